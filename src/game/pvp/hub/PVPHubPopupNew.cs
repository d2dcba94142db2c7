/*
 * Decides what the PvP hub shows from the state of the connection, the login and the current
 * event. Refresh makes the choice: an obstacle from FindObstacle comes first, then loading, then
 * pending rewards, and last the page for the event. OpenPage carries it out, and for the main page
 * passes on to OpenTab, since the contents there belong to the tabs. The handlers joined in
 * OnEnable lead back to Refresh as the state changes. While the attacker picker is open, Refresh
 * and ResultsDisplayed leave the page as it is.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Tovrik.Core;
using Tovrik.Core.Storage;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>The section from which the player takes part in the leaderboard events.</summary>
public sealed partial class PVPHubPopupNew : Popup
{
    /// <summary>
    /// OfflineReason returns this key and FindObstacle matches it again to choose the folder that
    /// goes into the text. The same holds for c_serverHeld, so both methods must use the constants.
    /// </summary>
    private const string c_keyReason = "PVP_OFFLINE_KEY_BODY";
    private const string c_unreachable = "PVP_OFFLINE_UNREACHABLE_BODY";
    private const string c_serverHeld = "PVP_OFFLINE_SERVER_HELD_BODY";

    private readonly List<Tab> m_tabs = [];
    private readonly List<Page> m_pages = [];
    private TabStrip m_headers = null!;
    private Node m_loadingDarkenator = null!;
    private PVPResultsDisplayer m_resultsDisplayer = null!;
    private Tab? m_currentTab;
    private DarkenatorState m_darkenatorState;
    /// <summary>
    /// Written only by EventChanged. Until then it is -1, and OnlineServicesRefreshed compares it
    /// with the manager's ID to notice an event that the hub has not yet taken in.
    /// </summary>
    private int m_currentEventID = -1;
    private SmartText m_offlineReason = null!;

    public enum PageType
    {
        Invalid,
        Main,
        Offline,
        AttackerPicker,
        Banned,
        NoEvent,
        ServerDown,
        LockedOut,
    }

    public enum TabType
    {
        None = -1,
        Raiding,
        Leaderboard,
        PayGrades,
    }

    /// <summary>The reasons for which the hub is covered.</summary>
    [Flags]
    public enum DarkenatorState : uint
    {
        None = 0,
        TournamentResults = 1,
        TournamentResultsReward = 2,
        PostRaidSequence = 4,
        LoadingEvent = 8,
        DailyRewards = 16,
    }

    public Page? CurrentPage { get; private set; }

    public override bool HidesBars => CurrentPage?.Type == PageType.AttackerPicker;

    private static LeaderboardEventManager Events => ManagerCollection.Get<LeaderboardEventManager>();

    private static OnlineServiceManager Online => ManagerCollection.Get<OnlineServiceManager>();

    private PageType EventPage => HasCurrentEventExpired() ? PageType.NoEvent : PageType.Main;

    public Page? GetPage(PageType type) => m_pages.Find(page => page.Type == type);

    public Tab? GetTab(TabType type) => m_tabs.Find(tab => tab.Type == type);

    public bool HasCurrentEventExpired() => Events.RemainingSecondsInCurrentEvent <= 0;

    public bool IsEventFullyLoaded() => Events.HasLeaderboards;

    public bool IsLoadingEventData() => Online.Refresher.IsRefreshing;

    public void BlockInteraction(bool block)
    {
        var input = ManagerCollection.Get<InputManager>();
        if (block)
        {
            input.DisableSystem(InputBlockFlags.PVPHubProcessing);
        }
        else
        {
            input.EnableSystem(InputBlockFlags.PVPHubProcessing);
        }
    }

    /// <summary>
    /// Each reason holds its own bit, so one can end without uncovering the hub for another. With
    /// TournamentResults (1) and LoadingEvent (8) set the state is 9; clearing LoadingEvent leaves
    /// 1, and the cover stays until that goes too.
    /// </summary>
    public void Darkenate(bool show, DarkenatorState blockType)
    {
        m_darkenatorState = show ? m_darkenatorState | blockType : m_darkenatorState & ~blockType;
        m_loadingDarkenator.Active = m_darkenatorState != DarkenatorState.None;
    }

    /// <summary>Chooses the page for the state of the network and the event, or starts on pending rewards.</summary>
    public void Refresh()
    {
        if (CurrentPage?.Type == PageType.AttackerPicker)
        {
            return;
        }

        var obstacle = FindObstacle();
        // Having no event is itself an obstacle, so the loading cover appears only for an event
        // that is known but whose leaderboards are still being fetched. The call below also runs
        // with false, which is what lifts the cover once loading ends.
        var isLoading = obstacle is null && !IsEventFullyLoaded() && IsLoadingEventData();
        Darkenate(isLoading, DarkenatorState.LoadingEvent);
        if (obstacle is not null || isLoading)
        {
            // While loading there is no obstacle, so the page for no event lies under the cover.
            OpenPage(obstacle ?? PageType.NoEvent);
        }
        else if (!m_resultsDisplayer.IsDisplayingEventResults && HasRewardsToShow())
        {
            m_resultsDisplayer.DisplayEventResults();
        }
        else
        {
            OpenPage(EventPage);
        }
    }

    /// <summary>Not a refresh, which would offer a reward whose claim has just failed again and again.</summary>
    public void ResultsDisplayed()
    {
        if (CurrentPage?.Type != PageType.AttackerPicker)
        {
            OpenPage(FindObstacle() ?? EventPage);
        }
    }

    public void OpenPage(PageType pageType)
    {
        if (CurrentPage?.Type == pageType)
        {
            // Only the tab that shows: the raiding tab's refresh marks the offers seen and moves its scroll.
            if (pageType == PageType.Main)
            {
                RefreshCurrentTab();
            }

            return;
        }

        // The picker does not open under a cover, whatever the reason for it. The request is
        // dropped, not kept for later.
        if (pageType == PageType.AttackerPicker && m_darkenatorState != DarkenatorState.None)
        {
            return;
        }

        (CurrentPage?.Type == PageType.Main ? m_currentTab?.Content : CurrentPage?.Content)?.Hide();
        // The old contents had to be hidden first, while CurrentPage still told whether they
        // belong to a tab or to a page. A type without a page leaves this null.
        CurrentPage = GetPage(pageType);
        m_headers.SetVisible(pageType == PageType.Main);
        if (pageType == PageType.Main)
        {
            // Returns to the tab that was last open, or to raiding the first time.
            OpenTab(m_currentTab?.Type ?? TabType.Raiding);
        }
        else
        {
            CurrentPage?.Content.Show();
        }
    }

    public void OpenTab(TabType tabType)
    {
        // The current tab is opened again if its contents are hidden. That is the case on the way
        // back to the main page: OpenPage hid the leaderboard, say, but m_currentTab still names
        // it, so a check of the tab alone would leave the page empty.
        if (GetTab(tabType) is not { } tab || (tab == m_currentTab && tab.Content.IsVisible))
        {
            return;
        }

        m_currentTab?.Content.Hide();
        m_currentTab = tab;
        m_headers.Select(m_tabs.IndexOf(tab));
        tab.Content.Show();
        tab.Content.RefreshTabContent();
        SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
    }

    /// <summary>
    /// The index is a position in m_tabs, and OpenTab selects the header by the same position, so
    /// the headers must stand in the order of that list.
    /// </summary>
    public void _TabPressed(int tabIndex)
    {
        if (m_tabs.ElementAtOrDefault(tabIndex) is { } tab)
        {
            OpenTab(tab.Type);
        }
        else
        {
            ZylLog.Warning("Not enough tabs to load '" + tabIndex + "'");
        }
    }

    /// <summary>
    /// Back climbs one step inside the hub before the base class handles it: from the leaderboard
    /// or pay grades to raiding, and from the picker to the main page, with the currency and bottom
    /// bars brought back.
    /// </summary>
    public override bool BackPressed()
    {
        switch (CurrentPage?.Type)
        {
            case PageType.Main when m_currentTab?.Type is TabType.Leaderboard or TabType.PayGrades:
                OpenTab(TabType.Raiding);
                return true;
            case PageType.AttackerPicker:
                SceneManager.ToggleUI(SceneTransitionManager.UIState.ShowTopCurrencyAndBottomBar);
                OpenPage(PageType.Main);
                return true;
            default:
                return base.BackPressed();
        }
    }

    public override void OnPopupFocused() => RefreshCurrentTab();

    protected override void OnCreate()
    {
        base.OnCreate();
        m_resultsDisplayer.Initialise(this);
        m_tabs.ForEach(tab => tab.Content.Initialise());
    }

    protected override void OnStart()
    {
        // Opened before the refresh because the branch for pending rewards opens no page. Without
        // this, the results would be displayed with no page or tab chosen behind them.
        OpenPage(PageType.Main);
        Refresh();
    }

    protected override void OnEnable()
    {
        Online.OnInternetStateChanged += HandleInternetStateChanged;
        Online.Refresher.RefreshComplete += OnlineServicesRefreshed;
        Events.CurrentEventChanged += EventChanged;
        Events.CurrentEventExpired += Refresh;
        Events.CurrentEventFullyLoaded += Refresh;
    }

    protected override void OnDisable()
    {
        Online.OnInternetStateChanged -= HandleInternetStateChanged;
        Online.Refresher.RefreshComplete -= OnlineServicesRefreshed;
        Events.CurrentEventChanged -= EventChanged;
        Events.CurrentEventExpired -= Refresh;
        Events.CurrentEventFullyLoaded -= Refresh;
        // The input manager is shared and outlives the popup, so a block still held when the hub
        // closes would otherwise stay in force.
        BlockInteraction(false);
    }

    // A tournament's state is shown only as the server told it: where it did not, the page says why.
    private PageType? FindObstacle()
    {
        // Yields a text key, or null if the hub is not offline. A ban or a refused login gives
        // null here so that it reaches its own page below. A login problem counts only while the
        // dedicated server is not connected. Without an event, the server is called unreachable
        // only once no login is running; during a login the result is the page for no event.
        var offline = !Online.IsInternetConnected(useCachedValue: true) ? "PVP_OFFLINE_BODY"
            : Online.Banned || Online.LoginRefused ? null
            : Online.LoginProblem != OnlineServiceManager.LoginTrouble.None && !Online.IsDedicatedServerConnected()
                ? OfflineReason(Online.LoginProblem)
            : !Events.HasEvent && !Online.IsLoggingIn
                && (!Online.IsDedicatedServerConnected() || Online.Refresher.IsServerUnanswering)
                ? OfflineReason(OnlineServiceManager.LoginTrouble.Unreachable)
            : null;
        if (offline is not null)
        {
            // The text gets the folder that its reason concerns. The held and full folders can be
            // null, as when the disk counts as full only through a storage write error, and the
            // data folder then stands in.
            var folder = offline switch
            {
                c_keyReason => Host.DataFolder,
                c_serverHeld => OwnServerFiles.HeldFolder ?? Host.DataFolder,
                _ => DiskRoom.FullFolder ?? Host.DataFolder,
            };
            LocaliseTextExtensions.SetText(m_offlineReason, offline, [folder]);
            return PageType.Offline;
        }

        return Online.Banned ? PageType.Banned
            : Online.LoginRefused ? PageType.LockedOut
            : !Events.HasEvent ? PageType.NoEvent
            : null;
    }

    // The game's own server keeps its data beside the save, so a full disk there stops it answering too, as does
    // another program that holds its database.
    private static string OfflineReason(OnlineServiceManager.LoginTrouble trouble) => trouble switch
    {
        OnlineServiceManager.LoginTrouble.KeyUnusable => c_keyReason,
        _ when IsOwnServer && OwnServerFiles.HeldFolder is not null => c_serverHeld,
        _ when IsDiskFull && IsOwnServer => "PVP_OFFLINE_DISK_FULL_BODY",
        OnlineServiceManager.LoginTrouble.Unreachable => c_unreachable,
        _ => "PVP_OFFLINE_LOGIN_FAILED_BODY",
    };

    /// <summary>
    /// A missing configuration counts as the own server too, since only an explicit IsSharedServer
    /// makes this false.
    /// </summary>
    private static bool IsOwnServer =>
        ConfigManager.GetConfig<AppServer.ConnectionConfig>() is not { IsSharedServer: true };

    private static bool IsDiskFull => DiskRoom.FullFolder is not null || KeyValueStorage.Instance.WriteError is not null;

    /// <summary>
    /// Event results are shown even during a tutorial, while daily rewards wait until none is
    /// active.
    /// </summary>
    private bool HasRewardsToShow() => m_resultsDisplayer.HasResultsToDisplay()
        || (m_resultsDisplayer.HasDailyRewardsToDisplay()
            && !ManagerCollection.Get<TutorialManager>().IsTutorialActive());

    private void RefreshCurrentTab() => m_currentTab?.Content.RefreshTabContent();

    private void HandleInternetStateChanged(bool connected)
    {
        // The argument is not needed, because FindObstacle reads the connection state itself.
        Refresh();
        RefreshCurrentTab();
    }

    private void OnlineServicesRefreshed()
    {
        if (m_currentEventID != Events.CurrentEventID || CurrentPage?.Type != PageType.Main)
        {
            Refresh();
        }

        RefreshCurrentTab();
    }

    private void EventChanged()
    {
        // Stored before the refresh, so that the next completed service refresh finds the IDs
        // equal and, on the main page, updates only the tab.
        m_currentEventID = Events.CurrentEventID;
        Refresh();
    }

    public sealed record Page(PageType Type, PVPTabContent Content);

    public sealed record Tab(TabType Type, PVPTabContent Content);
}
