using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Core.Storage;
using Tovrik.Store;

namespace Goldwarren.Store;

// The chest that an offer promised is written down before payment, so that it can be granted after the offer ends.
public sealed partial class PurchaseManager
{
    private readonly Dictionary<string, RecentEventPurchase> m_recentEventPurchases = [];

    private static LimitedTimeOfferManager Offers => App.Get<LimitedTimeOfferManager>();

    private static string CreateRecentEventPurchaseKey(StoreProduct product, string? bundleName) =>
        $"{product.Identifier}:{bundleName}";

    private static bool HasBundleData(Delivery delivery, string? eventId)
    {
        if (Offers.GetBundleData(delivery.Product.Identifier, delivery.BundleName, eventId) is not null)
        {
            return true;
        }

        ReportMissingBundle(delivery, "");
        return false;
    }

    private static void ReportMissingBundle(Delivery delivery, string reason) => ZylLog.Error(
        "Could not get BundleData from Successful transaction {0} {1}with ID {2} and BundleName {3}",
        delivery.Transaction.TransactionId, reason, delivery.Product.Identifier, delivery.BundleName);

    // The game's own offers each sell one event, so their goods are known from the tables after the offer has gone. The
    // store hands a pack that lasts to every save, and a save restored from before it was bought is owed it.
    private static readonly Dictionary<string, string> s_ownOfferEvents = new()
    {
        [LimitedTimeOfferManager.FTO_PRODUCT_ID] = LimitedTimeOfferManager.FTO_EVENT_ID,
        [LimitedTimeOfferManager.PET_PRODUCT_ID] = LimitedTimeOfferManager.PET_EVENT_ID,
    };

    private static (LimitedTimeOffer? Offer, string? ChestId) GetCurrentLimitedOffer(Delivery delivery)
    {
        if (Offers.GetOfferByProductID(delivery.Product.Identifier) is { } offer)
        {
            return HasBundleData(delivery, null) ? (offer, offer.BundleData?.ChestID) : (null, null);
        }

        if (s_ownOfferEvents.GetValueOrDefault(delivery.Product.Identifier) is { } eventId
            && Offers.Database.GetDefinitionByStringId(eventId) is { } definition
            && Offers.GetBundleData(delivery.Product.Identifier, delivery.BundleName, eventId) is { } bundle)
        {
            Trace($"GetOwnLimitedOffer: {eventId} ");
            var own = new LimitedTimeOffer();
            own.LoadForRewardUntracked(eventId, definition.EventData);
            return (own, bundle.ChestID);
        }

        ReportMissingBundle(delivery, "for Event that has expired ");
        return (null, null);
    }

    private void AddRecentEventPurchase(Order order, LimitedTimeOffer offer, string chestId)
    {
        var key = CreateRecentEventPurchaseKey(order.Product, order.BundleName);

        // A promise on record whose purchase the store has handed over and the game has not finished (its receipt
        // could not be checked, or its goods not found) is owed, and stays as it stands: the store hands that same
        // purchase over again for this one, and cancelling this one must not take it away. Any other was left by a
        // purchase that was never paid, killed at its sheet or copied for the cloud while the sheet was up, and this
        // purchase takes its place.
        order.MadePromise = !(m_recentEventPurchases.ContainsKey(key) && IsInHand(key));
        if (order.MadePromise)
        {
            m_recentEventPurchases[key] = new RecentEventPurchase(offer.EventID, chestId);
            SavePromisesNow();
        }
    }

    private void RemoveRecentEventPurchase(StoreProduct product, string? bundleName) =>
        m_recentEventPurchases.Remove(CreateRecentEventPurchaseKey(product, bundleName));

    // The promise went to the disk before the store was asked, so it must leave the disk as soon as it is taken back:
    // a kill or a copy for the cloud in between would keep a promise that no purchase stands behind.
    private void WithdrawPromise(Order order)
    {
        RemoveRecentEventPurchase(order.Product, order.BundleName);
        SavePromisesNow();
    }

    private void SavePromisesNow()
    {
        Profile.Instance.QueueSave(this);
        Profile.Instance.SaveQueue();
        KeyValueStorage.Flush();
    }

    private RecentEventPurchase? PromiseFor(Delivery delivery) =>
        m_recentEventPurchases.GetValueOrDefault(CreateRecentEventPurchaseKey(delivery.Product, delivery.BundleName));

    private LimitedTimeOffer? GetRecentLimitedOffer(Delivery delivery)
    {
        if (PromiseFor(delivery) is not { } promise)
        {
            return null;
        }

        Trace($"GetRecentLimitedOffer: {promise.EventId} ");
        if (Offers.Database.GetDefinitionByStringId(promise.EventId) is not { } definition
            || !HasBundleData(delivery, promise.EventId))
        {
            return null;
        }

        var offer = new LimitedTimeOffer();
        offer.LoadForRewardUntracked(promise.EventId, definition.EventData);
        return offer;
    }

    private bool FindOfferChest(Delivery delivery)
    {
        var (offer, chestId) = GetRecentLimitedOffer(delivery) is { } promised
            ? (promised, PromiseFor(delivery)!.ChestId)
            : GetCurrentLimitedOffer(delivery);
        delivery.Offer = offer;
        ZylLog.Log("PurchaseManager::GetChestFromRecentOffer | Chest: {0}", chestId);
        delivery.Chest = chestId is null ? null : App.Get<ChestManager>().MakeChest(chestId);
        if (delivery.Chest is null)
        {
            Report("PurchaseException",
                $"Could not find chest for recent offer: {delivery.Product.Identifier}, {delivery.BundleName}");
            RemoveRecentEventPurchase(delivery.Product, delivery.BundleName);
        }

        return delivery.Chest is not null;
    }

    /// <summary>The event and chest of an offer that is being bought; its fields are stored as they stand.</summary>
    public sealed class RecentEventPurchase(string eventId, string chestId)
    {
        public string m_eventId = eventId;
        public string m_chestId = chestId;

        public RecentEventPurchase()
            : this("", "")
        {
        }

        public string EventId => m_eventId;

        public string ChestId => m_chestId;

        public override string ToString() => $"{EventId} {ChestId}";
    }
}
