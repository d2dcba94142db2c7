/*
 * Holds the three daily offers and sells them for keys. ProcessStoreResponse starts a new set when
 * the server's seed changes, and PurchaseOffer takes payment, grants the card and raises the
 * offer's count. Price and stock are computed on demand from that count and the card's rarity, so
 * nothing else needs updating after a sale. The shelf and the popup follow through the events and
 * read the shared Offers, whose objects are reused for every restock.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Tovrik.Corvex;
using static Goldwarren.Store.LimitedTimeOfferFactory;
using FunnelType = Goldwarren.Monetisation.FunnelData.FunnelType;

namespace Goldwarren.Store;

/// <summary>The daily offer store: a common, a rare and an epic card for raid keys, dearer each time.</summary>
public sealed partial class FomoStoreManager : Component, IDataLoadable, IProfileDelegate
{
    public const int OFFER_COUNT = 3;

    /// <summary>
    /// Null until LoadData has run; until then GenerateNewOffers returns without touching the
    /// offers.
    /// </summary>
    private FomoCycleDatabase? m_fomoCycleDatabase;
    /// <summary>
    /// The seed of the offers on sale, or -1 when the last attempt filled no slot.
    /// </summary>
    private long m_seed;
    /// <summary>
    /// When set, takes the place of the server's weekday in choosing the row.
    /// </summary>
    private DayOfWeek? m_debugDayOfWeek;

    public event Action? ItemPurchased;

    public event Action? NewBadgeCleared;

    public event Action? NewOffersGenerated;

    public string Id => nameof(FomoStoreManager);

    public long ResetTimestamp { get; private set; }

    public bool HasSeenNewOffers { get; private set; }

    public IReadOnlyList<FomoOffer> Offers { get; } =
        [.. Enumerable.Range(0, OFFER_COUNT).Select(_ => new FomoOffer())];

    public FomoValues FomoValues { get; private set; } = null!;

    /// <summary>
    /// Cut off at 0, so a passed or unset ResetTimestamp (-1) reads as no time left rather than as
    /// a negative number.
    /// </summary>
    public double TimeRemaining =>
        Math.Max(0, ResetTimestamp - (long)ZylTime.ToTimestamp(ZylTime.GetCurrentServerTime()));

    public bool IsTimerActive => TimeRemaining > 0;

    /// <summary>
    /// The price rises by the base cost with each copy: at a cost of 10 the first is 10, the second
    /// 20 and the third 30. An empty slot has a cost of 0.
    /// </summary>
    public static int GetPriceForOffer(FomoOffer offer) => TermsOf(offer).Cost * (offer.PurchaseCount + 1);

    public static int GetMaxStockForOffer(FomoOffer offer) => TermsOf(offer).Stock;

    public static FomoRewardOverrides? GetFomoRewardOverrides() =>
        ManagerCollection.Get<LimitedTimeOfferManager>().GetFomoRewardOverrides();

    public static IEnumerator OpenPurchaseConfirmationRoutine(FomoOffer offer, FomoRewardOverride? offerOverride) =>
        SceneTransitionManager.Instance.ShowAndWaitOnPopup<ConfirmCollectablePurchasePopup>(
            PopupType.ConfirmCollectablePurchase, popup => popup.Populate(offer, offerOverride));

    public void LoadData(IDataLoader loader)
    {
        m_fomoCycleDatabase = loader.Require<FomoCycleDatabase>("Data/FomoCycleDatabase");
        FomoValues = loader.Require<FomoValues>("Data/FomoValuesDatabase");
    }

    /// <summary>The longest that one day's offers stand, by their timer: the game's own server gives a new seed each UTC
    /// day.</summary>
    public static readonly TimeSpan LongestDay = TimeSpan.FromDays(1);

    /// <summary>
    /// Picks new offers whenever a reply brings a seed other than that of the offers on sale. What a server's restocks
    /// let the player buy is bounded by the raid keys that they pay with, which no server gives past the day's budget.
    /// </summary>
    public void ProcessStoreResponse(AppServer.Request request)
    {
        if (request.ResponseData.Object("store").Object("offers") is not { } offers)
        {
            return;
        }

        // A reply without a seed yields -1. That equals m_seed when nothing is on offer, so no
        // generation is started in that case.
        Helpers.TryGetTypedValue(offers, "seed", -1L, out var seed);
        Helpers.TryGetTypedValue(offers, "ts", -1L, out var resetTimestamp);
        if (seed != m_seed)
        {
            GenerateNewOffers(seed, (long)SavedTimers.WithinOneWait(resetTimestamp, LongestDay));
        }
    }

    /// <summary>
    /// Returns true only if keys were spent and the card granted. An empty slot has a stock of 0,
    /// so it is refused even when an override supplies a card.
    /// </summary>
    public bool PurchaseOffer(FomoOffer offer, FomoRewardOverride? offerOverride)
    {
        if ((offerOverride?.Collectable ?? offer.Collectable) is not { } collectable
            || offer.PurchaseCount >= GetMaxStockForOffer(offer))
        {
            return false;
        }

        var featuring = offerOverride?.Offer;
        var lteID = featuring is { IsTracked: true } ? LimitedTimeOffer.FormatDate(featuring.StartTime) : null;
        // Set before Spend, so that the id is in place when the spending is made.
        EconomyTracking.AdditionalContextId = collectable.Id;
        if (!Wallets.Keys.Spend(GetPriceForOffer(offer), EconomyTracking.Context.FOMO, lteID))
        {
            SceneTransitionManager.Instance.ShowPopup(PopupType.NotEnoughRaidKeys);
            return false;
        }

        // Granted only after payment, and before the tracking, which reads the card's total of
        // duplicates.
        Grant(collectable);
        if (featuring is not null)
        {
            TrackFeaturedCard(collectable, featuring, lteID);
        }

        // Raised only after Spend, because the price depends on it: earlier, the player would pay
        // for the next step. It must also precede the event, whose listeners redraw price and
        // stock.
        offer.PurchaseCount++;
        Profile.Instance.QueueSave(Wallets.Keys);
        Profile.Instance.QueueSave(this);
        ItemPurchased?.Invoke();
        return true;
    }

    /// <summary>
    /// Only the first call after a restock queues a save and raises the event, so it may be called
    /// repeatedly.
    /// </summary>
    public void MarkNewOffersAsSeen()
    {
        if (!HasSeenNewOffers)
        {
            SetSeen(true);
        }
    }

    public void DebugResetNewBadge() => SetSeen(false);

    public void DebugResetOffers() => StartRoutine(FetchNewSeed());

    /// <summary>
    /// Doesn't change the offers on sale; the day is used the next time offers are generated.
    /// </summary>
    public void DebugSetDayOfWeek(bool useDebugDay, DayOfWeek day)
    {
        m_debugDayOfWeek = useDebugDay ? day : null;
        Profile.Instance.QueueSave(this);
    }

    private static (int Cost, int Stock) TermsOf(FomoOffer offer) =>
        ManagerCollection.Get<FomoStoreManager>().FomoValues.TermsOf(offer.Collectable?.Rarity);

    /// <summary>
    /// A card already owned gains one duplicate, while a new one is adopted instead.
    /// </summary>
    private static void Grant(ICollectable collectable)
    {
        if (collectable.IsOwned)
        {
            collectable.AddDuplicates(1);
        }
        else
        {
            collectable.Adopt();
        }
    }

    private static void TrackFeaturedCard(ICollectable card, LimitedTimeOffer offer, string? lteID)
    {
        EconomyTracking.LTECollectableGained(
            card.Id, EconomyTracking.Context.FOMO_Purchase, $"{offer.EventID};{lteID}");
        offer.SendFunnelEvent(FunnelType.LTEAcquire, card.CalculateTotalDuplicatesAcquired(), card.Id);
        offer.SendFunnelEvent(FunnelType.LTEFOMO, card.CalculateTotalDuplicatesAcquired(), card.Id);
    }

    /// <summary>
    /// NewBadgeCleared is raised for either value, so a listener must read HasSeenNewOffers to
    /// learn which one was set.
    /// </summary>
    private void SetSeen(bool isSeen)
    {
        HasSeenNewOffers = isSeen;
        Profile.Instance.QueueSave(this);
        NewBadgeCleared?.Invoke();
    }

    /// <summary>
    /// Ends quietly without the service or after a failed request, leaving the current offers. A
    /// successful reply goes the usual way and restocks only if its seed differs.
    /// </summary>
    private IEnumerator FetchNewSeed()
    {
        if (ManagerCollection.Get<OnlineServiceManager>().GetService<EventService>()?.ResetFomoSeed() is not { } reset)
        {
            yield break;
        }

        yield return reset.RetryableWait(useDarkenator: true);
        if (reset.IsSuccessful)
        {
            ProcessStoreResponse(reset.Request);
        }
    }
}
