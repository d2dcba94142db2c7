/*
 * Describes one limited-time offer by combining its event, its optional bundle and its purchase
 * state. Most properties are computed on reading: start and expiry from EndTime and the event's
 * length, and the look from the bundle with the event as fallback. The start date also serves as a
 * tag, through FormatDate, in economy tracking and as the version number of funnel events.
 * FomoStoreManager uses that when a featured card is sold in the daily store.
 */
using System.Globalization;
using Goldwarren.Collectables;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using static Goldwarren.Store.LimitedTimeOfferDefinition;

namespace Goldwarren.Store;

/// <summary>An offer as it stands at one moment. The factory builds it afresh, and it is never stored.</summary>
public sealed class LimitedTimeOffer
{
    public string ProductId { get; init; } = "";

    public string EventID { get; set; } = "";

    /// <summary>Of the inbox message that announced the offer.</summary>
    public string GUID { get; init; } = "";

    public string ProductCategory { get; init; } = "";

    /// <summary>
    /// DateTime.MaxValue marks an offer without an end, and the default value one that has no time
    /// span. For both, StartTime gives DateTime.MinValue instead of counting back, which from the
    /// default value would leave the range of DateTime.
    /// </summary>
    public DateTime EndTime { get; init; }

    /// <summary>
    /// Defaults to not purchased, with -1 for no bundle.
    /// </summary>
    public PurchaseState PurchasedState { get; init; } = new(false, -1);

    public bool Consumable { get; init; }

    public int DaysPast { get; init; }

    public string? BundleName { get; init; }

    public int LeaderboardIndex { get; init; } = -1;

    public PopupDisplayFrequency DisplayFrequency { get; init; }

    /// <summary>
    /// EventLength counts days: with a length of 3, an offer that ends on the 10th at noon started
    /// on the 7th at noon.
    /// </summary>
    public EventInfo EventData { get; set; } = new();

    public BundleData? BundleData { get; init; }

    public FomoData? FomoData { get; init; }

    public LimitedTimeOfferFactory.LeaderboardReward? LeaderboardData { get; init; }

    /// <summary>Whether its rewards are tagged with its start date.</summary>
    public bool IsTracked { get; set; }

    public bool HasBeenPurchased => PurchasedState.Purchased;

    public bool HasTournamentRewards => LeaderboardData is not null;

    public bool NeverEnds => EndTime == DateTime.MaxValue;

    // An offer that only describes a reward has no end to count back from.
    public DateTime StartTime => NeverEnds || EndTime == default
        ? DateTime.MinValue
        : EndTime.AddMinutes(-EventData.EventLength * ZylTime.MINUTES_PER_DAY);

    /// <summary>
    /// Goes negative once the end has passed, so callers that show it must allow for that.
    /// </summary>
    public double SecondsRemaining => (EndTime - ZylTime.GetCurrentServerTime()).TotalSeconds;

    /// <summary>
    /// The comparison is strict, so an offer isn't yet expired at the exact moment of EndTime.
    /// </summary>
    public bool IsExpired => ZylTime.GetCurrentServerTime() > EndTime;

    public bool IsFirstTimeOffer => ProductId == LimitedTimeOfferManager.FTO_PRODUCT_ID;

    public bool IsPetOffer => ProductId == LimitedTimeOfferManager.PET_PRODUCT_ID;

    public ICollectable? FeaturedCollectable =>
        ICollectableUtils.GetCollectable(EventData.RewardType, EventData.RewardID);

    public string PopupID => LookOf(BundleData?.PopupID, EventData.PopupID);

    public string StoreSectionID => LookOf(BundleData?.StoreSectionID, EventData.StoreSectionID);

    public string IconID => LookOf(BundleData?.IconID, EventData.IconID);

    /// <summary>
    /// The invariant culture keeps the calendar and digits the same on every device, which the
    /// parsing below and any comparison of tags rely on.
    /// </summary>
    public static string FormatDate(DateTime date) => date.ToString("yyMMdd", CultureInfo.InvariantCulture);

    /// <summary>
    /// The year comes first, so within a century a later date gives a larger number.
    /// DateTime.MinValue is formatted as 010101 and becomes 10101, as the leading zero is lost.
    /// </summary>
    public static int GetTrackingFunnelVersionOverride(DateTime eventDate) =>
        int.Parse(FormatDate(eventDate), CultureInfo.InvariantCulture);

    /// <summary>
    /// Without a bundle name the result still ends in the underscore.
    /// </summary>
    public static string GetCTAEventImpressionName(string eventId, string? bundleName) => $"{eventId}_{bundleName}";

    /// <summary>Describes the event of a purchase whose offer has already gone.</summary>
    public void LoadForRewardUntracked(string eventID, EventInfo eventData) =>
        (EventID, EventData, IsTracked) = (eventID, eventData, false);

    public int GetTrackingFunnelVersionOverride() => GetTrackingFunnelVersionOverride(StartTime);

    public string GetCTAEventImpressionName() => GetCTAEventImpressionName(EventID, BundleName);

    public override string ToString() => GetCTAEventImpressionName();

    /// <summary>
    /// The version sent is the start date, so events of two runs of the same offer can be told
    /// apart if they began on different days.
    /// </summary>
    internal void SendFunnelEvent(FunnelData.FunnelType type, int index, string collectableId) =>
        Tracking.SendFunnelEvent(type, index, 0, collectableId, GetTrackingFunnelVersionOverride());

    /// <summary>
    /// An empty id in the bundle counts as missing, just like null, so a bundle may override only
    /// some of the three ids.
    /// </summary>
    private static string LookOf(string? ofBundle, string ofEvent) =>
        string.IsNullOrEmpty(ofBundle) ? ofEvent : ofBundle;

    public readonly record struct PurchaseState(bool Purchased, int LastPurchasedBundleIndex);
}
