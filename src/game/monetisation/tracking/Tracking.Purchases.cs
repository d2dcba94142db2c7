/*
 * Counts real-money purchases and reports them, along with the subscription and monthly card
 * events. The transaction overload unpacks its fields into the longer one, which finds a price,
 * raises the stored count and amount, sets the currency, flushes, and then builds and sends the
 * event. Without a price, nothing is counted or sent.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Store;
using Tovrik.Analytics;
using Tovrik.Store;

namespace Goldwarren.Monetisation;

// Real money: purchases, subscriptions and the monthly card.
public sealed partial class Tracking
{
    /// <summary>
    /// The transaction must already have its Product, since the price lookup reads it straight
    /// away.
    /// </summary>
    public static void TrackPurchaseAnalytics(
        Transaction transaction, string? lteId, string? pricingType, string? subscriptionType) =>
        TrackPurchaseAnalytics(
            transaction.Product!, transaction.ProductIdentifier, transaction.TransactionId, transaction.Receipt, lteId,
            pricingType, subscriptionType, transaction.ToDictionary());

    public static void TrackPurchaseAnalytics(
        StoreProduct product, string? productIdentifier, string? transactionIdentifier, string? receipt, string? lteId,
        string? pricingType, string? subscriptionType, IReadOnlyDictionary<string, object?>? transactionData)
    {
        if (TryGetPricingForProduct(product, productIdentifier) is not { } pricing)
        {
            ZylLog.Debug($"No pricing was available for product: {product}");
            return;
        }

        var amount = (float)pricing.GetPrice();
        // The counters are raised before AddOveralls reads them, so the event includes this
        // purchase: with 2 stored, it carries a count of 3.
        TrackingHelper.IncrementPurchaseCount();
        TrackingHelper.IncrementPurchaseAmount(amount);
        TrackingHelper.SetPurchaseCurrency(pricing.GetCurrencyCode());
        TrackingStorage.Flush();

        var purchase = Analytics.ProductPurchasedEvent(
            productIdentifier, product.Category, amount, pricing.GetLocalisedPrice(), pricing.GetCurrencyCode(),
            StoreManager.Instance.Catalogue.VerifyPurchases, transactionIdentifier, receipt, lteId, pricingType,
            subscriptionType, transactionData);
        // If no event was built, nothing is sent, but the counters stay raised.
        purchase?.AddPlayTime().AddOveralls().Send();
    }

    public static void TrackUserGroupAnalytics() => Analytics.Event("User Group")
        .AddInt("isMonthly", App.Get<MonthlyGemCardManager>().DailyRewardsRemaining > 0 ? 1 : 0)
        .AddOveralls()
        .Send();

    public static void TrackSubscriptionCancellationpAnalytics() =>
        Analytics.Event("Subscription Cancellation").AddOveralls().Send();

    /// <summary>
    /// Tries the entry with this exact identifier, then the current purchase information, then the
    /// default. A matching entry without pricing also falls through to the next source.
    /// </summary>
    private static IPurchaseInformation? TryGetPricingForProduct(StoreProduct product, string? productIdentifier) =>
        product.ProductPurchasing.FirstOrDefault(each => each.ProductIdentifier == productIdentifier)?.Pricing
        ?? product.PurchaseInformation?.Pricing
        ?? product.DefaultPurchaseInformation?.Pricing;
}
