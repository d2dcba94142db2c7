/*
 * Remembers the product id that a store reports for a purchase begun outside the game, and later
 * hands that product to PurchaseManager. Between Initialise and Shutdown it listens to two
 * StoreManager events: one stores the id, the other asks the store to show the catalogue's
 * products, once for each instance. ProcessDeferredTransaction does nothing until an id has
 * arrived; it then finds the product by that id and starts a reward or chest purchase.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Store;

namespace Goldwarren.Store;

/// <summary>Continues a purchase that began on a store's own pages, where the backend supports that.</summary>
public sealed class AppStorePurchaseManager : Component, IInitialised
{
    public const string ANALYTICS_SOURCE = "PROMOTED";

    private const string c_payment = "AppStorePurchaseManager::ProcessDeferredPayment | ";
    private const string c_visibility = "AppStorePurchaseManager::MakeProductsVisibleInStore";

    /// <summary>
    /// Empty means that nothing waits. A newer id replaces an older one, and an id whose lookup
    /// failed stays for another try.
    /// </summary>
    private string m_deferredProductId = "";
    private bool m_hasUpdatedVisibility;

    public bool HasDeferredTransaction => StoreManager.Instance.CanContinueAppStorePurchase();

    public bool IsProcessingTransaction => Purchases.IsProcessingTransaction;

    private static PurchaseManager Purchases => App.Get<PurchaseManager>();

    public void Initialise()
    {
        // StoreManager holds these handlers until Shutdown removes the same two, so the calls must
        // be paired.
        StoreManager.AppStorePaymentInfoReceieved += AppStorePaymentInfoReceieved;
        StoreManager.StoreUpdated += MakeProductsVisibleInStore;
    }

    public void Shutdown()
    {
        StoreManager.AppStorePaymentInfoReceieved -= AppStorePaymentInfoReceieved;
        StoreManager.StoreUpdated -= MakeProductsVisibleInStore;
    }

    public void ProcessDeferredTransaction()
    {
        ZylLog.Log($"{c_payment}Starting deferred payment of: {m_deferredProductId}");
        if (m_deferredProductId.Length == 0 || FindDeferredProduct() is not { } product)
        {
            return;
        }

        if (product.Category.Contains("gempack", StringComparison.OrdinalIgnoreCase))
        {
            ZylLog.Log($"{c_payment}Starting reward purchase: {m_deferredProductId}");
            Purchases.PurchaseProductWithReward(product, null, null, ANALYTICS_SOURCE, isDeferred: true);
        }
        else
        {
            ZylLog.Log($"{c_payment}Starting chest purchase: {m_deferredProductId}");
            Purchases.PurchaseProductWithChest(product, null, null, ANALYTICS_SOURCE, isDeferred: true);
        }

        // Cleared once the purchase is handed over, without waiting for its outcome, so that a
        // second call can't start it again.
        m_deferredProductId = "";
    }

    private StoreProduct? FindDeferredProduct()
    {
        Purchasing? Match(StoreProduct product) =>
            product.ProductPurchasing.Find(pricePoint => pricePoint.iTunesConnect == m_deferredProductId);

        // A product matches if any of its price points has the id. One match without pricing fails
        // the whole lookup, even if another has it; otherwise the last match in catalogue order
        // wins.
        var matches = Purchases.Catalogue.Products.FindAll(product => Match(product) is not null);
        var missing = matches.Count == 0 ? "product in catalogue"
            : matches.Exists(product => Match(product)!.Pricing is null) ? "product pricing info"
            : null;
        if (missing is null)
        {
            return matches[^1];
        }

        ZylLog.Error($"{c_payment}Could not find {missing} for deferred purchase: {m_deferredProductId}");
        return null;
    }

    private void AppStorePaymentInfoReceieved(string productId, int state)
    {
        ZylLog.Log("AppStorePurchaseManager::AppStorePaymentInfoReceieved | Product id: {0}", productId);
        m_deferredProductId = productId;
    }

    private void MakeProductsVisibleInStore()
    {
        if (m_hasUpdatedVisibility)
        {
            return;
        }

        ZylLog.Log(c_visibility);
        // The first price point supplies the id, so products without one are skipped, and of three
        // price points only number 0 is sent.
        foreach (var product in Purchases.Catalogue.Products.Where(each => each.ProductPurchasing.Count > 0))
        {
            var id = product.ProductPurchasing[0].iTunesConnect;
            ZylLog.Log($"{c_visibility} | Updating visibility of {id} (attempting)");
            StoreManager.Instance.UpdatePromotedProductVisibility(
                new PromotedProductVisibility(id, PromotedProductVisibility.PRODUCT_VISIBLE_VISIBILITY));
        }

        m_hasUpdatedVisibility = true;
    }
}
