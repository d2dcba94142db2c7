using Goldwarren.Core;

namespace Goldwarren.Raids;

/// <summary>The levels that raiders gain against a defence of up to a certain power.</summary>
public sealed class RaidStatOffsetDefinition : DatabaseDefinition
{
    /// <summary>Despite its name, the highest power of the defence to which the row applies.</summary>
    public required int LifeTimePrestigeGained { get; init; }

    public required int RaidAttackerLevelIncrease { get; init; }

    /// <summary>Only the first row's counts.</summary>
    public float RaidAttackerLevelMultiplier { get; init; }
}
