namespace Goldwarren.Presentation;

/// <summary>Writes a number of seconds as a duration.</summary>
public static class TimeFormatterExtensions
{
    public static string TimeToString(this double time, int precision = 0) =>
        TimeFormatter.TimeToString(time, precision);
}
