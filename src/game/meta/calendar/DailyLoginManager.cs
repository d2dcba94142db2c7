using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>A chest a day for seven days, and special calendars stacked on top of the normal one.</summary>
public sealed partial class DailyLoginManager : Component, IDataLoadable, IProfileDelegate, IInitialised
{
    public const int MAX_REWARD_DAYS = 7;
    public const string DAILY_LOGIN_TYPE_DEFAULT = "normal";

    private readonly List<Calendar> m_calendars = [new(DAILY_LOGIN_TYPE_DEFAULT)];
    private string m_lastSpecialEventGUID = "";
    private OnlineServiceManager m_online = null!;
    private InboxManager m_inbox = null!;

    public event Action OnNewCalendarStarted = () => { };

    public event Action OnCalendarRefresh = () => { };

    public event Action OnDailyLoginClaimed = () => { };

    public DailyLoginDatabase Database { get; private set; } = null!;

    public Calendar CurrentCalendar => m_calendars[^1];

    public string CurrentCycleType => CurrentCalendar.CurrentCycle;

    public int CurrentDefinitionIndex => CurrentCalendar.CurrentDefinitionIndex;

    public DailyLoginDefinition? CurrentCalendarDefinition => CurrentCycle.ElementAtOrDefault(CurrentDefinitionIndex);

    /// <summary>The number of days claimed, and so the index of the next.</summary>
    public int NextRewardIndex { get; private set; }

    public double NextRewardClaimTimeStamp { get; private set; }

    public DateTime NextRewardClaimDateTime => ZylTime.ToDateTime(NextRewardClaimTimeStamp);

    /// <summary>Negative once the time has passed.</summary>
    public double NextRewardRemainingTime => NextRewardClaimTimeStamp - ZylTime.UtcNowTimestamp;

    public bool EventIsActive => NextRewardIndex < MAX_REWARD_DAYS;

    private List<DailyLoginDefinition> CurrentCycle => Database.GetDefinitionsOfType(CurrentCycleType) ?? [];

    public void Initialise()
    {
        m_online = ManagerCollection.Get<OnlineServiceManager>();
        m_inbox = ManagerCollection.Get<InboxManager>();
        m_online.Refresher.RefreshComplete += OnServicesRefreshed;
        m_inbox.OnMessagesChanged += OnMessagesChanged;
    }

    public void Shutdown()
    {
        m_online.Refresher.RefreshComplete -= OnServicesRefreshed;
        m_inbox.OnMessagesChanged -= OnMessagesChanged;
    }

    public void LoadData(IDataLoader loader) =>
        Database = loader.Require<DailyLoginDatabase>("Data/DailyLoginDatabase");

    public bool HasNextRewardInCycle() => CurrentDefinitionIndex + 1 < CurrentCycle.Count;

    /// <summary>Run it on this manager, so that it outlives the screen that started it.</summary>
    public IEnumerator ClaimReward()
    {
        if (CurrentCalendarDefinition == null || NextRewardRemainingTime > 0)
        {
            yield break;
        }

        if (!EventIsActive)
        {
            yield return RefreshData(retryable: true);
            if (!EventIsActive || NextRewardRemainingTime > 0 || CurrentCalendarDefinition == null)
            {
                yield break;
            }
        }

        PayNextDay(CurrentCalendarDefinition);

        // The chest's screen comes up over the calendar, and goes again.
        var scenes = SceneTransitionManager.Instance;
        yield return Wait.While(() => scenes.CurrentPopupType == PopupType.Mission);
        yield return Wait.While(() => scenes.CurrentPopupType != PopupType.Mission);
        if (!EventIsActive)
        {
            StartRoutine(RefreshData(retryable: true));
        }

        QueueSave();
        OnDailyLoginClaimed();
    }

    protected override void OnUpdate()
    {
        if (Profile.Instance.IsLoaded)
        {
            RefreshBadge();
        }
    }

    // The day and its chest reach the disk together, or a crash would let the day be claimed again.
    private void PayNextDay(DailyLoginDefinition calendar)
    {
        var chest = ManagerCollection.Get<ChestManager>().MakeChest(calendar.Rewards[NextRewardIndex]);
        NextRewardIndex++;
        NextRewardClaimTimeStamp = ZylTime.UtcNowTimestamp + ZylTime.SECONDS_PER_DAY;
        QueueSave();
        ManagerCollection.Get<ChestRewardManager>().ObtainChest(chest, EconomyTracking.Context.Calendar_Reward);
        Profile.Instance.ProcessSaveQueueNow(flushStorage: true);
    }

    private void RefreshBadge() => ManagerCollection.Get<GameAreaManager>().BadgeArea(
        GameAreas.DailyLogin, NextRewardRemainingTime <= 0 ? BadgeTypes.Exclaimation : BadgeTypes.None, -1);

    private void QueueSave() => Profile.Instance.QueueSave(this);

    /// <summary>How far one cycle has come, and the message that started it if it is a special one.</summary>
    public sealed class Calendar(string cycle, int definitionIndex = 0, string specialEventGUID = "")
    {
        public string CurrentCycle { get; set; } = cycle;

        public int CurrentDefinitionIndex { get; set; } = definitionIndex;

        public string SpecialEventGUID { get; } = specialEventGUID;

        public bool IsSpecial => CurrentCycle != DAILY_LOGIN_TYPE_DEFAULT;
    }
}
