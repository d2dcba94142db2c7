/*
 * Holds one spell card's progress: lock state, level and spare copies, kept in a profile record of
 * its own. Unlock makes the card available, the first AddDuplicates adopts it as owned, and
 * LevelUp spends copies to raise the level. Adopting and levelling raise events, report to mission
 * tracking and queue a save, while Unlock changes only the state. SpellCardManager creates the
 * cards, supplies the level table and drives loading and saving.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Monetisation;
using Tovrik.Core.Storage;

namespace Goldwarren.Collectables;

/// <summary>A one-shot spell that the player finds in chests, levels with copies and carries into raids.</summary>
public sealed partial class SpellCard : ICollectable, IProfileDelegate
{
    private readonly SpellCardManager m_manager;
    private readonly SpellCardUnlockDefinition m_unlock;
    private readonly string m_profileKey;
    /// <summary>
    /// Caches the row for the current level; GetLevelData replaces it once the level differs.
    /// </summary>
    private SpellCardLevelDefinition? m_levelData;
    private LockState m_lockState = LockState.Locked;

    public SpellCard(
        SpellCardManager manager,
        SpellCardDefinition definition,
        SpellCardUnlockDefinition unlock,
        SpellCardVisualDefinition visual)
    {
        m_manager = manager;
        m_unlock = unlock;
        // Names the saved record, so changing the prefix would cut players off from their saved
        // cards.
        m_profileKey = "SPC-" + definition.ID;
        Definition = definition;
        VisualDefinition = visual;
        // The factory receives this card before construction is over, so the definitions are set
        // first.
        ActiveSpell = SpellFactory.CreateFromDefinitionID(this, definition.SpellID);
    }

    public event Action? DuplicatesChanged;

    public event Action? NewStatusChanged;

    public SpellCardDefinition Definition { get; }

    public SpellCardVisualDefinition VisualDefinition { get; }

    public ISpell ActiveSpell { get; }

    public string Id => Definition.ID;

    public int Level { get; private set; } = 1;

    public int MaxLevel => Definition.MaxLevel;

    public int Duplicates { get; private set; }

    public bool IsNew => News.IsNew;

    public bool HasSeenInCollection => News.HasSeenInCollection;

    /// <summary>
    /// Created on first use. The lambda reads the event when it is called, so later subscribers are
    /// heard too.
    /// </summary>
    private CardNews News => field ??= new(() => NewStatusChanged?.Invoke(), QueueSave);

    /// <summary>
    /// Relies on the numeric order of LockState: Unlocked and Owned have to rank above Locked.
    /// </summary>
    public bool IsUnlocked => m_lockState > LockState.Locked;

    public bool CanBeUnlocked => m_lockState == LockState.Locked;

    public bool IsOwned => m_lockState == LockState.Owned;

    public bool IsLimitedEdition => false;

    public bool IsLevelMaxed() => Level >= MaxLevel;

    public Rarity Rarity => Definition.Rarity;

    public int FirstTimeWeight => m_unlock.FirstTimeWeight;

    public int Weight => m_unlock.Weight;

    public string LocationUnlockID => m_unlock.LocationUnlockID;

    /// <summary>Lets chests hold it. A card that is already owned stays owned.</summary>
    public void Unlock()
    {
        if (!IsUnlocked)
        {
            m_lockState = LockState.Unlocked;
        }
    }

    /// <summary>
    /// Makes the card owned just once; a repeat call returns before it can flag or report the card
    /// again. It does not check for a locked card, which AddDuplicates does beforehand.
    /// </summary>
    public void Adopt()
    {
        if (IsOwned)
        {
            return;
        }

        // Set before the event below, so that listeners who count new cards include this one.
        News.IsNew = true;
        m_lockState = LockState.Owned;
        NewStatusChanged?.Invoke();
        ManagerCollection.Get<MissionManager>().Tracker.OnOwnNewICollectable(this);
        Tracking.OnSpellCardAcquired(this);
        QueueSave();
    }

    /// <summary>The first copy ever found is the card itself.</summary>
    public void AddDuplicates(int quantity)
    {
        // Copies of a locked card are dropped.
        if (!IsUnlocked)
        {
            return;
        }

        // Read before Adopt changes IsOwned. Starting from -1 turns one copy into the card: 3
        // copies of an unowned card leave 2 duplicates, while an owned card with 4 goes to 7.
        var held = IsOwned ? Duplicates : -1;
        Adopt();
        Duplicates = held + quantity;
        DuplicatesChanged?.Invoke();
        QueueSave();
    }

    /// <summary>
    /// Gives -1 when no cost is known, because the level has no row or the rarity has no price.
    /// </summary>
    public int DuplicatesRequiredForNextLevel() => GetLevelData()?.NextLevelCost(Rarity) ?? -1;

    public bool CanLevelUp() => ICollectable.HasCardsForNextLevel(this);

    public void LevelUp()
    {
        if (!CanLevelUp())
        {
            return;
        }

        // Paid before the level rises, since the cost is looked up by the current level.
        Duplicates -= DuplicatesRequiredForNextLevel();
        Level++;
        // Raised after both values change, so listeners see the new level together with the
        // reduced copies.
        DuplicatesChanged?.Invoke();
        ActiveSpell.RecalculateLevelMultipliers();
        m_manager.OnSpellCardPurchasedEvent(this, 1);
        ManagerCollection.Get<MissionManager>().Tracker.OnICollectableLevelUp(this, 1);
        QueueSave();
    }

    /// <summary>
    /// Caps the level, so 12 becomes 10 when MaxLevel is 10. It raises no event and queues no save.
    /// </summary>
    public void SetLevel(int level) => Level = Math.Min(level, MaxLevel);

    /// <summary>A measure of progress for analytics. It counts the cost of the current level too.</summary>
    public int CalculateTotalDuplicatesAcquired()
    {
        var levels = m_manager.SpellCardLevelDatabase;
        var total = Duplicates;
        // At level 3 of a ten-row table this adds the costs of levels 1, 2 and 3. The row count is
        // a limit as well.
        for (var level = 1; level < Math.Min(Level + 1, levels.Count); level++)
        {
            var row = levels.GetDataForLevel(level);
            if (row == null)
            {
                // The gap is recorded and the sum carries on, with 0 for that level.
                CrashReporter.RecordCustomException(
                    "CalculateTotalDuplicatesAcquiredException", $"Missing level data for index: {level}");
            }

            total += row?.NextLevelCost(Rarity) ?? 0;
        }

        return total;
    }

    public SpellCardLevelDefinition? GetLevelData()
    {
        // A null cache differs from any level too, so a missing row is searched for and logged at
        // each call.
        if (m_levelData?.Level != Level)
        {
            m_levelData = m_manager.SpellCardLevelDatabase.GetDataForLevel(Level);
        }

        if (m_levelData == null)
        {
            ZylLog.Error($"No level data for level {Level}");
        }

        return m_levelData;
    }

    public void MarkSeenInCollection() => News.MarkSeen();

    public void ClearNewFlag() => News.Clear();

    public void SaveProfile()
    {
        var record = KeyValueStorage.GrabDictionary(m_profileKey);
        record.BulkClear();
        record.BulkSet("Level", Level);
        record.BulkSet("LockState", (int)m_lockState);
        record.BulkSet("Duplicates", Duplicates);
        News.Save(record);
        // The spell writes into the same record, so this has to come before FinishBulk.
        ActiveSpell.SaveProfile(record);
        record.FinishBulk();
    }

    public void LoadProfile()
    {
        KeyValueStorage.TryGetKeyValue<DictionaryValue>(m_profileKey, out var record);
        Level = record.SafeGet("Level", 1);
        // Without a saved record the card is locked again.
        m_lockState = record == null ? LockState.Locked : (LockState)record.Get("LockState", 0);
        Duplicates = record.SafeGet("Duplicates", 0);
        News.IsNew = record.SafeGet("IsNew", false);
        News.HasSeenInCollection = record.SafeGet("HasSeenInCollection", false);
        ActiveSpell.LoadFrom(m_profileKey);
    }

    public void PostLoadProfile()
    {
    }

    public override string ToString() => $"SpellCard {Id}";

    private void QueueSave() => Profile.Instance.QueueSave(this);
}
