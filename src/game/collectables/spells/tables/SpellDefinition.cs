using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>When a spell fires, whom it reaches, and which two effects it has.</summary>
public sealed class SpellDefinition : DatabaseDefinition
{
    public SpellTargetType TargetType { get; init; }

    public SpellTargetLocation TargetLocation { get; init; }

    public SpellTargeting Targeting { get; init; }

    public SpellCastTrigger CastTrigger { get; init; }

    /// <summary>From 0 to 1. Passive spells ignore it.</summary>
    public float SuccessChance { get; init; }

    public float CooldownSeconds { get; init; }

    /// <summary>How many earlier copies of an effect a new one tolerates on a target: 0 allows a single copy.</summary>
    public int Stacking { get; init; }

    /// <summary>From 0 to 100, rolled for each target.</summary>
    public float ChanceToChain { get; init; }

    public string Effect1 { get; init; } = "";

    public string Effect2 { get; init; } = "";

    // A table may carry the columns below, but they change nothing: a chain reuses the spell's own targeting.
    public int MaxTargets { get; init; }

    public float ChainDelaySeconds { get; init; }

    public float ChainingTargetsMin { get; init; }

    public float ChainingTargetsMax { get; init; }

    public SpellTargetType ChainingTargetType { get; init; }

    public SpellTargetLocation ChainingTargetLocation { get; init; }

    public SpellTargeting ChainingTarget { get; init; }

    public bool ChainingCanStack { get; init; }

    public float ChainingChanceLevelMultiplier { get; init; }

    public float ChainingTargetsMinLevelMultiplier { get; init; }

    public float ChainingTargetsMaxLevelMultiplier { get; init; }
}
