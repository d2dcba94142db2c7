using Goldwarren.Foundation;

namespace Clicker.Core;

/// <summary>A factor on the rooms' output or speed that holds between two moments.</summary>
public sealed class CurrencyGeneratorMultiplier(MultiplierTypes type, double value, DateTime start, DateTime end)
{
    private readonly double m_value = value;

    public MultiplierTypes Type { get; } = type;

    public double StartTime { get; } = ZylTime.ToTimestamp(start);

    public double EndTime { get; } = ZylTime.ToTimestamp(end);

    public bool IsDone(double current) => EndTime < current;

    public bool IsDone() => IsDone(ZylTime.UtcNowTimestamp);

    public bool CountsFor(MultiplierTypes filter) => (filter & Type) == Type;

    public double GetValue(double current) => StartTime <= current && current <= EndTime ? m_value : 1;

    /// <summary>The average factor over a run of cycles: only those completed while it held are boosted.</summary>
    public double GetValue(MultiplierElapsedTimeFrame timeFrame)
    {
        var boosted = timeFrame.DetermineNumberOfIterationsBetween(StartTime, EndTime);
        var share = MathsUtils.SafeDivideOr0(boosted, timeFrame.IterationCount);
        return 1 - share + share * m_value;
    }

    public override string ToString() => $"{Type}: {m_value}x, timeframe {StartTime}->{EndTime}";
}
