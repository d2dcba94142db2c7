/*
 * Keeps two grids of slots, one for monsters and one for traps, in which a slot holds only a
 * unit's id. The units themselves live in the two collections, so reading a unit takes two steps:
 * the grid gives an id, and DefenderOf or TrapOf looks it up. Searches, reads and writes by place
 * pass through FindAssignment, GetAssignedID and SetAssignedID, which are virtual so that a PvP
 * defence can map locations. Power sums and spell targets read the slots directly instead. Saving
 * and loading walk the same slots, and time is handed on to both collections.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>Which monster and which trap stands in each room of each location.</summary>
public partial class DefenseSetup(
    CharacterCollection characterCollection, TrapCollection trapCollection, int locationCount, int roomCount)
{
    /// <summary>
    /// Monsters and traps have separate lists, so that asking for one kind leaves the last answer
    /// for the other intact.
    /// </summary>
    private readonly List<ISpellTarget> m_assignedCharactersCache = [];
    private readonly List<ISpellTarget> m_assignedTrapsCache = [];

    public int LocationCount { get; } = locationCount;

    public int RoomCount { get; } = roomCount;

    /// <summary>An inactive defence keeps its places, but time stands still for its units.</summary>
    public bool Active { get; set; } = true;

    public AssignmentGrid CharacterAssignmentsByLocation { get; } = new(locationCount, roomCount);

    public AssignmentGrid TrapAssignmentsByLocation { get; } = new(locationCount, roomCount);

    public List<Defender> Defenders => characterCollection.Defenders;

    public List<Trap> Traps => trapCollection.Traps;

    public virtual bool FindAssignment(string id, AssignmentGrid grid, out int location, out int room) =>
        FindActualAssignment(id, grid, out location, out room);

    /// <summary>Empty for an empty slot, and for a place outside the grid.</summary>
    public virtual string GetAssignedID(AssignmentGrid grid, int location, int room) =>
        grid.ElementAtOrDefault(location)?.ElementAtOrDefault(room)?.ID ?? "";

    /// <summary>
    /// Unlike GetAssignedID, this has no fallback for a place outside the grid: a location of -1
    /// reads as empty but cannot be written.
    /// </summary>
    public virtual void SetAssignedID(AssignmentGrid grid, int location, int room, string id) =>
        grid[location][room].ID = id;

    public bool FindCharacterAssignment(string id, out int location, out int room) =>
        FindAssignment(id, CharacterAssignmentsByLocation, out location, out room);

    public bool FindTrapAssignment(string id, out int location, out int room) =>
        FindAssignment(id, TrapAssignmentsByLocation, out location, out room);

    /// <summary>
    /// Gives the slot that really holds the id, past any mapping of locations. In a PvP defence the
    /// location may differ from the one that FindCharacterAssignment reports.
    /// </summary>
    public bool FindActualCharacterAssignment(string id, out int location, out int room) =>
        FindActualAssignment(id, CharacterAssignmentsByLocation, out location, out room);

    public bool FindActualTrapAssignment(string id, out int location, out int room) =>
        FindActualAssignment(id, TrapAssignmentsByLocation, out location, out room);

    public string GetAssignedCharacterID(int location, int room) =>
        GetAssignedID(CharacterAssignmentsByLocation, location, room);

    public string GetAssignedTrapID(int location, int room) => GetAssignedID(TrapAssignmentsByLocation, location, room);

    public Defender? GetAssignedCharacter(int location, int room) => DefenderOf(GetAssignedCharacterID(location, room));

    public Trap? GetAssignedTrap(int location, int room) => TrapOf(GetAssignedTrapID(location, room));

    public bool IsCharacterAssigned(string id) => FindCharacterAssignment(id, out _, out _);

    public bool IsCharacterAssigned(Character? character) => character != null && IsCharacterAssigned(character.Id);

    public bool IsTrapAssigned(string id) => FindTrapAssignment(id, out _, out _);

    public bool IsTrapAssigned(Trap? trap) => trap != null && IsTrapAssigned(trap.Id);

    public int CharactersCount() => CharacterAssignmentsByLocation.FilledSlots.Count();

    public int TrapsCount() => TrapAssignmentsByLocation.FilledSlots.Count();

    /// <summary>The list is reused, so it is good until the next call.</summary>
    public List<ISpellTarget> GetCharacterSpellTargets() =>
        Refill(m_assignedCharactersCache, CharacterAssignmentsByLocation, DefenderOf);

    /// <summary>The list is reused, so it is good until the next call.</summary>
    public List<ISpellTarget> GetTrapSpellTargets() => Refill(m_assignedTrapsCache, TrapAssignmentsByLocation, TrapOf);

    public float CalculatePowerLevel(Character.Side side) =>
        PowerOf(CharacterAssignmentsByLocation.Slots, TrapAssignmentsByLocation.Slots, side);

    /// <summary>
    /// Takes one row of each grid by its index, so the location must exist; it is not mapped in any
    /// way here.
    /// </summary>
    public virtual float CalculatePowerLevelForLocation(int locationIndex, Character.Side side) =>
        PowerOf(CharacterAssignmentsByLocation[locationIndex], TrapAssignmentsByLocation[locationIndex], side);

    public void UpdateTime(double deltaTime)
    {
        // An inactive defence is ruled out first, so the raid manager is asked only for an active
        // one.
        if (Active && !ManagerCollection.Get<RaidManager>().RaidShouldPause())
        {
            characterCollection.UpdateTime(deltaTime);
            trapCollection.UpdateTime(deltaTime);
        }
    }

    /// <summary>
    /// Adds time whatever Active or a paused raid says, where UpdateTime would hold it back.
    /// </summary>
    public void AddTime(double deltaTime)
    {
        characterCollection.AddTime(deltaTime);
        trapCollection.AddTime(deltaTime);
    }

    public void ClearOngoingEffect(ulong effectId) => characterCollection.ClearOngoingEffect(effectId);

    private static bool FindActualAssignment(string id, AssignmentGrid grid, out int location, out int room)
    {
        // Without a slot both results are -1, which other code reads as nowhere. Location 0 and
        // room 0 are real places, so 0 could not serve for that.
        var slot = grid.SlotOf(id);
        location = slot?.LocationIndex ?? -1;
        room = slot?.RoomIndex ?? -1;
        return slot != null;
    }

    private static List<ISpellTarget> Refill(
        List<ISpellTarget> targets, AssignmentGrid grid, Func<string, ISpellTarget?> unitOf)
    {
        // The same list is emptied and filled on each call, so a caller that keeps it sees it
        // change.
        targets.Clear();
        foreach (var rooms in grid)
        {
            foreach (var slot in rooms)
            {
                // Skips empty slots, and ids for which the collection has no unit, so the list can
                // be shorter than the number of slots.
                if (unitOf(slot.ID) is { } unit)
                {
                    targets.Add(unit);
                }
            }
        }

        return targets;
    }

    /// <summary>
    /// Stands in for the power of a slot that yields no unit. An empty slot is normal and counts 0
    /// in silence; an id without a unit also counts 0, but is logged, so one lost unit does not
    /// stop the sum.
    /// </summary>
    private static float Missing(string kind, Assignment slot)
    {
        if (slot.ID != "")
        {
            ZylLog.Error($"Missing {kind} {slot.ID}, in loc: {slot.LocationIndex} rm: {slot.RoomIndex}");
        }

        return 0;
    }

    /// <summary>
    /// Only a monster's power depends on the side; a trap's is the same for either. With two
    /// monsters of power 10 and 15, one trap of 5 and the other slots empty, the values handed to
    /// the sum are 10, 15, 5 and zeros.
    /// </summary>
    private float PowerOf(IEnumerable<Assignment> monsters, IEnumerable<Assignment> traps, Character.Side side) =>
        PowerLevel.Sum(monsters
            .Select(slot => DefenderOf(slot.ID)?.DeterminePowerLevel(side) ?? Missing("defender", slot))
            .Concat(traps.Select(slot => TrapOf(slot.ID)?.DeterminePowerLevel() ?? Missing("trap", slot))));

    /// <summary>
    /// An empty id means nobody, and is answered here without asking the collection.
    /// </summary>
    private Defender? DefenderOf(string? id) =>
        string.IsNullOrEmpty(id) ? null : characterCollection.GetDefenderByStringId(id);

    private Trap? TrapOf(string? id) => string.IsNullOrEmpty(id) ? null : trapCollection.GetTrapByStringId(id);

    /// <summary>One room's slot, which is saved as it stands. An empty slot has an empty id.</summary>
    public sealed class Assignment
    {
        public string ID = "";
        /// <summary>
        /// Searches report these two numbers as the unit's place, so they must match where the slot
        /// sits in its grid. Loading a profile copies only the ID into a slot and leaves them
        /// alone.
        /// </summary>
        public int LocationIndex;
        public int RoomIndex;
    }
}
