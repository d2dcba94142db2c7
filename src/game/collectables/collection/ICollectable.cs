using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Collectables;

/// <summary>Something that the player finds as cards, owns, and levels up with more of its cards.</summary>
public interface ICollectable : IDataBasedUnit
{
    /// <summary>Whether its cards can be found.</summary>
    bool IsUnlocked { get; }

    bool IsOwned { get; }

    bool IsNew { get; }

    bool HasSeenInCollection { get; }

    bool IsLimitedEdition { get; }

    Rarity Rarity { get; }

    /// <summary>Its weight in a draw until it is owned.</summary>
    int FirstTimeWeight { get; }

    /// <summary>Its weight in a draw once it is owned.</summary>
    int Weight { get; }

    int Level { get; }

    int Duplicates { get; }

    bool CanLevelUp();

    bool IsLevelMaxed();

    void LevelUp();

    void SetLevel(int level);

    int CalculateTotalDuplicatesAcquired();

    /// <summary>The spare cards that the next level costs; below 0 where no level row or rarity gives a price.</summary>
    int DuplicatesRequiredForNextLevel();

    void Adopt();

    void AddDuplicates(int quantity);

    void ClearNewFlag();

    /// <summary>
    /// The one rule for a level up: below the top level, at a price that the table gives, with the cards to pay it.
    /// A level without a price levels nothing, rather than paying a negative cost.
    /// </summary>
    static bool HasCardsForNextLevel(ICollectable unit)
    {
        var cost = unit.DuplicatesRequiredForNextLevel();
        return !unit.IsLevelMaxed() && cost >= 0 && unit.Duplicates >= cost;
    }
}
