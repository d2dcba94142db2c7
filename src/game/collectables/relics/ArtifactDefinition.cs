using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>A relic: its passive spell, its chance to be conjured, and the price of each level.</summary>
public sealed class ArtifactDefinition : DatabaseDefinition, IComparable<ArtifactDefinition>
{
    public required string SpellID { get; init; }

    public int UnlockWeight { get; init; }

    public required int MaxLevel { get; init; }

    public float BasePowerLevel { get; init; }

    public float RelicPowerLevelMultiplier { get; init; }

    /// <summary>How many relics must be owned before this one can be drawn.</summary>
    public int RelicCountPrerequisite { get; init; }

    /// <summary>By the current level, so the first entry is never paid.</summary>
    public IReadOnlyList<int> UpgradeCostPerLevel { get; init; } = [];

    public int CompareTo(ArtifactDefinition? other) => string.CompareOrdinal(ID, other?.ID);
}
