using Goldwarren.Core;

namespace Goldwarren.Raids;

/// <summary>The numbers that all raids share.</summary>
public sealed class RaidValues : DataValues
{
    public const string ResourcesDataFile = "Data/RaidValuesDatabase";

    /// <summary>The seconds at which the countdown waits while the player is away or busy.</summary>
    public required float RaidBootDelay { get; init; }

    /// <summary>The fraction of the player's gold that each raider who gets through takes.</summary>
    public required float EnemyGoldStealPercentage
    {
        get;
        init => field = Math.Min(value, 1);
    }

    /// <summary>The price of auto-tap in gems, for a player who is out of poison.</summary>
    public required double PoisonGemSkipCost { get; init; }

    public double AutoTapPoisonCost { get; init; } = 1;
}
