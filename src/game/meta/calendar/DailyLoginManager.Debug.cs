/*
 * Lets a developer move the calendar and its timers by hand. The setters change the manager's
 * state directly and queue a save, but raise no calendar event themselves, so an open
 * DailyLoginScreen keeps its copies until the next event. The resets set the server's timer first
 * and the client's after it.
 */
using Goldwarren.Foundation;

namespace Goldwarren.Meta;

// For the developer menu.
public sealed partial class DailyLoginManager
{
    private const int c_almostSeconds = 10;

    public int DEBUG_SetCurrentDatabaseIndex(int index)
    {
        // Max around Min copes with an empty cycle, where Count - 1 is -1 and the result is 0;
        // Math.Clamp would throw on such a range.
        CurrentCalendar.CurrentDefinitionIndex = Math.Max(0, Math.Min(index, CurrentCycle.Count - 1));
        QueueSave();
        return CurrentDefinitionIndex;
    }

    public int DEBUG_SetNextRewardIndex(int index)
    {
        // The highest index is 6, so the calendar is active afterwards.
        NextRewardIndex = Math.Clamp(index, 0, MAX_REWARD_DAYS - 1);
        QueueSave();
        return NextRewardIndex;
    }

    public void DEBUG_SetCycleType(string cycleType)
    {
        // The definition index stays as it was; if it lies past the end of the new cycle,
        // CurrentCalendarDefinition is null.
        CurrentCalendar.CurrentCycle = cycleType;
        QueueSave();
    }

    public void DEBUG_ResetClientTime() => SetClientTimer(0);

    public IEnumerator DEBUG_ResetServerTime() => SetServerTimer(0);

    public IEnumerator DEBUG_ResetDailyLogin()
    {
        yield return SetServerTimer(0);
        // The bottom calendar stays, because CurrentCalendar needs at least one.
        m_calendars.RemoveRange(1, m_calendars.Count - 1);
        CurrentCalendar.CurrentDefinitionIndex = 0;
        NextRewardIndex = 0;
        m_lastSpecialEventGUID = "";
        // Comes last because its QueueSave covers the changes above.
        SetClientTimer(0);
    }

    public IEnumerator DEBUG_AlmostResetDailyLogin()
    {
        yield return SetServerTimer(c_almostSeconds);
        SetClientTimer(c_almostSeconds);
    }

    private IEnumerator SetServerTimer(int seconds)
    {
        // Without an event service the whole chain gives null and no request is made.
        yield return Server?.SetDailyLoginTimer(seconds).RetryableWait(useDarkenator: true);
    }

    private void SetClientTimer(int seconds)
    {
        // Zero seconds makes the next day claimable at once, since ClaimReward only refuses a
        // remaining time above 0.
        NextRewardClaimTimeStamp = ZylTime.UtcNowTimestamp + seconds;
        QueueSave();
    }
}
