namespace Goldwarren.Engine;

/// <summary>A clock that moves only when told to, in the UTC time zone.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private long m_utcTicks = start.UtcTicks;
    private long m_elapsedTicks;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref m_utcTicks), TimeSpan.Zero);

    public override long GetTimestamp() => Interlocked.Read(ref m_elapsedTicks);

    public void Advance(TimeSpan time)
    {
        Interlocked.Add(ref m_utcTicks, time.Ticks);
        Interlocked.Add(ref m_elapsedTicks, time.Ticks);
    }

    /// <summary>Changes the date without any time passing, as a player who resets the clock does.</summary>
    public void Set(DateTimeOffset now) => Interlocked.Exchange(ref m_utcTicks, now.UtcTicks);
}
