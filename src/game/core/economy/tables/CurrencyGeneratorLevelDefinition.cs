using Goldwarren.Core;

namespace Clicker.Core;

/// <summary>A level that any room reaches at a number of units; each one halves the room's cycle.</summary>
public sealed class CurrencyGeneratorLevelDefinition : DatabaseDefinition, IComparable<CurrencyGeneratorLevelDefinition>
{
    public int Level { get; init; }

    /// <summary>The number of units at which this level starts.</summary>
    public int Count { get; init; }

    public int NextCount { get; init; }

    public int StarCount { get; init; }

    public CurrencyGeneratorRarity Rarity { get; init; }

    public bool MaxLevel { get; init; }

    public int CompareTo(CurrencyGeneratorLevelDefinition? other) => other == null ? 1 : Level.CompareTo(other.Level);
}
