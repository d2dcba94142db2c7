/*
 * Works out a room's gold per cycle and per second, and turns passing time into finished cycles.
 * AddTime first refreshes CurrentInterval from the speed boosts, then adds to AccumulatedTime,
 * lets GetOutput price the whole cycles and keeps the remainder for the next call. GetOutput and
 * Iterations use the interval as last refreshed, so a change of level or boost reaches them after
 * ForceRefreshInterval. The Calculate methods answer for a given moment and filter without
 * touching the stored cycle.
 */
using Goldwarren.Foundation;

namespace Clicker.Core;

// What a room makes, and how boosts change that.
public sealed partial class CurrencyGenerator
{
    /// <summary>Seconds per cycle with the speed boosts, as last worked out.</summary>
    public double CurrentInterval { get; private set; }

    /// <summary>Gold per cycle, before value boosts.</summary>
    public double CurrentOutput => IsActive ? Count * Definition.BaseOutput : 0;

    /// <summary>
    /// CurrentInterval is 0 until the first refresh, and SetCount reads this before it refreshes,
    /// hence the guarded division.
    /// </summary>
    public double OutputPerSecond => MathsUtils.SafeDivideOr0(CurrentOutput, CurrentInterval);

    /// <summary>
    /// A fraction, not a number out of 100: 3 seconds into a 4-second cycle gives 0.75.
    /// </summary>
    public double ElapsedIntervalPercentage => AccumulatedTime / CurrentInterval;

    /// <summary>Advances the room, and returns the gold of all the cycles that it completed.</summary>
    public double AddTime(double deltaTime, double currentTimestamp, MultiplierTypes multiplierFilter)
    {
        if (!IsPurchased || !IsActive)
        {
            return 0;
        }

        ForceRefreshInterval(currentTimestamp, multiplierFilter);
        AccumulatedTime += deltaTime;
        // NaN compares false with everything, so without its own test it would slip past the
        // second condition and be paid out as gold.
        if (double.IsNaN(AccumulatedTime) || AccumulatedTime < CurrentInterval)
        {
            return 0;
        }

        // Priced before the subtraction below, because GetOutput also hands AccumulatedTime to the
        // boosts' time frame.
        var output = GetOutput(AccumulatedTime, currentTimestamp, multiplierFilter);
        // With a 4-second interval, 3 seconds stored and 6 added make 9: two cycles are paid and 1
        // second stays.
        AccumulatedTime -= Iterations(AccumulatedTime) * CurrentInterval;
        return output;
    }

    public double Iterations(double deltaTime) => Math.Floor(deltaTime / CurrentInterval);

    /// <summary>The gold of the whole cycles that fit into a span, without advancing the room.</summary>
    public double GetOutput(double deltaTime, double currentTimestamp, MultiplierTypes multiplierFilter)
    {
        if (deltaTime < CurrentInterval)
        {
            return 0;
        }

        var cycles = Iterations(deltaTime);
        var timeFrame = new MultiplierElapsedTimeFrame(currentTimestamp, AccumulatedTime, CurrentInterval, cycles);
        return GetOutputForTimeframe(cycles * CurrentOutput, timeFrame, multiplierFilter);
    }

    /// <summary>
    /// The four factors multiply, so 2 from the dungeon, 1.5 from trophies, 1 from the location and
    /// 3 from the room make 9 times the initial gold.
    /// </summary>
    public double GetOutputForTimeframe(double initial, MultiplierElapsedTimeFrame timeFrame, MultiplierTypes filter) =>
        initial
        * Manager.ValueMultipliers.GetMultiplier(timeFrame, filter)
        * TrophyMultiplier(filter)
        * List.ValueMultipliers.GetMultiplier(timeFrame, filter)
        * ValueMultipliers.GetMultiplier(timeFrame, filter);

    public double GetValueMultiplier(MultiplierTypes filter) =>
        GetValueMultiplierForMoment(ZylTime.UtcNowTimestamp, filter);

    public double GetValueMultiplierForMoment(double timestamp, MultiplierTypes filter) =>
        Manager.ValueMultipliers.GetMultiplier(timestamp, filter)
        * TrophyMultiplier(filter)
        * List.ValueMultipliers.GetMultiplier(timestamp, filter)
        * ValueMultipliers.GetMultiplier(timestamp, filter);

    /// <summary>Unlike value boosts, the speed boosts of dungeon, location and room add up.</summary>
    public double CalculateSpeedMultiplier(double currentTimestamp, MultiplierTypes multiplierFilter)
    {
        var global = Manager.SpeedMultipliers.GetMultiplier(currentTimestamp, multiplierFilter);
        var location = List.SpeedMultipliers.GetMultiplier(currentTimestamp, multiplierFilter);
        var room = SpeedMultipliers.GetMultiplier(currentTimestamp, multiplierFilter);
        // A factor of 1 means no boost, so it adds nothing for location or room, while the
        // dungeon's share is at least 1 and keeps the divisor above zero. Factors 2, 3 and 1 give
        // 5; a lone room boost of 2 gives 3.
        return Math.Max(global, 1) + (location > 1 ? location : 0) + (room > 1 ? room : 0);
    }

    public double CalculateEffectiveInterval(double currentTimestamp, MultiplierTypes multiplierFilter) =>
        m_currentBaseInterval / CalculateSpeedMultiplier(currentTimestamp, multiplierFilter);

    public void ForceRefreshInterval(double currentTimestamp, MultiplierTypes multiplierFilter) =>
        CurrentInterval = CalculateEffectiveInterval(currentTimestamp, multiplierFilter);

    public double CalculateMultipliedOutput(MultiplierTypes filter) =>
        CalculateMultipliedOutputForMoment(ZylTime.UtcNowTimestamp, filter);

    public double CalculateMultipliedOutputForMoment(double timestamp, MultiplierTypes filter) =>
        CurrentOutput * GetValueMultiplierForMoment(timestamp, filter);

    public double CalculateMultipliedOutputPerSecond(MultiplierTypes filter) =>
        CalculateMultipliedOutputPerSecondForMoment(ZylTime.UtcNowTimestamp, filter);

    /// <summary>
    /// Derives the interval for the moment and filter asked about instead of reading
    /// CurrentInterval, which holds whatever filter was last used to refresh it.
    /// </summary>
    public double CalculateMultipliedOutputPerSecondForMoment(double timestamp, MultiplierTypes filter) =>
        MathsUtils.SafeDivideOr0(CurrentOutput, CalculateEffectiveInterval(timestamp, filter))
        * GetValueMultiplierForMoment(timestamp, filter);

    /// <summary>
    /// Covers the room's own two collections; the location and the manager clear theirs and pass
    /// the call down to here.
    /// </summary>
    public void ClearFinishedMultipliers(double currentTimestamp, MultiplierTypes multiplierFilter)
    {
        ValueMultipliers.ClearFinishedMultipliers(currentTimestamp, multiplierFilter);
        SpeedMultipliers.ClearFinishedMultipliers(currentTimestamp, multiplierFilter);
    }

    /// <summary>
    /// Without the Trophy bit in the filter the factor is a neutral 1, and the location's bonus is
    /// not asked for.
    /// </summary>
    private double TrophyMultiplier(MultiplierTypes filter) =>
        (filter & MultiplierTypes.Trophy) != 0 ? List.GetTrophyMultiplier() : 1;
}
