/*
 * Carries times and gem costs read from one data file, and works out seconds from the whole-minute
 * columns at each read.
 */
namespace Goldwarren.Core;

/// <summary>How long the game's timers run, and what it costs in gems to skip them.</summary>
public sealed class TimerValues : DataValues
{
    public const string ResourcesDataFile = "Data/TimerValuesDatabase";

    /// <summary>
    /// With no range declared, CellReader refuses a number below 0, and a column left out stays 0.
    /// </summary>
    public int FirstTimeOfferTimeMinutes { get; init; }
    public int FreeChestCooldownTimeMinutes { get; init; }
    public float ReviveSkipCostPerSecond { get; init; }
    public int IviWheelActivatedTimeMinutes { get; init; }
    public float AIRaidSkipCostPerSecond { get; init; }
    public int PvpEnergyRefillMinutes { get; init; }
    public float TrapRechargeCostPerSecond { get; init; }
    public int OfferPopupsPerSession { get; init; }
    public int IviWheelGemCost { get; init; }
    public float IviWheelFreeSpinTimerMins { get; init; }
    public int IviWheelMaximumTimeMinutes { get; init; }

    /// <summary>
    /// Having no setter, it is no column to CellReader, so data can't set it; 90 minutes gives
    /// 5400.
    /// </summary>
    public int FirstTimeOfferSeconds => FirstTimeOfferTimeMinutes * 60;
    public int FreeChestSeconds => FreeChestCooldownTimeMinutes * 60;
    public int IVIWheelSeconds => IviWheelActivatedTimeMinutes * 60;
    public int EnergyRefillSeconds => PvpEnergyRefillMinutes * 60;
    public int IVIWheelMaximumSeconds => IviWheelMaximumTimeMinutes * 60;
}
