/*
 * Decides which badge the PvP hub shows and recomputes it when something that feeds it changes.
 * Decide reads the current state from the managers and keeps none of its own, while Subscribe ties
 * Refresh to the events that announce a change. A new source of news therefore needs both a term
 * in Decide and an event in Subscribe and Unsubscribe.
 */
using Goldwarren.Core;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.Store;

namespace Goldwarren.PvP;

/// <summary>Counts the daily rewards waiting in the PvP hub, or else marks any other news there.</summary>
public sealed class PVPBadging : BadgingRule
{
    private static LeaderboardEventManager Events => ManagerCollection.Get<LeaderboardEventManager>();

    private static FomoStoreManager DailyOffers => ManagerCollection.Get<FomoStoreManager>();

    private static OnlineServiceManager Online => ManagerCollection.Get<OnlineServiceManager>();

    protected override (BadgeTypes Type, int Count) Decide()
    {
        if (!IsOpen(GameAreas.PvPRaids) || !Events.HasEvent)
        {
            return (BadgeTypes.None, 0);
        }

        // A count outranks other news: three unclaimed days and an unseen offer show 3, while the
        // offer alone shows the exclamation mark.
        if (Events.TotalUnclaimedDailyRewards() is > 0 and var unclaimed)
        {
            return (BadgeTypes.Count, unclaimed);
        }

        // Defence results count only while the raided messages area is open.
        var hasNews = Events.HasUndisplayedEventResults()
            || (Events.HasDefenseResultsWithKeys() && IsOpen(GameAreas.RaidedMessages))
            || !DailyOffers.HasSeenNewOffers
            || Events.HasPrizesBadge;
        return hasNews ? (BadgeTypes.Exclaimation, 1) : (BadgeTypes.None, 0);
    }

    protected override void Subscribe()
    {
        Online.Refresher.RefreshComplete += Refresh;
        DailyOffers.NewBadgeCleared += Refresh;
        Events.CurrentEventChanged += Refresh;
        Events.DefenseResultsCleared += Refresh;
        Events.BadgesChanged += Refresh;
        // Raised after the claimed list has been emptied, so the recount finds zero.
        Events.DailyRewardsClaimed += Refresh;
    }

    protected override void Unsubscribe()
    {
        Online.Refresher.RefreshComplete -= Refresh;
        DailyOffers.NewBadgeCleared -= Refresh;
        Events.CurrentEventChanged -= Refresh;
        Events.DefenseResultsCleared -= Refresh;
        Events.BadgesChanged -= Refresh;
        Events.DailyRewardsClaimed -= Refresh;
    }
}
