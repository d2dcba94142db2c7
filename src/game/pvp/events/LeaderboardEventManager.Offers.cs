/*
 * Remembers, for each event, which offers were bound to it at the last match-up, so that the card
 * can still be found when the final reward is worked out later. OnPVPMatchUp writes the mapping,
 * FindOfferCard reads it, and PurgeOldOffers drops those no longer needed. Alongside this, the
 * badge on the prizes is worked out by comparing the most recent offer with the last one the
 * player saw. Changes to either are queued for the save.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Store;

namespace Goldwarren.PvP;

// Which limited-time offers ran during which event, so that a final chest can hold an offer's card.
public sealed partial class LeaderboardEventManager
{
    private const int c_daysOffersAreKept = 14;

    /// <summary>
    /// Keyed by event ID.
    /// </summary>
    private readonly Dictionary<long, LeaderboardOfferEvent> m_cachedOffers = [];
    private string m_lastSeenOffer = "";

    public event Action? BadgesChanged;

    /// <summary>An offer has put a card among the prizes, and the player has not looked yet.</summary>
    public bool HasPrizesBadge { get; private set; }

    private LimitedTimeOfferFactory Offers => m_limitedTimeOfferManager.Factory;

    public List<LimitedTimeOfferFactory.LeaderboardReward> GetCurrentLeaderboardEventRewards() =>
        Offers.GetCurrentLeaderboardRewards();

    /// <summary>
    /// Changes the property without raising BadgesChanged; ClearBadge raises it itself.
    /// </summary>
    public void UpdateBadge() => HasPrizesBadge = HasUnseenPrizes(Offers.GetMostRecentOffer());

    public void ClearBadge()
    {
        var latest = Offers.GetMostRecentOffer();
        // Acts only when there is something to forget or to mark as seen, so repeated calls
        // neither save nor raise the event. With no offer at all, a remembered GUID is reset to
        // empty. An offer without tournament rewards leaves the remembered one alone.
        if (latest is null ? m_lastSeenOffer.Length > 0 : HasUnseenPrizes(latest))
        {
            m_lastSeenOffer = latest?.GUID ?? "";
            // Has to follow the assignment above, because the badge is judged against
            // m_lastSeenOffer.
            UpdateBadge();
            BadgesChanged?.Invoke();
            Profile.Instance.QueueSave(this);
        }
    }

    /// <summary>
    /// Binds the offers that apply now to the current event. If the event is not loaded or has run
    /// out, an existing mapping is left as it was.
    /// </summary>
    public void OnPVPMatchUp()
    {
        ZylLog.Log($"PVPMatchUp with leaderboardEventID {CurrentEventID}");
        var isNew = m_cachedOffers.TryAdd(CurrentEventID, new LeaderboardOfferEvent());
        ZylLog.Log(isNew ? "Caching new offer for event {0}" : "Updating offer for event {0}", CurrentEventID);
        if (CurrentEvent is null || RemainingSecondsInCurrentEvent < 0)
        {
            return;
        }

        var mapping =
            new LeaderboardOfferEvent { LastMatchUpTimeStamp = Platform.TimeService!.ComputedCurrentServerTimeRaw };
        // Replaces the earlier mapping instead of adding to it, so each match-up rebuilds the list
        // from the offers found this time and renews the time stamp from which its age is counted.
        m_cachedOffers[CurrentEventID] = mapping;
        var offers = Offers.GetOffersForLeaderboard(CurrentEvent);
        ZylLog.Log("LimitedTimeOffers to bind {0} to event {1}", offers.Count, CurrentEventID);
        offers.ForEach(offer => Bind(mapping, offer, ZylTime.ToDateTime(CurrentEvent.EventEndTimestamp)));
        ZylLog.Log(
            "Cached Offer with {0} ids and {1} leaderboardIndex's",
            mapping.OfferEventIDs.Count,
            mapping.OfferLeaderboardIndexs.Count);
        Profile.Instance.QueueSave(this);
    }

    /// <summary>
    /// Stores the ID and index as a pair, one in each list. An offer whose EventID is already there
    /// is skipped, so the first index wins, and a negative index is logged but never stored.
    /// </summary>
    private static void Bind(LeaderboardOfferEvent mapping, LimitedTimeOffer offer, DateTime eventEnd)
    {
        if (mapping.OfferEventIDs.Contains(offer.EventID))
        {
            ZylLog.Log("Already saved EventID {0}", offer.EventID);
        }
        else if (offer.LeaderboardIndex < 0)
        {
            ZylLog.Warning(
                "LeaderboardIndex: {0} < 0 for event {1} eventEnd {2:D}@{2:T} offerEnd {3:D}@{3:T}",
                offer.LeaderboardIndex,
                offer.EventID,
                eventEnd,
                offer.EndTime);
        }
        else
        {
            ZylLog.Log(
                "LeaderboardIndex: Saving eventID {0} leaderboardindex {1}", offer.EventID, offer.LeaderboardIndex);
            mapping.OfferEventIDs.Add(offer.EventID);
            mapping.OfferLeaderboardIndexs.Add(offer.LeaderboardIndex);
        }
    }

    /// <summary>
    /// A missing offer, or one without tournament rewards, never counts as unseen.
    /// </summary>
    private bool HasUnseenPrizes(LimitedTimeOffer? offer) =>
        offer is { HasTournamentRewards: true } && offer.GUID != m_lastSeenOffer;

    /// <summary>
    /// Age alone is not enough: a mapping stays while its event is still among CorvexEventIDs or
    /// has a pending result, since its final chest may yet need the card. Days counts whole days,
    /// so 13 days and 23 hours is kept and 14 days is old.
    /// </summary>
    private void PurgeOldOffers()
    {
        var now = Platform.TimeService!.ComputedCurrentServerTime;
        foreach (var (eventId, mapping) in m_cachedOffers)
        {
            var isOld = (now - ZylTime.ToDateTime(mapping.LastMatchUpTimeStamp)).Days >= c_daysOffersAreKept;
            if (isOld && !CorvexEventIDs.Contains(eventId) && FindPendingResult(eventId) is null)
            {
                // In current .NET a Dictionary may be enumerated while entries are removed; adding
                // one here would make the loop throw.
                m_cachedOffers.Remove(eventId);
            }
        }
    }

    /// <summary>
    /// Takes the first bound offer whose prize table for this event has a band for the tier, and
    /// makes an offer holding just that reward. Returns null when the event has no mapping or no
    /// band matches.
    /// </summary>
    private LimitedTimeOffer? FindOfferCard(long eventId, int tier, int rank)
    {
        if (!m_cachedOffers.TryGetValue(eventId, out var mapping))
        {
            ZylLog.Log("Event {0} does not contain reward at tier {1} and rank {2}", eventId, tier, rank);
            return null;
        }

        ZylLog.Log(
            "Getting leaderboard data for eventID {0} IDs {1} LeaderboardIndexs {2}",
            eventId,
            mapping.OfferEventIDs.Count,
            mapping.OfferLeaderboardIndexs.Count);
        foreach (var (offerId, index) in mapping.OfferEventIDs.Zip(mapping.OfferLeaderboardIndexs))
        {
            ZylLog.Log("ID {0} LeaderboardIndex {1}", offerId, index);
            if (Offers.GetLeaderboardReward(offerId, index) is { } reward
                && reward.RewardTierData.Any(band => band.TopEmployeeTier == tier))
            {
                var offer = new LimitedTimeOffer();
                offer.LoadForRewardUntracked(
                    offerId, new() { RewardType = reward.RewardType, RewardID = reward.RewardID });
                return offer;
            }
        }

        return null;
    }

    /// <summary>The offers that ran during one event, each with the index of its prize table for that event.</summary>
    public sealed class LeaderboardOfferEvent
    {
        /// <summary>
        /// Entry i here belongs to entry i of the index list. FindOfferCard zips the two, so add to
        /// or remove from both together.
        /// </summary>
        public List<string> OfferEventIDs = [];
        public List<int> OfferLeaderboardIndexs = [];
        public float LastMatchUpTimeStamp;
    }
}
