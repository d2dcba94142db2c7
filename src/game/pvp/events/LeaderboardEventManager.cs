using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.Store;
using Tovrik.Corvex;

namespace Goldwarren.PvP;

/// <summary>
/// Keeps the leaderboard events that the servers report, chooses the current one, and holds the player's place.
/// </summary>
public sealed partial class LeaderboardEventManager : Component, IInitialised, IProfileDelegate, IPvPTabBadge
{
    private const int c_invalidEvent = -1;
    private const int c_soonestRefreshSeconds = 5;
    private const int c_latestRefreshSeconds = 30;

    private OnlineServiceManager m_onlineServiceManager = null!;
    private LimitedTimeOfferManager m_limitedTimeOfferManager = null!;

    /// <summary>Raised with the tier and the rank of the player's own entry.</summary>
    public event Action<int, int>? OnUserScoreChanged;

    /// <summary>Raised by every selection that finds an event, even the same one.</summary>
    public event Action? CurrentEventChanged;

    public event Action? CurrentEventFullyLoaded;

    public event Action? CurrentEventExpired;

    /// <summary>The events that the platform lists.</summary>
    public List<long> CorvexEventIDs { get; } = [];

    /// <summary>The events for which the game server has sent data.</summary>
    public List<TopEmployeeEvent> ServerEvents { get; } = [];

    public TopEmployeeEvent? CurrentEvent { get; private set; }

    /// <summary>
    /// The player's own entry in the current event: one object for the whole run, shared with the board.
    /// </summary>
    public LeaderboardEntry UserScore { get; } = new() { IsLocalScore = true };

    public int CurrentEventID => CurrentEvent?.ID ?? c_invalidEvent;

    public int CurrentTier => UserScore.Tier;

    public bool HasEvent => CurrentEventID != c_invalidEvent;

    public bool HasLeaderboards => CurrentEvent?.LeaderboardEntries is [_, ..];

    public bool HasCorvexEventsToProcess => CorvexEventIDs.Count > 0 || HasEventResult;

    /// <summary>Negative once the event has ended.</summary>
    public int RemainingSecondsInCurrentEvent => SecondsUntil(CurrentEvent?.EventEndTimestamp);

    public int SecondsUntilNextDailyRewardPayout => SecondsUntil(CurrentEvent?.NextDailyRewardsTimestamp);

    private CorvexManager Platform => m_onlineServiceManager.Corvex;

    private EventService Server => m_onlineServiceManager.GetService<EventService>()!;

    private long? OwnID => m_onlineServiceManager.GetService<AppServer.UserService>()?.User?.CorvexID;

    private static InboxManager Inbox => ManagerCollection.Get<InboxManager>();

    public void Initialise()
    {
        m_onlineServiceManager = ManagerCollection.Get<OnlineServiceManager>();
        m_limitedTimeOfferManager = ManagerCollection.Get<LimitedTimeOfferManager>();
        m_onlineServiceManager.Refresher.RefreshStepCompleted += RefreshStepCompleted;
        Platform.UserService?.LoginChanged += HandleLoginChanged;
        m_limitedTimeOfferManager.OnOffersUpdated += UpdateBadge;
    }

    public void Shutdown()
    {
        m_onlineServiceManager.Refresher.RefreshStepCompleted -= RefreshStepCompleted;
        Platform.UserService?.LoginChanged -= HandleLoginChanged;
    }

    public BadgingRule BuildPvPTabBadging() => new PVPBadging();

    public bool DoesCurrentEventStillExist() => CorvexEventIDs.Contains(CurrentEventID);

    public TopEmployeeEvent? FindServerEvent(long eventId) => ServerEvents.Find(known => known.ID == eventId);

    public void PopulateWithEventsFromCorvex()
    {
        CorvexEventIDs.Clear();
        CorvexEventIDs.AddRange(Platform.LimitedTimeEventService!.CurrentEvents.Keys.Select(id => (long)id));
        ServerEvents.RemoveAll(known => !CorvexEventIDs.Contains(known.ID));
        PurgeOldOffers();
        Profile.Instance.QueueSave(this);
    }

    /// <summary>The event that ends first is current, so a finished one stays until its reward is claimed.</summary>
    public void SelectCurrentEvent()
    {
        CurrentEvent = ServerEvents.MinBy(known => known.EventEndTimestamp);
        if (CurrentEvent is null)
        {
            return;
        }

        LoadUserStateFromEventData(CurrentEvent);
        ZylLog.Log(
            "LeaderboardEventManager::SetCurrentEvent Event has changed Prev: {0}, Curr: {1}",
            c_invalidEvent,
            CurrentEventID);
        UpdateBadge();
        CurrentEventChanged?.Invoke();
    }

    protected override void OnUpdate()
    {
        CheckForExpiredEvent();
        SendScoresLeftWaiting();
    }

    private int SecondsUntil(long? timestamp) =>
        timestamp is null ? 0 : (int)(timestamp - Platform.TimeService?.ComputedCurrentServerTimeRaw ?? 0);

    private void RefreshStepCompleted(OnlineServiceRefresher.RefreshStep step)
    {
        if (step == OnlineServiceRefresher.RefreshStep.Events)
        {
            PopulateWithEventsFromCorvex();
        }
    }

    private void HandleLoginChanged(User? user) => UserScore.id = user?.CorvexID ?? UserScore.id;

    private void LoadUserStateFromEventData(TopEmployeeEvent source)
    {
        // After an attack the board holds the own entry itself, and clearing it first would lose the score.
        if (source.LeaderboardEntries?.Find(entry => entry.id == OwnID) is { } own)
        {
            UserScore.UpdateRankAndScore(own);
            UserScore.Tier = source.GetTierForRank(own.rank)?.Tier ?? 0;
            UserScore.IsLocalScore = true;
            UserScore.alias ??= own.alias;
            UserScore.u ??= own.u;
        }
        else
        {
            UserScore.ClearScore();
        }

        OnUserScoreChanged?.Invoke(UserScore.Tier, UserScore.rank);
    }

    private void CheckForExpiredEvent()
    {
        if (CurrentEvent is not { FiredEventEnd: false } ending
            || CurrentEventExpired is null
            || RemainingSecondsInCurrentEvent > 0)
        {
            return;
        }

        ending.FiredEventEnd = true;
        CurrentEventExpired();

        // At random, so that the players do not all ask for their results in the same second.
        m_onlineServiceManager.Refresher.SetRefreshDelay(
            Rng.Range(c_soonestRefreshSeconds, c_latestRefreshSeconds + 1));
    }
}
