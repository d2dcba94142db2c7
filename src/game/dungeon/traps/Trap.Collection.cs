/*
 * Holds a trap's place in the player's collection: its lock state, level, duplicate cards and new
 * flag. Cards arrive through AddDuplicates, which ignores a locked trap and lets Adopt make an
 * unlocked one owned. LevelUp then spends duplicates and refills the charges, whose maximum
 * depends on the level. Changes made in play raise events and queue a save, while SetLevel only
 * sets the state.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Meta;
using Goldwarren.Monetisation;

namespace Goldwarren.Dungeon;

public sealed partial class Trap
{
    private LockState m_lockState;

    public event Action? DuplicatesChanged;

    public event Action? NewStatusChanged;

    /// <summary>
    /// Clamped on every write, so the level stays between 1 and MaxLevel whatever a caller passes
    /// in.
    /// </summary>
    public int Level { get; private set => field = Math.Clamp(value, 1, MaxLevel); }

    public int MaxLevel => Definition.MaxLevel;

    public Rarity Rarity => Definition.Rarity;

    public int Duplicates { get; private set; }

    public bool IsNew => News.IsNew;

    public bool HasSeenInCollection => News.HasSeenInCollection;

    /// <summary>
    /// Created on first use, since its callbacks need the finished instance, which a field
    /// initialiser cannot refer to.
    /// </summary>
    private CardNews News => field ??= new(() => NewStatusChanged?.Invoke(), QueueSave);

    public bool CanBeUnlocked => m_lockState == LockState.Locked;

    public bool IsUnlocked => m_lockState is LockState.Unlocked or LockState.Owned;

    public bool IsOwned => m_lockState == LockState.Owned;

    public int Weight => UnlockDefinition?.Weight ?? 0;

    public int FirstTimeWeight => UnlockDefinition?.FirstTimeWeight ?? 0;

    public bool IsLimitedEdition => UnlockDefinition?.IsLimitedEdition ?? false;

    internal TrapUnlockDefinition? UnlockDefinition { get; }

    private static MissionTracker Missions => ManagerCollection.Get<MissionManager>().Tracker;

    private TrapLevelDefinition LevelDefinition => m_manager.TrapLevelDatabase.GetDataForLevel(Level)!;

    public bool IsLevelMaxed() => Level >= MaxLevel;

    public bool CanLevelUp() => ICollectable.HasCardsForNextLevel(this);

    /// <summary>
    /// Gives -1 when the database has no entry for the current level, so a caller must not treat
    /// the result as a cost unchecked.
    /// </summary>
    public int DuplicatesRequiredForNextLevel() =>
        m_manager.TrapLevelDatabase.GetDataForLevel(Level)?.NextLevelCost(Rarity) ?? -1;

    /// <summary>
    /// Adds the cards already spent on levels to those in hand.
    /// </summary>
    public int CalculateTotalDuplicatesAcquired() =>
        Duplicates + m_manager.TrapLevelDatabase.TotalCostThrough(Level, Rarity);

    public void LevelUp()
    {
        if (!CanLevelUp())
        {
            return;
        }

        // The cost is read from the current level, so it must be paid before the level goes up.
        Duplicates -= DuplicatesRequiredForNextLevel();
        Level++;
        DuplicatesChanged?.Invoke();
        Spell.RecalculateLevelMultipliers();
        m_manager.OnTrapPurchasedEvent(this, 1);
        // Runs after the level change so that it fills up to the new maximum; it also queues the
        // save for the whole level-up.
        Recharge();
        Missions.OnICollectableLevelUp(this, 1);
    }

    /// <summary>Raises nothing and saves nothing.</summary>
    public void SetLevel(int level)
    {
        Level = level;
        // MaxCharges reads Level, so the level has to be set first.
        Charges = MaxCharges;
        RechargeTimestamp = 0;
        Spell.RecalculateLevelMultipliers();
    }

    /// <summary>Lets its cards be found. A trap that is owned stays owned.</summary>
    public void Unlock() => m_lockState = IsOwned ? LockState.Owned : LockState.Unlocked;

    /// <summary>
    /// Does nothing for an owned trap, so the mission and tracking calls are made only when
    /// ownership begins.
    /// </summary>
    public void Adopt()
    {
        if (IsOwned)
        {
            return;
        }

        News.IsNew = true;
        m_lockState = LockState.Owned;
        Refill();
        NewStatusChanged?.Invoke();
        Missions.OnOwnNewICollectable(this);
        Tracking.OnTrapAcquired(this);
        QueueSave();
    }

    public void AddDuplicates(int quantity)
    {
        if (!IsUnlocked)
        {
            return;
        }

        // The first card is the trap itself.
        var duplicates = IsOwned ? Duplicates + quantity : Math.Max(0, quantity - 1);
        // Adopt makes IsOwned true, so the count above has to be taken first. Five cards for an
        // unowned trap leave 4 duplicates; five for an owned one with 2 make 7.
        Adopt();
        Duplicates = duplicates;
        DuplicatesChanged?.Invoke();
        QueueSave();
    }

    public void ClearNewFlag() => News.Clear();

    public void MarkSeenInCollection() => News.MarkSeen();
}
