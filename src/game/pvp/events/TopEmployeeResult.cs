using static Tovrik.Corvex.Services.LimitedTimeEventService;

namespace Goldwarren.PvP;

/// <summary>How a finished event went for the player, until its final reward has been claimed.</summary>
public sealed class TopEmployeeResult(long eventID, long localUserId, int messageId)
{
    private const int c_podiumRanks = 3;

    private bool m_leaderboardReady;

    public List<LeaderboardEntry> TopScores { get; } = new(c_podiumRanks);

    /// <summary>The typed id of the inbox message that announced the result.</summary>
    public int RewardMessageID { get; } = messageId;

    public long EventID { get; } = eventID;

    public TopEmployeeEvent? Event { get; private set; }

    public LeaderboardEntry UserScore { get; private set; } = new(localUserId, 0, "", 0, 1);

    public bool Displayed { get; set; }

    public LeaderboardDailyReward? FinalReward => Event?.UnclaimedFinalReward;

    public bool HasReward => FinalReward is not null;

    public bool IsReady => HasReward && m_leaderboardReady;

    /// <summary>The entry is shared, not copied: later changes to it show here.</summary>
    public void SetEvent(TopEmployeeEvent finishedEvent, LeaderboardEntry? userState)
    {
        Event = finishedEvent;
        if (userState is not null)
        {
            UserScore = userState;
            UserScore.Tier = finishedEvent.GetTierForRank(userState.rank)?.Tier ?? UserScore.Tier;
        }

        LoadLeaderboardData(finishedEvent.LeaderboardEntries ?? []);
    }

    public void LoadLeaderboardData(List<LeaderboardEntry> leaderboard)
    {
        TopScores.Clear();
        TopScores.AddRange(leaderboard.Where(entry => entry.rank <= c_podiumRanks).Order());
        m_leaderboardReady = true;
    }

    /// <summary>Takes the rank and the reward from the platform, for when the game server named no reward.</summary>
    public void ParseCorvexResult(RankedRewardResult result)
    {
        UserScore.rank = (int)result.Rank;
        UserScore.score = result.Score;
        UserScore.EventID = EventID;
        UserScore.IsLocalScore = true;
        UserScore.Tier = LeaderboardEventManagerUtilities.GetTierIdFromLeaderboardEntry(UserScore);

        var data = new LeaderboardDailyRewardsData();
        if (result.Reward?.Items is [_, ..] items)
        {
            data.FinalRewards =
                items.ConvertAll(item => LeaderboardDailyReward.Parse(result, item.Data, UserScore.Tier));
            data.UnclaimedDailyRewards = [.. data.FinalRewards];
        }

        Event?.SetDailyRewardsData(data);
    }
}
