/*
 * Runs the sequence of popups for unclaimed payouts in the hub, as nested routines that each wait
 * for the one before. DisplayEventResults starts it: daily rewards come first, then for each
 * finished event its results popup, the claim and the chest screen. The hub is darkened around
 * each step and told at the end that the results have been displayed. Initialise must have
 * supplied the hub before this starts.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.PvP;

/// <summary>Walks the player through unclaimed daily payouts and the results of finished events.</summary>
public sealed class PVPResultsDisplayer : Component
{
    /// <summary>
    /// The longest wait for a chest screen to appear after a claim, so that a claim which opens
    /// none cannot hold up the flow.
    /// </summary>
    private const float c_chestLoadPatienceSeconds = 1;

    private PVPHubPopupNew m_pvpHub = null!;

    public bool IsDisplayingEventResults { get; private set; }

    private static LeaderboardEventManager Events => ManagerCollection.Get<LeaderboardEventManager>();

    private static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    private static bool IsScreenBusy => Screens.IsPopupVisible || Screens.IsLoadInProgress;

    public void Initialise(PVPHubPopupNew hub) => m_pvpHub = hub;

    public bool HasResultsToDisplay() => Events.HasUndisplayedEventResults();

    public bool HasDailyRewardsToDisplay() => Events.HasUnclaimedDailyRewards();

    public void DisplayEventResults() => StartRoutine(DisplayResults());

    /// <summary>
    /// A result without event data is logged as an error, but the flow goes on.
    /// </summary>
    private static void LogStep(string step, TopEmployeeResult result)
    {
        if (result.Event is { } finished)
        {
            ZylLog.Info("{0} for event {1}", step, finished.EventName);
        }
        else
        {
            ZylLog.Error("{0} for event, but event data is missing from result!", step);
        }
    }

    private IEnumerator DisplayResults()
    {
        yield return null;
        // Tested after the one-frame pause: if two calls start together, the first to resume sets
        // the flag and the second ends here.
        if (IsDisplayingEventResults)
        {
            yield break;
        }

        IsDisplayingEventResults = true;
        // The flag is already set during this wait, so a call made while a popup or a load is in
        // the way does not start a second run.
        yield return Wait.While(() => IsScreenBusy);
        if (HasDailyRewardsToDisplay())
        {
            // The null-forgiving marks rely on the check just above. The rewards are copied, so
            // the popup's count does not depend on what later happens to the event's list.
            yield return ShowDailyRewardsPopup([.. Events.CurrentEvent!.UnclaimedDailyRewards!]);
        }

        yield return DisplayEventResultsRoutine();
        IsDisplayingEventResults = false;
        m_pvpHub.ResultsDisplayed();
    }

    private IEnumerator DisplayEventResultsRoutine()
    {
        // Walks a copy, because the claims made inside the loop may change the pending list.
        foreach (var result in Events.PendingEventRewards.ToList())
        {
            yield return Wait.While(() => IsScreenBusy);
            // Checked again for each result, since the player may have left the hub during the
            // wait. A result that fails the test is skipped without being marked as displayed. The
            // popup's Populate sets that mark, so a result already shown is not shown twice.
            if (Screens.CurrentSectionType == PopupType.PvPHub && result is { IsReady: true, Displayed: false })
            {
                yield return ShowResultsPopup(result);
                yield return ShowChestPopup(result);
                LogStep("Finished results flow", result);
            }
        }
    }

    private IEnumerator ShowResultsPopup(TopEmployeeResult result)
    {
        LogStep("Displaying tournament results", result);
        m_pvpHub.Darkenate(true, PVPHubPopupNew.DarkenatorState.TournamentResults);
        yield return Screens.ShowAndWaitOnPopup<TopEmployeeEventResultPopup>(
            PopupType.PvPTournamentResults, popup => popup.Populate(result));
        m_pvpHub.Darkenate(false, PVPHubPopupNew.DarkenatorState.TournamentResults);
    }

    // The claims run on the event manager: leaving the hub must not lose what the server has already paid out.
    private IEnumerator ShowChestPopup(TopEmployeeResult result)
    {
        LogStep("Claiming results", result);
        m_pvpHub.Darkenate(true, PVPHubPopupNew.DarkenatorState.TournamentResultsReward);
        yield return Events.StartRoutine(Events.ClaimLeaderboardReward(result));

        // The wait ends when the chest screen is current or the deadline passes, whichever comes
        // first. The hub is lightened in both cases, and an open chest is then waited for so that
        // the next result does not cover it.
        var deadline = Time.Now + c_chestLoadPatienceSeconds;
        yield return Wait.Until(() => Screens.CurrentPopup is ChestOpenScreen || Time.Now >= deadline);
        m_pvpHub.Darkenate(false, PVPHubPopupNew.DarkenatorState.TournamentResultsReward);
        if (Screens.CurrentPopup is ChestOpenScreen chest)
        {
            yield return chest.WaitForClose();
        }
    }

    private IEnumerator ShowDailyRewardsPopup(List<LeaderboardDailyReward> rewards)
    {
        ZylLog.Info("Displaying {0} daily rewards for event", rewards.Count);
        m_pvpHub.Darkenate(true, PVPHubPopupNew.DarkenatorState.DailyRewards);
        yield return Screens.ShowAndWaitOnPopup<DailyRewardsPopup>(
            PopupType.DailyRewards, popup => popup.Populate(rewards));
        // The claim starts once the popup has closed, and the hub stays dark until it has
        // finished.
        yield return Events.StartRoutine(Events.ClaimLeaderboardDailyRewards());
        m_pvpHub.Darkenate(false, PVPHubPopupNew.DarkenatorState.DailyRewards);
    }
}
