using System.Globalization;
using Goldwarren.Core;

namespace Goldwarren.PvP;

/// <summary>The key limit, its bonus and the price of the next reset, after some have been bought.</summary>
public sealed class EnergyCostDefinition : DatabaseDefinition
{
    public int RefillCount { get; init; }

    public required int RefillCost { get; init; }

    public required int MaxKeys { get; init; }

    public int BonusKeys { get; init; }

    public override string ID => RefillCount.ToString(CultureInfo.InvariantCulture);
}
