/*
 * Reports verified purchases and subscription renewals to analytics. SendPurchaseAnalytics takes a
 * delivery and splits by category: offers go out with an event id and a pricing type, other
 * products with base pricing and, for subscriptions, a subscription type. TrackRenewal serves
 * ReverifySubscription, which has no delivery to pass. Both read the subscription state that the
 * receipt check records, so that check must come first.
 */
using System.Globalization;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Tovrik.Store;
using static Goldwarren.Monetisation.CTAAnalyticGenerator;

namespace Goldwarren.Store;

// What analytics is told of purchases.
public sealed partial class PurchaseManager
{
    private const string c_basePricing = "Base";

    private static void SendOfferEvent(
        StoreProduct product, string? bundleName, PurchaseAnalyticsData data, CountType type)
    {
        // A delivery without an order carries default data, with no PreviousUI, and so sends
        // nothing here.
        if (!string.IsNullOrEmpty(data.PreviousUI))
        {
            Offers.ProductIDToEventID.TryGetValue(product.Identifier, out var eventId);
            // The product id stands in where no event is on record for the product.
            var name = LimitedTimeOffer.GetCTAEventImpressionName(eventId ?? product.Identifier, bundleName);
            SendLimitedTimeOfferEvent(data.PreviousUI, name, "Purchase Complete", type);
        }
    }

    private static string? OfferIdOf(StoreProduct product)
    {
        if (!Offers.ProductIDToEventID.TryGetValue(product.Identifier, out var eventId))
        {
            ZylLog.Log($"Missing event for LTO product {product.Identifier}");
            return null;
        }

        if (!Offers.EventIDToInboxMessages.TryGetValue(eventId, out var message))
        {
            ZylLog.Log($"Missing event inbox message for {eventId}");
            return null;
        }

        // The date is two digits each of year, month and day, and the invariant culture keeps it
        // the same whatever the device's region. If either lookup above fails the id is null, and
        // SendPurchaseAnalytics then leaves out the pricing type as well.
        return $"{eventId};{message.ExpiryDate.ToString("yyMMdd", CultureInfo.InvariantCulture)}";
    }

    private static string? PricingTypeOf(Delivery delivery)
    {
        if (delivery.Product.PurchaseCount >= 2)
        {
            return "Repeat";
        }

        // With base tier 1, buying price point 1 gives Base, 2 gives Upsell and 0 gives null. A
        // product without a base tier (-1) counts as Base. A bundle name that isn't found makes
        // bought -1, which is below any real base tier and gives null.
        var baseTier = Offers.GetBaseBundleTier(delivery.Product);
        var bought = delivery.Product.ProductPurchasing.FindIndex(each => each.Name == delivery.BundleName);
        return baseTier == -1 || baseTier == bought ? c_basePricing : baseTier < bought ? "Upsell" : null;
    }

    private void SendPurchaseAnalytics(Delivery delivery)
    {
        var (product, data) = (delivery.Product, delivery.Order?.AnalyticsData ?? default);
        if (product.Category == OFFER_CATEGORY)
        {
            var offerId = OfferIdOf(product);
            var pricingType = offerId is null ? null : PricingTypeOf(delivery);
            Tracking.TrackPurchaseAnalytics(delivery.Transaction, offerId, pricingType, null);
            SendOfferEvent(product, delivery.BundleName, data, CountType.Conversion);
            return;
        }

        if (!string.IsNullOrEmpty(data.ImpressionName))
        {
            GenerateCTAAnalyticEvent(data.ImpressionName, CountType.Conversion, data.Category, data.SubCategory);
        }

        // FirstTimeSubscription is only the fallback: a state recorded by the receipt check, such
        // as Reactivation, wins.
        var subscriptionType = product.Subscription
            ? SubscriptionTypeName(product.Identifier, SubscriptionPurchaseType.FirstTimeSubscription)
            : null;
        Tracking.TrackPurchaseAnalytics(delivery.Transaction, null, c_basePricing, subscriptionType);
    }

    private void TrackRenewal(string productId, string receipt)
    {
        var type = SubscriptionTypeName(productId, SubscriptionPurchaseType.Renewal);
        if (!TryGetProduct(productId, out var product))
        {
            ZylLog.Error(
                "Can't track purchase analytics for {0} as the product is not listed in the catalogue.", productId);
            return;
        }

        // There is no transaction here, so its parts are passed one by one. The store id is null
        // when the product has no purchase information.
        var storeId = product.PurchaseInformation?.ProductIdentifier;
        Tracking.TrackPurchaseAnalytics(product, storeId, "renewal", receipt, null, c_basePricing, type, null);
    }

    private string SubscriptionTypeName(string productId, SubscriptionPurchaseType fallback)
    {
        var type = GetSubscriptionPurchaseState(productId);
        // None also stands for a product with no recorded state, as when remote verification is
        // off.
        if (type == SubscriptionPurchaseType.None)
        {
            ZylLog.Log($"Missing subscription purchase state for {productId}. Defaulting to {fallback}.");
            type = fallback;
        }

        ZylLog.Log("Tracking subscription purchase for {0}: {1}", productId, type);
        return type.ToString();
    }
}
