using Goldwarren.Foundation;
using Tovrik.Localisation;

namespace Goldwarren.Presentation;

/// <summary>Writes a duration as its largest unit and the one below it, such as "2h 5m".</summary>
public static class TimeFormatter
{
    public static string TimeToString(double time, int precision = 0) => TimeFormat(
        days: Math.Floor(time / TimeSpan.SecondsPerDay),
        seconds: MathsUtils.Truncate(time % TimeSpan.SecondsPerMinute, precision),
        minutes: Math.Floor(time % TimeSpan.SecondsPerHour / TimeSpan.SecondsPerMinute),
        hours: Math.Floor(time % TimeSpan.SecondsPerDay / TimeSpan.SecondsPerHour),
        useShort: true,
        precision);

    public static string TimeToString(TimeSpan timeSpan, int precision = 0) =>
        TimeFormat(timeSpan.Days, timeSpan.Seconds, timeSpan.Minutes, timeSpan.Hours, useShort: true, precision);

    /// <summary>Spells out hours with minutes, and seconds alone. The other pairs have only a short form.</summary>
    public static string TimeToStringLong(TimeSpan timeSpan, int precision = 0) =>
        TimeFormat(timeSpan.Days, timeSpan.Seconds, timeSpan.Minutes, timeSpan.Hours, useShort: false, precision);

    public static string TimeFormat(
        double days, double seconds, double minutes, double hours, bool useShort, int precision = 0)
    {
        if (days > 0)
        {
            return Localisation.TranslateWithParameter("TIME_FORMATTED_DAYS_HOURS_SHORT", days, Last(hours));
        }

        if (hours > 0)
        {
            var key = useShort ? "TIME_FORMATTED_HOURS_MINUTES_SHORT" : "TIME_FORMATTED_HOURS_MINUTES";
            return Localisation.TranslateWithParameter(key, hours, Last(minutes));
        }

        var secondsKey = useShort ? "TIME_FORMATTED_SECONDS_SHORT" : "TIME_FORMATTED_SECONDS";
        return minutes > 0
            ? Localisation.TranslateWithParameter("TIME_FORMATTED_MINUTES_SECONDS_SHORT", minutes, Last(seconds))
            : Localisation.TranslateWithParameter(secondsKey, Last(seconds));

        // With the computer's own marks, and no "-0" for the last moment of a countdown.
        string Last(double unit) => NumberFormatter.Format(unit, $"N{precision}", Host.Culture);
    }
}
