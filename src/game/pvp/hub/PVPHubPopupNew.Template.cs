/*
 * Builds the node tree of the PvP hub popup in code: tab headers, the pages under them, the
 * attacker picker, a loading overlay and the results displayer. Build creates the popup object
 * first and hands it to the helpers, which record each page and tab in m_pages and m_tabs while
 * returning the same node for the layout. Content that never passes through AddPage or AddTab is
 * thus missing from those lists.
 */
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

public sealed partial class PVPHubPopupNew
{
    /// <summary>
    /// The order matters: the headers come before the pages because the pay grades tab takes the
    /// node of the last header button, and the picker comes from the same raiding tab object as the
    /// main page.
    /// </summary>
    [SceneTemplate(nameof(PopupType.PvPHub))]
    public static Node Build()
    {
        var hub = new PVPHubPopupNew();
        var raiding = new PVPHubRaidingTab(hub);
        var headers = Kit.Tabs(
            out hub.m_headers, hub._TabPressed, "PVP_TAB_RAIDING", "PVP_TAB_LEADERBOARD", "PVP_TAB_PAYGRADES");
        // The raiding content is registered twice, as a tab and as the main page, whereas the
        // other two are tabs only. The notices are pages without a tab.
        var pages = Kit.Box("Pages",
            hub.AddPage(PageType.Main, hub.AddTab(TabType.Raiding, raiding.Build())),
            hub.AddTab(TabType.Leaderboard, PVPHubLeaderboardTab.Build()),
            hub.AddTab(TabType.PayGrades, PVPHubPayGradesTab.Build(hub.m_headers.Buttons[^1].Node)),
            hub.AddNotice(PageType.Offline, "icons/offline", "PVP_OFFLINE", BuildTryAgain(), out hub.m_offlineReason),
            hub.AddNotice(PageType.Banned, "speakers/chairman-angry", "PVP_BANNED"),
            hub.AddNotice(PageType.NoEvent, "icons/calendar", "PVP_NO_EVENT", BuildAskAgain()),
            hub.AddNotice(PageType.ServerDown, "icons/cloud", "PVP_SERVER_DOWN"),
            hub.AddNotice(PageType.LockedOut, "icons/lock", "PVP_LOCKED_OUT", BuildNewAccount()));
        var picker = new PVPTabContent().Around("AttackerPicker", raiding.BuildPicker());
        var overlay = Kit.Fill("Loading", Theme.Dim).BetweenBars().Solid().Holding(Kit.Spinner());
        return Kit.Section(hub, "PVP_HUB_TITLE", headers, pages.Flex())
            .Holding(hub.AddPage(PageType.AttackerPicker, picker), overlay.Inactive().As(out hub.m_loadingDarkenator))
            .With(new PVPResultsDisplayer(), out hub.m_resultsDisplayer);
    }

    // The game only asks its server after a click, and a player waiting on this page would have nothing to click.
    private static Node BuildAskAgain() =>
        Kit.Button("BUTTON_TRY_AGAIN", () => Online.RefreshServicesImmediately()).Named("AskAgain");

    // The same for a login that failed, which is not tried again until the platform reconnects.
    private static Node BuildTryAgain() =>
        Kit.Button("BUTTON_TRY_AGAIN", () => Online.RetryLogin()).Named("TryAgain");

    /// <summary>
    /// Offered only on the locked-out notice; the banned and server-down notices have no button.
    /// </summary>
    private static Node BuildNewAccount() =>
        Kit.Button("PVP_NEW_ACCOUNT", () => Online.StartNewAccount()).Named("NewAccount");

    /// <summary>
    /// The content must already carry a PVPTabContent, which is why plain nodes are wrapped in one
    /// before they get here.
    /// </summary>
    private Node AddPage(PageType type, Node content)
    {
        m_pages.Add(new Page(type, content.Require<PVPTabContent>()));
        return content;
    }

    private Node AddTab(TabType type, Node content)
    {
        m_tabs.Add(new Tab(type, content.Require<PVPTabContent>()));
        return content;
    }

    private Node AddNotice(PageType type, string picture, string key, Node? button = null) =>
        AddNotice(type, picture, key, button, out _);

    /// <summary>
    /// The text keys are derived from one stem, so PVP_OFFLINE needs both PVP_OFFLINE_TITLE and
    /// PVP_OFFLINE_BODY. The body is handed out for the offline page, which keeps it in
    /// m_offlineReason; the shorter overload discards it.
    /// </summary>
    private Node AddNotice(PageType type, string picture, string key, Node? button, out SmartText body)
    {
        var notice = Kit.Panel("Notice",
            Kit.Icon(picture, 150),
            Kit.Text(key + "_TITLE", Theme.Title),
            Kit.Text(key + "_BODY", out body), button);
        return AddPage(type, new PVPTabContent().Around(type.ToString(), Kit.Column("Page", notice).Pad(24)));
    }
}
