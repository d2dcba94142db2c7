namespace Goldwarren.Foundation;

/// <summary>Reads the clock once a frame, so that everything in a frame agrees on the moment.</summary>
public sealed class TimeManager : Component
{
    private static TimeManager? s_instance;

    private DateTime m_utcNow;
    private double m_utcNowTimestamp;
    private long m_cachedFrame;
    private long m_cachedPauseChanges;

    public TimeManager()
    {
        s_instance = this;
        CacheTime();
    }

    public static TimeManager Instance =>
        s_instance ?? throw new InvalidOperationException("The time was read before a TimeManager existed.");

    public DateTime UtcNow => InThisFrame().m_utcNow;

    public double UtcNowTimestamp => InThisFrame().m_utcNowTimestamp;

    public void CacheTime()
    {
        m_utcNow = Host.UtcNow;
        m_utcNowTimestamp = ZylTime.ToTimestamp(m_utcNow);
        m_cachedFrame = Time.FrameCount;
        m_cachedPauseChanges = Time.PauseChanges;
    }

    protected override void OnUpdate() => InThisFrame();

    // Timers and other components may ask before this one's update has had its turn. A pause or a resume in the
    // middle of a frame takes the clock's word again only where it goes back: a host that finds a freeze holds its
    // clock to the moment before it, and the pause is dated there. Time that has passed since the frame's reading
    // without any frame (a machine asleep) stays after it, to be paid as time away.
    private TimeManager InThisFrame()
    {
        if (m_cachedFrame != Time.FrameCount)
        {
            CacheTime();
        }
        else if (m_cachedPauseChanges != Time.PauseChanges)
        {
            m_cachedPauseChanges = Time.PauseChanges;
            if (Host.UtcNow < m_utcNow)
            {
                CacheTime();
            }
        }

        return this;
    }
}
