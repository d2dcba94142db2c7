/*
 * Answers offer and reward queries with null for a single item and an empty list for several.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class LimitedTimeOfferFactory
{
    public LimitedTimeOffer? GetMostRecentOffer() => null;

    /// <summary>
    /// Returns a new list on each call, so a caller may add to it without affecting others.
    /// </summary>
    public List<LimitedTimeOffer> GetOffersForLeaderboard(TopEmployeeEvent lbEvent) => [];

    public LeaderboardReward? GetLeaderboardReward(string eventID, int leaderboardIndex) => null;

    public List<LeaderboardReward> GetCurrentLeaderboardRewards() => [];

    public sealed class LeaderboardReward
    {
        public string RewardID = "";
        public LimitedTimeOfferDefinition.LimitedTimeOfferType RewardType;
        public List<LimitedTimeOfferDefinition.RewardTierData> RewardTierData = [];
    }
}
