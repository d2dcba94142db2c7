namespace Goldwarren.Desktop;

/// <summary>The machine's clock, watched for the jump that it makes when the machine has slept.</summary>
internal sealed class WindowClock(TimeProvider machine) : TimeProvider
{
    private static readonly TimeSpan s_shortestSleep = TimeSpan.FromSeconds(10);

    // Only the game's own thread is taken back to the moment before a sleep.
    private readonly ThreadLocal<DateTimeOffset?> m_heldAt = new();
    private DateTimeOffset m_lastSeen = machine.GetUtcNow();

    public override TimeZoneInfo LocalTimeZone => machine.LocalTimeZone;

    public override long TimestampFrequency => machine.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => m_heldAt.Value ?? machine.GetUtcNow();

    public override long GetTimestamp() => machine.GetTimestamp();

    /// <summary>
    /// Turns a jump since the last look into a pause and a resume. The pause is dated before the jump: the game pays
    /// for time away from the moment at which it paused.
    /// </summary>
    public void CatchUpWithSleep()
    {
        // One look: a freeze between two would hide its jump from both.
        var now = machine.GetUtcNow();
        if (!Host.IsPaused && (now - m_lastSeen).Duration() >= s_shortestSleep)
        {
            m_heldAt.Value = m_lastSeen;
            GameLoop.Suspend();
            m_heldAt.Value = null;
            GameLoop.Resume();
        }

        m_lastSeen = now;
    }
}
