/*
 * Holds the state of one event and answers questions about its tiers and rewards. Server replies
 * come in through ParseEventData, which merges them into what is already known, and reward data
 * can also be set alone through SetDailyRewardsData. That method splits the unclaimed final chest
 * from the daily ones, so the two can be counted and claimed separately. The reward properties
 * read through to the latest reward data and give null, or 0 for the timestamp, before any has
 * arrived.
 */
using Goldwarren.Foundation;

namespace Goldwarren.PvP;

/// <summary>One leaderboard event as the game knows it: its times, tiers, board and rewards.</summary>
public sealed class TopEmployeeEvent
{
    private LeaderboardDailyRewardsData? m_dailyRewardData;

    public int ID { get; private set; }

    public long EventEndTimestamp { get; private set; }

    public long EventDuration { get; private set; }

    public string? EventName { get; private set; }

    public List<LeaderboardTier>? Tiers { get; private set; }

    /// <summary>The board, best first.</summary>
    public List<LeaderboardEntry>? LeaderboardEntries { get; private set; }

    /// <summary>The end of the event has been reported.</summary>
    public bool FiredEventEnd { get; set; }

    public LeaderboardDailyReward? UnclaimedFinalReward { get; private set; }

    public bool HasUnclaimedFinalReward => UnclaimedFinalReward is not null;

    public List<LeaderboardDailyReward>? TodaysDailyRewards => m_dailyRewardData?.TodaysDailyRewards;

    public List<LeaderboardDailyReward>? UnclaimedDailyRewards => m_dailyRewardData?.UnclaimedDailyRewards;

    public List<LeaderboardDailyReward>? FinalRewards => m_dailyRewardData?.FinalRewards;

    public int NextDailyRewardsTimestamp => m_dailyRewardData?.NextRewardTimeStamp ?? 0;

    /// <summary>Whatever the reply lacks stays as an earlier one gave it.</summary>
    public void ParseEventData(EventData eventData)
    {
        ID = (int)eventData.id;
        EventEndTimestamp = eventData.ets;
        EventDuration = eventData.el;
        EventName = eventData.n;
        // Tiers, rewards and board survive a reply without them, but the id, times and name above
        // are overwritten by every reply.
        Tiers = eventData.t ?? Tiers;
        if (eventData.dr is { } rewards)
        {
            SetDailyRewardsData(rewards);
        }

        LeaderboardEntries = eventData.lb ?? LeaderboardEntries;
        SortAndTrimLeaderboard();
    }

    public void SetDailyRewardsData(LeaderboardDailyRewardsData rewardsData)
    {
        m_dailyRewardData = rewardsData;
        // Reset first, so that new data without a final chest does not leave the previous one
        // claimable.
        UnclaimedFinalReward = null;
        // The list is searched only when its last entry is a final reward. From two days and a
        // final chest, the chest moves to UnclaimedFinalReward and the list keeps two, which is
        // the number that the badge shows. The removal changes the list inside the given data
        // itself.
        if (rewardsData.UnclaimedDailyRewards is [.., { IsFinalReward: true }] unclaimed)
        {
            UnclaimedFinalReward = unclaimed.First(reward => reward.IsFinalReward);
            unclaimed.Remove(UnclaimedFinalReward);
        }
    }

    /// <summary>
    /// Sorts in place by the entries' own comparison and drops no rows; without a board it does
    /// nothing.
    /// </summary>
    public void SortAndTrimLeaderboard() => LeaderboardEntries?.Sort();

    public LeaderboardDailyReward? GetDailyRewardForTier(int tier) =>
        TodaysDailyRewards?.Find(reward => reward.Tier == tier);

    public LeaderboardDailyReward? GetFinalRewardForTier(int tier) => FinalRewards?.Find(reward => reward.Tier == tier);

    public LeaderboardTier? GetTierForID(int id) => Tiers?.Find(tier => tier.Tier == id);

    /// <summary>A rank that no tier covers gets the last one.</summary>
    public LeaderboardTier? GetTierForRank(int rank)
    {
        if (rank <= 0 || Tiers is not [.., var last])
        {
            return null;
        }

        if (Tiers.Find(tier => tier.MinRank <= rank && rank <= tier.MaxRank) is { } found)
        {
            return found;
        }

        ZylLog.Warning("LTE partition {0} has no tier for rank #{1}. Will use the final prize tier.", ID, rank);
        return last;
    }

    /// <summary>
    /// The final reward is held outside this list, so it stays unclaimed.
    /// </summary>
    public void ClearUnclaimedDailyRewards() => UnclaimedDailyRewards?.Clear();
}
