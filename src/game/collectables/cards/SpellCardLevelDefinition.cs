using System.Globalization;
using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>What one level does for a spell card, and how many copies the next one costs.</summary>
public sealed class SpellCardLevelDefinition : DatabaseDefinition
{
    public override string ID => Level.ToString(CultureInfo.InvariantCulture);

    public required int Level { get; init; }

    public int NextLevelCostCommon { get; init; }

    public int NextLevelCostRare { get; init; }

    public int NextLevelCostEpic { get; init; }

    public float SpellDamageMinMultiplier { get; init; }

    public float SpellDamageMaxMultiplier { get; init; }

    public float SpellHealthMultiplier { get; init; }

    public float PowerLevelMultiplier { get; init; }

    /// <summary>Null for a rarity that no card should have.</summary>
    public int? NextLevelCost(Rarity rarity) => rarity switch
    {
        Rarity.Common => NextLevelCostCommon,
        Rarity.Rare => NextLevelCostRare,
        Rarity.Epic => NextLevelCostEpic,
        _ => null,
    };

    protected internal override string? FindFault() =>
        Math.Min(NextLevelCostCommon, Math.Min(NextLevelCostRare, NextLevelCostEpic)) < 1
            ? "each cost must be 1 or more"
            : null;
}
