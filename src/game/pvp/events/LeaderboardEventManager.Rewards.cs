using System.Diagnostics;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

// Claiming the daily and the final rewards.
public sealed partial class LeaderboardEventManager
{
    public event Action? DailyRewardsClaimed;

    /// <summary>The best rank of all the final rewards claimed so far.</summary>
    public int PreviousCareerBestRank { get; private set; } = int.MaxValue;

    private string CurrentEventText => HasEvent ? $"{CurrentEventID}" : "?";

    public int TotalUnclaimedDailyRewards() => CurrentEvent?.UnclaimedDailyRewards?.Count ?? 0;

    public bool HasUnclaimedDailyRewards() => TotalUnclaimedDailyRewards() > 0;

    public IEnumerator ClaimLeaderboardDailyRewards()
    {
        var claimedEvent = CurrentEvent;
        var claimedId = CurrentEventID;
        ZylLog.Log(
            "Claiming {0} Leaderboard DailyRewards for eventID {0} and current ID is {1}",
            (claimedEvent?.UnclaimedDailyRewards).Stringify(),
            CurrentEventText);
        // The server marks the days paid in its reply, so the save must be one that the disk takes.
        yield return Profile.Instance.UntilSaved();
        var claim = Server.ClaimDailyRewards(claimedId);
        yield return claim.Wait();
        if (!claim.IsSuccessful || claim.Data.DailyRewards is not { } sent)
        {
            yield break;
        }

        if (!InboxGuard.ChestsWithinTheTable(Claims(sent), claimedId, isFinal: false))
        {
            yield return SayRefused();
            claimedEvent?.ClearUnclaimedDailyRewards();
            DailyRewardsClaimed?.Invoke();
            yield break;
        }

        // A shared server's days beyond what the day holds are returned, and the player told so.
        var paid = DailyBudget.TakeDailyChests(sent, reward => (reward.EventId, reward.Day), claimedId);
        if (paid.Count < sent.Count)
        {
            yield return SayRefused();
        }

        if (paid.Count > 0)
        {
            yield return ManagerCollection.Get<ChestRewardManager>()
                .ObtainDailyRewardsRoutine(paid, EconomyTracking.Context.PvP_Event, 0);
        }

        claimedEvent?.ClearUnclaimedDailyRewards();
        DailyRewardsClaimed?.Invoke();
    }

    public IEnumerator ClaimLeaderboardReward(TopEmployeeResult result)
    {
        ZylLog.Log(
            "Claiming LeaderboardReward for eventID {0} and current ID is {1}", result.EventID, CurrentEventText);
        if (result.UserScore.IsValid && result.UserScore.rank < PreviousCareerBestRank)
        {
            PreviousCareerBestRank = result.UserScore.rank;
            Profile.Instance.QueueSave(this);
        }

        // The server marks the chest paid in its reply, so the save must be one that the disk takes.
        yield return Profile.Instance.UntilSaved();
        IInboxMessage? FindMessage() => Inbox.GetLeaderboardRewardMessage((int)result.EventID, result.RewardMessageID);
        if (FindMessage() is not { IsRead: false })
        {
            yield break;
        }

        // A shared server's final chest comes once, and only for an event that was played.
        if (!DailyBudget.HoldsFinalChest(result.EventID))
        {
            ZylLog.Warning("The final reward of event {0} from a shared server is not one that the player earned",
                result.EventID);
            yield break;
        }

        var claim = Server.ClaimFinalReward(result.EventID);
        yield return claim.Wait();

        // Found again, because a refresh may have put a new copy of the message in the inbox meanwhile.
        if (claim.IsSuccessful && FindMessage() is { } message && Inbox.ClaimMessage(message))
        {
            var sent = claim.Data.DailyRewards is [_, ..] rewards ? rewards : [.. new[] { result.FinalReward }.OfType<LeaderboardDailyReward>()];
            var reward = InboxGuard.ChestsWithinTheTable(Claims(sent), result.EventID, isFinal: true) ? sent.FirstOrDefault() : null;
            if (reward is null && sent.Count > 0)
            {
                yield return SayRefused();
            }
            else if (reward is not null)
            {
                DailyBudget.TakeFinalChest(result.EventID);
            }

            PayFinalReward(result, reward);
        }
    }

    // The player asked for the chests, so they hear why none came.
    private static IEnumerator SayRefused() => SceneTransitionManager.Instance.ShowAndWaitOnPopup<GenericErrorPopup>(
        PopupType.ErrorMessage,
        popup => popup.Populate(
            InboxGuard.RefusedPayoutTitle, InboxGuard.RefusedPayout, GenericErrorPopup.Options.Continue));

    public bool ProcessLeaderboardReward(string chestID, long lbEventID, int lbRewardTier, int lbRank)
    {
        if (ManagerCollection.Get<ChestManager>().MakeChest(chestID) is not { } chest)
        {
            CrashReporter.RecordCustomException(
                "FailedToProcessRewardException", $"Chest {chestID} does not exist", new StackTrace());
            return false;
        }

        var offer = FindOfferCard(lbEventID, lbRewardTier, lbRank);
        EconomyTracking.FinalLeaderboardRewardGained(chest, lbRewardTier, EconomyTracking.Context.LeaderboardChest);
        ManagerCollection.Get<ChestRewardManager>().ObtainChest(chest, EconomyTracking.Context.PvP_Event, offer);
        return true;
    }

    private void PayFinalReward(TopEmployeeResult result, LeaderboardDailyReward? reward)
    {
        if (reward is not null
            && ProcessLeaderboardReward(reward.ChestID, result.EventID, reward.Tier, reward.Rank)
            && m_cachedOffers.Remove(result.EventID))
        {
            ZylLog.Log("Removing cached offer with eventID {0}", result.EventID);
            Profile.Instance.QueueSave(this);
        }

        ManagerCollection.Get<MissionManager>().Tracker.CompetedInLeaderBoard();
        PendingEventRewards.Remove(result);
        ServerEvents.RemoveAll(known => known.ID == result.EventID);
        SelectCurrentEvent();
    }

    private static List<(long EventId, int Day, string ChestId)> Claims(List<LeaderboardDailyReward> rewards) =>
        [.. rewards.Select(reward => (reward.EventId, reward.Day, reward.ChestID))];
}
