using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>One week of daily chests.</summary>
public sealed class DailyLoginDefinition : DatabaseDefinition
{
    /// <summary>"normal", or the type that a special event's message names.</summary>
    public required string CycleType { get; init; }

    /// <summary>The chest of each day.</summary>
    public required IReadOnlyList<string> Rewards { get; init; }

    protected internal override string? FindFault() => Rewards.Count == DailyLoginManager.MAX_REWARD_DAYS
        ? null
        : $"rewards must name {DailyLoginManager.MAX_REWARD_DAYS} chests";
}
