/*
 * Shows the current event's entries, split between a podium and a list that both receive the same
 * board. The tab listens for the event being fully loaded only while it has focus, and each such
 * signal runs the refresh. Initialise has to come before the focus calls, since they use the
 * manager it stores.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

/// <summary>The hub's tab with the podium and the rest of the board.</summary>
public sealed class PVPHubLeaderboardTab : PVPTabContent
{
    private TopThreeLeaderboardPopulator m_topThreeLeaderboardPopulator = null!;
    private LeaderboardPopulator m_leaderboardPopulator = null!;
    private LeaderboardEventManager m_leaderboardManager = null!;

    public static Node Build()
    {
        var tab = new PVPHubLeaderboardTab();
        var column = Kit.Column("Tab",
            EventTimers.Build(),
            TopThreeLeaderboardPopulator.Build(out tab.m_topThreeLeaderboardPopulator),
            LeaderboardPopulator.Build(out tab.m_leaderboardPopulator));
        return tab.Around("Leaderboard", column.Gap(8));
    }

    public override void Initialise() => m_leaderboardManager = ManagerCollection.Get<LeaderboardEventManager>();

    public override void OnFocusingTab() => m_leaderboardManager.CurrentEventFullyLoaded += RefreshTabContent;

    public override void OnUnFocusingTab() => m_leaderboardManager.CurrentEventFullyLoaded -= RefreshTabContent;

    public override void RefreshTabContent()
    {
        // Nothing is drawn while the tab is hidden.
        if (IsVisible)
        {
            // Without an event, or without entries, both populators get an empty board, which
            // replaces what they were last given.
            var board = m_leaderboardManager.CurrentEvent?.LeaderboardEntries ?? [];
            m_topThreeLeaderboardPopulator.Populate(board);
            m_leaderboardPopulator.Populate(board);
        }
    }
}
