using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Tovrik.Corvex.Services;

namespace Goldwarren.Online;

/// <summary>
/// Fetches the time, the inbox, the events and the board in one fixed order, when the player is about.
/// </summary>
public sealed class OnlineServiceRefresher : Component
{
    public const float SUBMIT_DELAY_SECONDS = 5;

    private const int c_secsBetweenServicesRefresh = 300;
    private const int c_secsFastRefresh = 30;

    private bool m_waitingToSubmit;
    private bool m_stepSucceeded;

    /// <summary>Raised after a run that got everything.</summary>
    public event Action? RefreshComplete;

    public event Action<RefreshStep>? RefreshStepCompleted;

    /// <summary>The event rewards are fetched before the leaderboard step, whatever the numbers suggest.</summary>
    public enum RefreshStep
    {
        None,
        Time,
        Inbox,
        Events,
        Leaderboard,
        EventRewards,
        DefenseResults,
        MAX,
    }

    public bool IsRefreshing { get; private set; }

    /// <summary>
    /// The last run had no answer from the server, for the time or the events, or none that could be read, so what the
    /// game knows of the tournament may not be so.
    /// </summary>
    public bool IsServerUnanswering { get; private set; }

    /// <summary>When the last run began.</summary>
    public DateTime LastRefreshTime { get; private set; }

    public TimeSpan RefreshDelay { get; private set; }

    /// <summary>The step under way, or the one at which the last run stopped.</summary>
    public RefreshStep Step { get; private set; }

    private OnlineServiceManager Hub => Node.Require<OnlineServiceManager>();

    public void InitialiseServiceRefreshing()
    {
        SetRefreshDelay(c_secsBetweenServicesRefresh);
        LastRefreshTime = ZylTime.UtcNow;
    }

    public void SetRefreshDelay(int seconds) => RefreshDelay = TimeSpan.FromSeconds(seconds);

    public void ConsiderRefreshingServices() => RefreshServices(waitForDelay: true);

    public void HandleInput() => ConsiderRefreshingServices();

    public void RefreshServicesImmediately() => RefreshServices(waitForDelay: false);

    public void RefreshServices(bool waitForDelay)
    {
        var isDue = ZylTime.UtcNow - LastRefreshTime > RefreshDelay;
        if (isDue)
        {
            CrashReporter.Log($"Uptime: {Time.RealTime.TimeToString()}");
        }

        if ((isDue || !waitForDelay) && !IsRefreshing)
        {
            LastRefreshTime = ZylTime.UtcNow;
            ZylLog.Debug("Refreshing Services");
            StartRoutine(RefreshRoutine());
        }
    }

    /// <summary>Uploads the dungeon in a moment, so that quick edits make one upload.</summary>
    public void QueueSubmitDungeon()
    {
        if (!m_waitingToSubmit)
        {
            StartRoutine(QueueSubmitDungeonRoutine());
        }
    }

    private IEnumerator QueueSubmitDungeonRoutine()
    {
        ZylLog.Debug("Waiting before submitting dungeon state...");
        m_waitingToSubmit = true;
        yield return Wait.Seconds(SUBMIT_DELAY_SECONDS);
        m_waitingToSubmit = false;
        ZylLog.Debug("Submitting dungeon state");
        Hub.SubmitDungeonState();
    }

    private IEnumerator RefreshRoutine()
    {
        IsRefreshing = true;
        try
        {
            yield return RunSteps();
        }
        finally
        {
            IsRefreshing = false;
            SetRefreshDelay(Step == RefreshStep.None ? c_secsBetweenServicesRefresh : c_secsFastRefresh);
        }

        if (Step == RefreshStep.None)
        {
            RefreshStepCompleted?.Invoke(RefreshStep.None);
            RefreshComplete?.Invoke();
        }
    }

    // Reaches the step None only when it got everything.
    private IEnumerator RunSteps()
    {
        Step = RefreshStep.Time;

        // Loading the profile would empty an inbox that was merged before it, and a gift may open a chest at once.
        yield return Wait.Until(() => App.HasInitialized);
        yield return SynchroniseTime(Hub.Corvex.TimeService!);
        IsServerUnanswering = !m_stepSucceeded;
        if (!m_stepSucceeded)
        {
            yield break;
        }

        MoveOnTo(RefreshStep.Inbox);

        // The inbox and the events go under the platform's session. After a login that failed, with none under way,
        // they would each wait a request's whole time for a login that is not coming: the run ends here instead, and
        // the game goes on without them until the next run or a login that succeeds.
        if (Hub.Corvex.UserService is not { IsCurrentUserAuthenticated: true } && !Hub.IsLoggingIn)
        {
            yield break;
        }

        yield return ManagerCollection.Get<InboxManager>().RefreshMessages();
        MoveOnTo(RefreshStep.Events);
        yield return RefreshLimitedTimeEvents(Hub.Corvex.LimitedTimeEventService!);
        if (!m_stepSucceeded)
        {
            yield break;
        }

        RefreshStepCompleted?.Invoke(RefreshStep.Events);
        if (Hub.LeaderboardManager.HasCorvexEventsToProcess && Hub.IsDedicatedServerConnected())
        {
            yield return RefreshLeaderboard(Hub.LeaderboardManager);
        }
    }

    private IEnumerator RefreshLeaderboard(LeaderboardEventManager leaderboard)
    {
        Step = RefreshStep.EventRewards;
        yield return StartRoutine(leaderboard.RetrieveEventResultsRoutine());
        MoveOnTo(RefreshStep.Leaderboard);
        yield return Wait.Until(Hub.IsDedicatedServerConnected);
        leaderboard.SelectCurrentEvent();
        MoveOnTo(RefreshStep.DefenseResults);
        yield return StartRoutine(leaderboard.RetrieveDefenseResultsRoutine());
        RefreshStepCompleted?.Invoke(RefreshStep.DefenseResults);
        if (leaderboard.HasLeaderboards && (!leaderboard.HasEventResult || leaderboard.HasUndisplayedEventResults()))
        {
            Step = RefreshStep.None;
        }
    }

    private void MoveOnTo(RefreshStep next)
    {
        RefreshStepCompleted?.Invoke(Step);
        Step = next;
    }

    private IEnumerator SynchroniseTime(TimeService time)
    {
        bool IsReliable() => time.ServerTimeReliability == TimeService.Reliability.TimeReliable;

        if (!IsReliable())
        {
            var isAnswered = false;
            void NoteAnswer(bool success, long serverTime) => isAnswered = true;

            time.Synchronised += NoteAnswer;
            time.Synchronise(force: true);
            yield return Wait.Until(() => isAnswered);
            time.Synchronised -= NoteAnswer;
        }

        m_stepSucceeded = IsReliable();
    }

    private IEnumerator RefreshLimitedTimeEvents(LimitedTimeEventService events)
    {
        if (!events.PurgeAllExpiredEvents(0, null))
        {
            ZylLog.Warning("Reliable time was not available so LTEs could not be purged. " +
                "This client is potentially running with out of date LTE data.");
        }

        var refresh = events.RefreshInboxEvents(force: false, null);
        yield return refresh?.Wait();
        IsServerUnanswering = refresh is { IsSuccessful: false };
        m_stepSucceeded = refresh is { IsSuccessful: true } && events.CurrentEvents.Count > 0;
        var types = events.CurrentEvents.Values.Select(current => current.Type);
        foreach (var type in types.Where(type => type != LimitedTimeEvent.LTEType.UserEvent))
        {
            ZylLog.Error($"LTE is of type: {type}. Only UserEvent is supported. " +
                "Check the event type in the generator/generated message.");
        }
    }
}
