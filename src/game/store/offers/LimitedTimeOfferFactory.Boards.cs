using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.PvP;
using static Goldwarren.Store.LimitedTimeOfferDefinition;

namespace Goldwarren.Store;

// The tournaments that fall inside an offer, and give its featured card as a prize.
public sealed partial class LimitedTimeOfferFactory
{
    /// <summary>Minutes by which a tournament must reach into an offer to count.</summary>
    public const int LEADERBOARD_MIN_OVERLAP = 30;

    /// <summary>The place of a board among those that overlap the offer, or -1.</summary>
    public static int GetLeaderboardIndex(DateTime offerStart, DateTime boardEnd, long boardSeconds, int boardCount)
    {
        var overlap = (boardEnd - offerStart).TotalSeconds - (LEADERBOARD_MIN_OVERLAP * 60);
        return boardSeconds <= 0 || overlap <= 0
            ? -1
            : (int)Math.Min(Math.Ceiling(overlap / boardSeconds), boardCount) - 1;
    }

    public static int GetLeaderboardIndex(LimitedTimeOfferDefinition def, IInboxMessage message) =>
        ManagerCollection.Get<LeaderboardEventManager>().CurrentEvent is { } board
            ? GetLeaderboardIndex(
                EndOf(message, def).AddDays(-def.EventData.EventLength),
                ZylTime.ToDateTime(board.EventEndTimestamp),
                board.EventDuration,
                def.Leaderboards.Count)
            : -1;

    public List<LimitedTimeOffer> GetOffersForLeaderboard(TopEmployeeEvent lbEvent)
    {
        var start = ZylTime.ToDateTime(lbEvent.EventEndTimestamp - lbEvent.EventDuration);
        return GetTodaysOffers().FindAll(offer => (offer.EndTime - start).TotalMinutes >= LEADERBOARD_MIN_OVERLAP);
    }

    /// <summary>The tiers of a board that win the featured card. A negative index means the current board.</summary>
    public LeaderboardReward? GetLeaderboardReward(string eventID, int leaderboardIndex)
    {
        if (FindDefinition(eventID) is not { } def)
        {
            return null;
        }

        if (leaderboardIndex < 0 && m_ltoManager.EventIDToInboxMessages.TryGetValue(eventID, out var message))
        {
            leaderboardIndex = GetLeaderboardIndex(def, message);
        }

        return def.Leaderboards.ElementAtOrDefault(leaderboardIndex) is { IsUsed: true } board
            ? new(def.EventData.RewardID, def.EventData.RewardType, [.. board.RewardTiers.Where(t => t.HasEventCard)])
            : null;
    }

    public List<LeaderboardReward> GetCurrentLeaderboardRewards() =>
        m_ltoManager.EventIDToProductID.Keys
            .Select(eventID => GetLeaderboardReward(eventID, -1))
            .OfType<LeaderboardReward>()
            .ToList();

    public sealed record LeaderboardReward(
        string RewardID, LimitedTimeOfferType RewardType, List<RewardTierData> RewardTierData);
}
