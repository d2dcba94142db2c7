namespace Goldwarren.Foundation;

/// <summary>The game's "now", as a date and as Unix seconds, and the server's where the device's will not do.</summary>
public static class ZylTime
{
    public const double SECONDS_PER_DAY = 86400;
    public const double MINUTES_PER_DAY = SECONDS_PER_DAY / 60;

    public static readonly DateTime UnixEpoch = DateTime.UnixEpoch;

    public static DateTime UtcNow => TimeManager.Instance.UtcNow;

    public static double UtcNowTimestamp => TimeManager.Instance.UtcNowTimestamp;

    /// <summary>The server's time while it can be trusted, and otherwise the game's own.</summary>
    public static DateTime TrustedNow => ShouldTrustServerTime() ? GetCurrentServerTime() : UtcNow;

    /// <summary>Finds the server's clock, if the online services have one; they set it when they start.</summary>
    public static Func<IServerClock?>? FindServerClock { get; set; }

    private static IServerClock? ServerTime => FindServerClock?.Invoke();

    public static double ToTimestamp(DateTime start) => (start - UnixEpoch).TotalSeconds;

    /// <summary>A negative number stands for "never": it gives the largest date, as a huge one does.</summary>
    public static DateTime ToDateTime(double seconds)
    {
        var fits = seconds >= 0 && seconds < Math.Floor(ToTimestamp(DateTime.MaxValue));
        return fits ? UnixEpoch.AddSeconds(seconds) : DateTime.MaxValue;
    }

    public static bool ShouldTrustServerTime() => ServerTime?.IsTrusted == true;

    /// <summary>Only worth reading while <see cref="ShouldTrustServerTime"/> holds.</summary>
    public static DateTime GetCurrentServerTime() => ServerTime?.Now ?? UtcNow;
}
