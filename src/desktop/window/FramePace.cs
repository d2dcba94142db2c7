namespace Goldwarren.Desktop;

/// <summary>When the next frame is due, at the rate that the game asks for.</summary>
internal sealed class FramePace
{
    private TimeSpan m_next;

    /// <summary>
    /// How long to wait after a frame that ended at <paramref name="now"/>. A late frame is not made up for by
    /// hurrying the next ones, and a hurried frame, which waits for nothing, sets the pace from its own end: either
    /// way the next frame is due a frame's time after the last one ended, never at a time scheduled before.
    /// </summary>
    public TimeSpan WaitAfter(TimeSpan now, int framesPerSecond, bool isHurried)
    {
        m_next += TimeSpan.FromSeconds(1.0 / Math.Max(1, framesPerSecond));
        var wait = m_next - now;
        if (isHurried || wait <= TimeSpan.Zero)
        {
            m_next = now;
            return TimeSpan.Zero;
        }

        return wait;
    }

    /// <summary>
    /// Whether a frame at <paramref name="now"/> is to be drawn. Every frame is, but a hurried one that comes less than
    /// a frame's time after the last one shown, at <paramref name="lastShown"/>.
    /// </summary>
    public static bool IsDrawDue(TimeSpan? lastShown, TimeSpan now, int framesPerSecond, bool isHurried) =>
        !isHurried
        || lastShown is not { } shown
        || now - shown >= TimeSpan.FromSeconds(1.0 / Math.Max(1, framesPerSecond));
}
