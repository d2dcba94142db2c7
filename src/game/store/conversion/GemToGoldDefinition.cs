using Goldwarren.Core;

namespace Goldwarren.Store;

/// <summary>One exchange of gems: for minutes of income, or for that many raid keys.</summary>
public sealed class GemToGoldDefinition : DatabaseDefinition
{
    public required int PremiumCost { get; init; }

    public required float GoldOutputMinutes { get; init; }

    public int Keys => (int)GoldOutputMinutes;

    protected internal override string? FindFault() => PremiumCost > 0 ? null : "premiumCost must be above 0";
}
