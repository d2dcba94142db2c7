/*
 * Tracks whether a monster is locked, unlocked or owned, and the spare cards it has. Unlock lets
 * cards count, the first card to arrive makes the monster owned through Adopt, and later ones
 * collect in Duplicates until LevelUp spends them. Adopting, adding cards and levelling raise
 * events for the screens and queue a save of this monster.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Monetisation;

namespace Goldwarren.Dungeon;

public sealed partial class Defender
{
    private LockState m_lockState;

    public event Action? DuplicatesChanged;

    public event Action? NewStatusChanged;

    public bool IsOwned => m_lockState == LockState.Owned;

    public bool IsUnlocked => m_lockState is LockState.Unlocked or LockState.Owned;

    public bool CanBeUnlocked => m_lockState == LockState.Locked;

    public bool IsNew => News.IsNew;

    public bool HasSeenInCollection => News.HasSeenInCollection;

    /// <summary>
    /// Created on first use. The lambda reads the event when it runs, so listeners who subscribe
    /// later are heard too.
    /// </summary>
    private CardNews News => field ??= new(() => NewStatusChanged?.Invoke(), QueueSave);

    public int Duplicates { get; private set; }

    public Rarity Rarity => Definition.Rarity;

    public bool IsLimitedEdition => UnlockDefinition?.IsLimitedEdition ?? false;

    public int FirstTimeWeight => UnlockDefinition?.FirstTimeWeight ?? 0;

    public int Weight => UnlockDefinition?.Weight ?? 0;

    /// <summary>
    /// The row is kept once found. Without one the result is null, the properties above fall back
    /// to false or 0, and the next read searches again.
    /// </summary>
    internal CharacterUnlockDefinition? UnlockDefinition =>
        field ??= m_manager.CharacterUnlockDatabase.GetDefinitionByStringId(Id, showWarnings: false);

    /// <summary>
    /// Gives -1 when there is no level data. LevelUp must therefore check CanLevelUp first, as
    /// subtracting -1 would add a card.
    /// </summary>
    public int DuplicatesRequiredForNextLevel() => GetLevelData()?.NextLevelCost(Rarity) ?? -1;

    public bool CanLevelUp() => ICollectable.HasCardsForNextLevel(this);

    /// <summary>
    /// Adds the cards already spent on levels to those still in hand.
    /// </summary>
    public int CalculateTotalDuplicatesAcquired() =>
        Duplicates + m_manager.CharacterLevelDatabase.TotalCostThrough(Level, Rarity);

    /// <summary>Lets its cards be found. A monster that is owned stays owned.</summary>
    public void Unlock() => m_lockState = IsOwned ? LockState.Owned : LockState.Unlocked;

    public void Adopt()
    {
        if (IsOwned)
        {
            return;
        }

        // Both the flag and the state are set before the event, so that listeners see a monster
        // that is new and owned.
        News.IsNew = true;
        m_lockState = LockState.Owned;
        NewStatusChanged?.Invoke();
        Missions.OnOwnNewICollectable(this);
        Tracking.OnDefenderAdopted(this);
        QueueSave();
    }

    public void AddDuplicates(int quantity)
    {
        // Cards for a monster that is still locked are dropped.
        if (!IsUnlocked)
        {
            return;
        }

        if (IsOwned)
        {
            Duplicates += quantity;
        }
        else
        {
            // The first card is the monster itself.
            Adopt();
            // Five cards for a monster not yet owned leave 4 spare, and a single card leaves 0.
            Duplicates = Math.Max(0, quantity - 1);
        }

        DuplicatesChanged?.Invoke();
        QueueSave();
    }

    public void LevelUp()
    {
        if (!CanLevelUp())
        {
            return;
        }

        // The cost belongs to the present level, so it is taken before the level rises. With 12
        // cards and a cost of 10, 2 remain.
        Duplicates -= DuplicatesRequiredForNextLevel();
        SetLevel(Level + 1);
        // A living monster is healed to its new maximum, but a fallen one is not revived by a
        // level.
        if (IsAlive())
        {
            Health = MaxHealth;
        }

        DuplicatesChanged?.Invoke();
        TellSpells(spell => spell.RecalculateLevelMultipliers());
        m_manager.OnDefenderPurchasedEvent(this, 1);
        Missions.OnICollectableLevelUp(this, 1);
        QueueSave();
    }

    public void ClearNewFlag() => News.Clear();

    public void MarkSeenInCollection() => News.MarkSeen();

    private void QueueSave() => Profile.Instance.QueueSave(this);
}
