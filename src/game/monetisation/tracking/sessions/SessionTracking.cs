/*
 * Opens and closes play sessions, and derives from them the session count, active days, play time
 * and time between sessions. Boot opens the first session; once BootFinished has been called, a
 * pause closes the session and a return opens another. StartSession loads the lifetime figures
 * from key-value storage, and the properties add the time since then. EndSession stores the new
 * play time, and both flush so that the next launch finds the figures.
 */
using Tovrik.Core;
using Tovrik.Core.Storage;

namespace Goldwarren.Monetisation;

/// <summary>Divides the game's life into sessions: from the start, or a return, until it is next put away.</summary>
public sealed class SessionTracking : Singleton<SessionTracking>
{
    /// <summary>
    /// Changing one of these keys makes its figure start again from the default for existing
    /// players.
    /// </summary>
    public const string LAST_SESSION_START_TIME = "str:lss";
    public const string LAST_SESSION_END_TIME = "str:lse";
    public const string SESSION_COUNT = "str:sc";
    public const string ACTIVE_DAYS = "str:ad";
    public const string TOTAL_SESSION_TIME = "str:ov";
    public const string FIRST_SESSION_TIME = "str:fs";

    private DateTime m_bootStartTime;
    private DateTime m_bootFinishTime;
    private DateTime m_sessionStartTime;
    private DateTime m_lastSessionEndTime;
    private bool m_isBootFinished;
    private bool m_isStartUnreported;
    private double m_lifetimeSessionTimeAtSessionStart;
    private int m_lifetimeActiveDaysAtSessionStart;

    public event Action? OnSessionStart;

    public event Action? OnSessionEnd;

    public bool IsColdBoot { get; private set; } = true;

    /// <summary>When the first session ever began.</summary>
    public DateTime Cohort { get; private set; }

    public int SessionCount { get; private set; }

    public int SessionsSinceFirstBoot => SessionCount;

    public double SecondsSinceSessionStart => (Host.UtcNow - m_sessionStartTime).TotalSeconds;

    public double SecondsBetweenSessions => (m_sessionStartTime - m_lastSessionEndTime).TotalSeconds;

    public double SecondsSinceBootStart => (Host.UtcNow - m_bootStartTime).TotalSeconds;

    public double SecondsToCompleteBoot => (m_bootFinishTime - m_bootStartTime).TotalSeconds;

    public double SecondsPlayedSinceFirstBoot => m_lifetimeSessionTimeAtSessionStart + SecondsSinceSessionStart;

    /// <summary>
    /// Adds at most one day: with 4 days at a start of 23:50 local time, the value turns to 5 at
    /// midnight.
    /// </summary>
    public int DaysActive =>
        m_lifetimeActiveDaysAtSessionStart + (OnDifferentDays(m_sessionStartTime, Host.UtcNow) ? 1 : 0);

    public static void Boot()
    {
        var sessions = Instance;
        sessions.m_bootStartTime = Host.UtcNow;
        sessions.IsColdBoot = true;
        // Noted before the session opens, because StartSession calls Tracking.SessionStart at its
        // end; ReportMissedStart later makes up for it once.
        sessions.m_isStartUnreported = !Tracking.Exists;
        sessions.ActivateSession(true);
    }

    public static void BootFinished()
    {
        Instance.m_bootFinishTime = Host.UtcNow;
        Instance.m_isBootFinished = true;
    }

    /// <summary>Compares two UTC times by the calendar on the player's wall.</summary>
    public static bool OnDifferentDays(DateTime a, DateTime b) => LocalDate(a) != LocalDate(b);

    public void ActivateSession(bool activate)
    {
        if (activate)
        {
            StartSession();
        }
        else
        {
            EndSession();
        }
    }

    /// <summary>The first session opens before the managers exist, so its event waits for this call.</summary>
    internal void ReportMissedStart()
    {
        if (m_isStartUnreported)
        {
            m_isStartUnreported = false;
            Tracking.SessionStart();
        }
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        // Boot has already opened a session, so a return during loading must not open and count a
        // second one.
        if (m_isBootFinished)
        {
            ActivateSession(!isPaused);
        }
    }

    /// <summary>
    /// ConvertTimeFromUtc throws for a time of Local kind, so the kind is set to UTC first. In a
    /// UTC+2 zone, 23:30 and the following 00:30 UTC become 01:30 and 02:30 on the same date.
    /// </summary>
    private static DateTime LocalDate(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Host.Clock.LocalTimeZone).Date;

    private void StartSession()
    {
        // Listeners run before the fields below change, so they still read the previous session's
        // figures.
        OnSessionStart?.Invoke();
        // One clock reading serves as the start time and as the default below. On the first launch
        // lastStart equals now, so the count is 1 + 0; the next launch reads 1 and an earlier
        // start, giving 2.
        var now = m_sessionStartTime = Host.UtcNow;
        DateTime lastStart = KeyValueStorage.GetValue(LAST_SESSION_START_TIME, now)!;
        SessionCount = (int)KeyValueStorage.GetValue(SESSION_COUNT, 1)! + (lastStart != now ? 1 : 0);
        m_lifetimeActiveDaysAtSessionStart =
            (int)KeyValueStorage.GetValue(ACTIVE_DAYS, 1)! + (OnDifferentDays(now, lastStart) ? 1 : 0);
        m_lifetimeSessionTimeAtSessionStart = KeyValueStorage.GetValue(TOTAL_SESSION_TIME, 0.0)!;
        Cohort = KeyValueStorage.GetValue(FIRST_SESSION_TIME, now)!;
        // Later sessions of the same run already have the end time in memory from EndSession.
        if (IsColdBoot)
        {
            m_lastSessionEndTime = KeyValueStorage.GetValue(LAST_SESSION_END_TIME, now)!;
        }

        KeyValueStorage.SetValue(LAST_SESSION_START_TIME, now);
        KeyValueStorage.SetValue(SESSION_COUNT, SessionCount);
        KeyValueStorage.SetValue(ACTIVE_DAYS, m_lifetimeActiveDaysAtSessionStart);
        KeyValueStorage.SetValue(TOTAL_SESSION_TIME, m_lifetimeSessionTimeAtSessionStart);
        KeyValueStorage.SetValue(FIRST_SESSION_TIME, Cohort);
        KeyValueStorage.Flush();
        Tracking.SessionStart();
    }

    private void EndSession()
    {
        OnSessionEnd?.Invoke();
        // Cleared after the listeners but before the report, so it is already false during
        // Tracking.SessionEnd.
        IsColdBoot = false;
        Tracking.SessionEnd();
        // Moved only after the report, so SecondsBetweenSessions still gives the gap before this
        // session while Tracking.SessionEnd runs.
        m_lastSessionEndTime = Host.UtcNow;
        KeyValueStorage.SetValue(LAST_SESSION_END_TIME, m_lastSessionEndTime);
        KeyValueStorage.SetValue(TOTAL_SESSION_TIME, SecondsPlayedSinceFirstBoot);
        KeyValueStorage.Flush();
    }
}
