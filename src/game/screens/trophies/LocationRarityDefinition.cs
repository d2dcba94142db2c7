using Goldwarren.Core;

namespace Goldwarren.Screens;

/// <summary>A trophy's name in the table. It counts from one above a room's rarity.</summary>
public enum MineType
{
    None,
    Bronze,
    Silver,
    Gold,
    Platinum,
}

/// <summary>What one trophy multiplies a location's income by.</summary>
public sealed class LocationRarityDefinition : DatabaseDefinition, IComparable<LocationRarityDefinition>
{
    public required MineType Rarity { get; init; }

    public required double Multiplier { get; init; }

    public override string ID => Rarity.ToString();

    public int CompareTo(LocationRarityDefinition? other) => string.CompareOrdinal(ID, other?.ID);

    protected internal override string? FindFault() => Multiplier > 0 ? null : "multiplier must be above 0";
}
