namespace Goldwarren.Core;

/// <summary>The weights of the terms that make up a prestige's reward.</summary>
public sealed class PrestigeDataDefinition : DatabaseDefinition
{
    public override string ID => "STATIC";

    public double MultiplierPerRoom { get; init; }
    public double MultiplierPerStar { get; init; }
    public double MultiplierPerRaid { get; init; }
    public double BaseMultiplier { get; init; }
    public double BonusPerRaid { get; init; }
    public double BasePVPMultiplier { get; init; }
    public double BonusPerPVPRaid { get; init; }
}
