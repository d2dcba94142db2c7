using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.PvP;

/// <summary>Looks up the event, the tier and the rewards that belong to a row of a board.</summary>
public static class LeaderboardEventManagerUtilities
{
    private static LeaderboardEventManager Manager => ManagerCollection.Get<LeaderboardEventManager>();

    /// <summary>
    /// Unlike <see cref="TopEmployeeEvent.GetTierForRank"/>, this leaves only the bottom tier open-ended.
    /// </summary>
    public static LeaderboardTier? GetTierFromServerLeaderboardEntry(LeaderboardEntry entry) =>
        Manager.FindServerEvent(entry.EventID)?.Tiers?.Find(
            tier => tier.MinRank <= entry.rank && (tier.IsBottomTier || entry.rank <= tier.MaxRank));

    /// <summary>-1 for an entry without a tier.</summary>
    public static int GetTierIdFromLeaderboardEntry(LeaderboardEntry entry) =>
        entry.IsValid ? GetTierFromServerLeaderboardEntry(entry)?.Tier ?? -1 : -1;

    public static int GetLocalPlayerCurrentRank() => Manager.UserScore.rank;

    public static int GetLocalPlayerCurrentTierID() => GetTierIdFromLeaderboardEntry(Manager.UserScore);

    public static TopEmployeeEvent? GetEventFromLeaderboardEntry(LeaderboardEntry entry)
    {
        if (entry.EventID > 0 && Manager.FindServerEvent(entry.EventID) is { } found)
        {
            return found;
        }

        ZylLog.Warning("Falling back on current event as no event data is present for event {0}", entry.EventID);
        return Manager.CurrentEvent;
    }

    public static LeaderboardDailyReward? GetFinalRewardFromLeaderboardEntry(LeaderboardEntry entry) =>
        GetTierFromServerLeaderboardEntry(entry) is { } tier
            ? GetEventFromLeaderboardEntry(entry)?.FinalRewards?.FindLast(reward => reward.Tier == tier.Tier)
            : null;

    public static LeaderboardDailyReward? GetDailyRewardForTier(int tier) =>
        Manager.CurrentEvent?.GetDailyRewardForTier(tier);
}
