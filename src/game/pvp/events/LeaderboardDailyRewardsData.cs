using AppServer;

namespace Goldwarren.PvP;

/// <summary>What an event pays, and what the player has yet to claim. A list that the reply lacks is null.</summary>
public sealed class LeaderboardDailyRewardsData
{
    public List<LeaderboardDailyReward>? TodaysDailyRewards;

    /// <summary>May end with the final reward.</summary>
    public List<LeaderboardDailyReward>? UnclaimedDailyRewards;

    public List<LeaderboardDailyReward>? FinalRewards;

    /// <summary>The next daily payout, in Unix seconds.</summary>
    public int NextRewardTimeStamp;

    public static LeaderboardDailyRewardsData Parse(DataTree data) => new()
    {
        NextRewardTimeStamp = data.Converted<int>("ets"),
        TodaysDailyRewards = ParseSorted(data, "dr"),
        FinalRewards = data.TryGetValue("fr", out var final) ? ParseSorted(final as DataTree, "rewards") ?? [] : null,
        UnclaimedDailyRewards = ParseSorted(data, "ucdr"),
    };

    private static List<LeaderboardDailyReward>? ParseSorted(DataTree? data, string key) =>
        data.Each(key, LeaderboardDailyReward.Parse)?.Order().ToList();
}
