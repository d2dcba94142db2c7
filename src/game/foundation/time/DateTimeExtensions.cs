namespace Goldwarren.Foundation;

/// <summary>Comparing and printing moments.</summary>
public static class DateTimeExtensions
{
    public static DateTime Min(this DateTime one, DateTime two) => one > two ? two : one;

    public static DateTime Max(this DateTime one, DateTime two) => one > two ? one : two;

    public static string LongDateTimeString(this DateTime dt) => $"{dt:D}@{dt:T}";

    public static string LocalLongDateTimeString(this DateTime dt) => dt.InLocalZone().LongDateTimeString();

    /// <summary>The same moment in the host's time zone, which need not be the machine's.</summary>
    public static DateTime InLocalZone(this DateTime dt) =>
        dt.Kind == DateTimeKind.Local ? dt : TimeZoneInfo.ConvertTimeFromUtc(dt, Host.Clock.LocalTimeZone);
}
