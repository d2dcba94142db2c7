using AppServer;
using Goldwarren.Collectables;
using Tovrik.Corvex;
using static Tovrik.Corvex.Services.LimitedTimeEventService;

namespace Goldwarren.PvP;

/// <summary>The chest that a tier earns for one day of an event, or for its end.</summary>
public sealed class LeaderboardDailyReward : IComparable<LeaderboardDailyReward>
{
    public string ChestID { get; init; } = "";

    /// <summary>The event whose day this is, which a reply may leave out.</summary>
    public long EventId { get; init; }

    public int Tier { get; init; }

    public int Rank { get; init; }

    public int PreviousRank { get; init; }

    public int Day { get; init; }

    public bool IsFinalReward { get; init; }

    /// <summary>Null until the reward is being granted.</summary>
    public Chest? Chest { get; private set; }

    public static LeaderboardDailyReward Parse(DataTree data) => new()
    {
        Tier = data.Converted<int>("tier"),
        EventId = data.Converted<long>("event_id"),
        ChestID = data.Converted("chest_id", ""),
        Day = data.Converted<int>("day"),
        Rank = data.Converted<int>("rank"),
        PreviousRank = data.Converted<int>("previous_rank"),
        IsFinalReward = data.Converted<bool>("is_final_reward"),
    };

    /// <summary>Reads a final reward in the form in which the platform gives it.</summary>
    public static LeaderboardDailyReward Parse(RankedRewardResult rewardResult, string? rewardJson, int tier) => new()
    {
        Rank = (int)rewardResult.Rank,
        IsFinalReward = true,
        Tier = tier,
        ChestID = (DataTrees.Parse(rewardJson) as DataTree).Text("ChestReward") ?? "",
    };

    public void SetChest(Chest? chest) => Chest = chest;

    public int CompareTo(LeaderboardDailyReward? other) =>
        other is null ? 1 : (Day, Tier).CompareTo((other.Day, other.Tier));

    public override string ToString() => $"{ChestID} (day {Day}, tier {Tier})";
}
