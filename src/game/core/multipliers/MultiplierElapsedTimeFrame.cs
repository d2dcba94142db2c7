namespace Clicker.Core;

/// <summary>A run of production cycles that are paid together.</summary>
/// <param name="Now">When the span ends, in Unix seconds.</param>
/// <param name="AccumulatedTime">The seconds since the first of the cycles began.</param>
/// <param name="IterationInterval">Seconds per cycle.</param>
/// <param name="IterationCount">The whole cycles in the span.</param>
public readonly record struct MultiplierElapsedTimeFrame(
    double Now, double AccumulatedTime, double IterationInterval, double IterationCount)
{
    /// <summary>How many of the cycles were completed inside the range, both ends included.</summary>
    public double DetermineNumberOfIterationsBetween(double rangeStartTime, double rangeEndTime)
    {
        var first = Now - AccumulatedTime + IterationInterval;
        var last = first + IterationInterval * (IterationCount - 1);
        var count = IterationCount;
        if (rangeStartTime > first)
        {
            count -= Math.Ceiling((rangeStartTime - first) / IterationInterval);
        }

        if (rangeEndTime < last)
        {
            count -= Math.Ceiling((last - rangeEndTime) / IterationInterval);
        }

        return Math.Max(count, 0);
    }
}
