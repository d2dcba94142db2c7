namespace Goldwarren.Foundation;

/// <summary>
/// The one rule for a time that the game saves from a server's clock: it stands no further ahead of the trusted clock
/// (the server's while it can be trusted, else the device's) than the longest wait of its own. A server whose clock ran
/// years ahead once would otherwise leave a courier, a shop or a chest waiting for years, online and offline. Every such
/// time is pulled back when it is taken and when the save is loaded; docs/saving.md lists them with their waits.
/// </summary>
public static class SavedTimers
{
    public static DateTime WithinOneWait(DateTime saved, TimeSpan longestWait)
    {
        var latest = ZylTime.TrustedNow + longestWait;
        if (saved <= latest)
        {
            return saved;
        }

        ZylLog.Warning("A saved time of {0:u} stood past its longest wait of {1}; pulled back to {2:u}", saved,
            longestWait, latest);
        return latest;
    }

    /// <summary>The same for a time in Unix seconds.</summary>
    public static double WithinOneWait(double savedSeconds, TimeSpan longestWait) =>
        savedSeconds <= ZylTime.ToTimestamp(ZylTime.TrustedNow) + longestWait.TotalSeconds
            ? savedSeconds
            : ZylTime.ToTimestamp(WithinOneWait(ZylTime.ToDateTime(savedSeconds), longestWait));
}
