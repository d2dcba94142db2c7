using Goldwarren.Core;
using Goldwarren.Online;
using Tovrik.Corvex.Services;

namespace Goldwarren.PvP;

/// <summary>The server's time in Unix seconds, against which key periods and chest locks run out.</summary>
internal static class ServerClock
{
    /// <summary>The device's clock stands in until the platform has been reached.</summary>
    public static long Now =>
        ManagerCollection.Get<OnlineServiceManager>().Corvex.GetService<TimeService>()?.ComputedCurrentServerTimeRaw
        ?? new DateTimeOffset(Host.UtcNow).ToUnixTimeSeconds();

    public static double SecondsUntil(double timestamp) => timestamp > 0 ? Math.Max(0, timestamp - Now) : 0;

    /// <summary>A timestamp of 0 or less stands for no timer, and never passes.</summary>
    public static bool HasPassed(double timestamp) => timestamp > 0 && Now >= (long)timestamp;
}
