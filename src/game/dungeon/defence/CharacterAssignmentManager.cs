/*
 * Records the location and room of each placed defender and trap, and puts a unit back when its
 * room is bought again. Initialise hooks the purchase event and SetDefenseSetup attaches the
 * defence to follow; Shutdown releases both. Placement events pass through Heeds to Remember,
 * which updates a list and queues a save, while a first purchase goes to Restore. Defenders and
 * traps are handled alike, but in separate lists and under separate keys.
 */
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Dungeon;

/// <summary>Remembers where each unit stood, so that it goes back when its room is bought after a prestige.</summary>
public sealed class CharacterAssignmentManager : Component, IProfileDelegate, IInitialised
{
    public const string PROFILE_KEY = "zyl:cam";
    public const string TRAPS_PROFILE_KEY = "zyl:cam_t";

    private readonly List<Assignment> m_assignments = [];
    private readonly List<Assignment> m_trapAssignments = [];
    private CurrencyGeneratorManager m_economy = null!;
    private DefenseSetup? m_defenseSetup;
    private bool m_ignoringEvents;

    public string Id => nameof(CharacterAssignmentManager);

    public void Initialise()
    {
        m_economy = ManagerCollection.Get<CurrencyGeneratorManager>();
        m_economy.OnGeneratorPurchased += OnGeneratorPurchased;
    }

    public void Shutdown()
    {
        m_economy.OnGeneratorPurchased -= OnGeneratorPurchased;
        SetDefenseSetup(null);
    }

    public void SetDefenseSetup(DefenseSetup? setup)
    {
        // The old defence is released before the field changes, or its events would go on altering
        // the records. Passing null only detaches.
        m_defenseSetup?.OnDefenderAssigned -= OnDefenderAssigned;
        m_defenseSetup?.OnTrapAssigned -= OnTrapAssigned;
        m_defenseSetup = setup;
        m_defenseSetup?.OnDefenderAssigned += OnDefenderAssigned;
        m_defenseSetup?.OnTrapAssigned += OnTrapAssigned;
    }

    /// <summary>
    /// A flag and not a counter: one ResumeEvents ends the silence, however often this was called.
    /// </summary>
    public void IgnoreEvents() => m_ignoringEvents = true;

    public void ResumeEvents() => m_ignoringEvents = false;

    public void SaveProfile()
    {
        Save(PROFILE_KEY, m_assignments);
        Save(TRAPS_PROFILE_KEY, m_trapAssignments);
    }

    public void LoadProfile()
    {
        Load(PROFILE_KEY, m_assignments);
        Load(TRAPS_PROFILE_KEY, m_trapAssignments);
    }

    public void PostLoadProfile()
    {
    }

    private static void Save(string key, List<Assignment> records)
    {
        var list = KeyValueStorage.GrabList(key);
        list.BulkClear();
        records.ForEach(record => list.BulkAdd(RecordJson.ToJson(record)));
        list.FinishBulk();
    }

    private static void Load(string key, List<Assignment> records)
    {
        // Without a saved list the records in memory stay as they are.
        if (KeyValueStorage.TryGetKeyValue<ListValue>(key, out var list))
        {
            records.Clear();
            // OfType drops entries that deserialise to null.
            records.AddRange(
                list.Select(entry => RecordJson.FromJson<Assignment>(entry.ToString())).OfType<Assignment>());
        }
    }

    private void OnDefenderAssigned(Defender defender, int environmentIndex, int roomIndex)
    {
        if (Heeds(defender))
        {
            // The same event announces arriving and leaving, so the unit itself is asked whether
            // it still has a room.
            Remember(m_assignments, defender.Id, defender.IsAssigned(), environmentIndex, roomIndex);
        }
    }

    private void OnTrapAssigned(Trap trap, int environmentIndex, int roomIndex)
    {
        if (Heeds(trap))
        {
            Remember(m_trapAssignments, trap.Id, trap.IsAssigned(), environmentIndex, roomIndex);
        }
    }

    // Coming home from PvP announces every unit of the other defence, which says nothing about this one.
    private bool Heeds(ISpellCaster unit) =>
        !m_ignoringEvents && EnvironmentManager.IsInOwnDungeon && unit.Team != Teams.Enemy;

    private void Remember(List<Assignment> records, string id, bool isPlaced, int location, int room)
    {
        // There is one record for each id, so a move overwrites the old place.
        var record = records.Find(other => other.CharacterID == id);
        if (isPlaced)
        {
            if (record == null)
            {
                record = new Assignment { CharacterID = id };
                records.Add(record);
            }

            record.AssignedLocation = location;
            record.AssignedRoom = room;
        }
        else if (record == null || !records.Remove(record))
        {
            // A unit that left without having a record changes nothing, so no save is queued.
            return;
        }

        Profile.Instance.QueueSave(this);
    }

    private void OnGeneratorPurchased(CurrencyGenerator generator, int increase)
    {
        // Holds when the whole count came from this purchase: 10 bought with a Count of 10
        // restores, 10 bought with a Count of 25 does not.
        if (increase == generator.Count && m_defenseSetup is { } setup)
        {
            Restore(m_assignments, generator, setup.AssignCharacter);
            Restore(m_trapAssignments, generator, setup.AssignTrap);
        }
    }

    private void Restore(List<Assignment> records, CurrencyGenerator generator, Action<string, int, int> assign)
    {
        // The index of the generator's list is the location, and its index within the list is the
        // room.
        var (location, room) = (generator.List.Index, generator.Index);
        if (records.Find(record => record.AssignedLocation == location && record.AssignedRoom == room) is { } found)
        {
            // Assigning raises placement events, also for a unit it displaces, and these must not
            // rewrite the records being restored.
            IgnoreEvents();
            try
            {
                assign(found.CharacterID, location, room);
            }
            finally
            {
                // Runs even when assign throws; otherwise later placements would go unrecorded.
                ResumeEvents();
            }
        }
    }

    /// <summary>Where one monster or trap stood, as it is saved.</summary>
    public sealed class Assignment
    {
        public string CharacterID = "";
        public int AssignedLocation;
        public int AssignedRoom;
    }
}
