/*
 * Answers every request inside the call itself, through the base class's On methods, so listeners
 * run before PurchaseProduct or RestorePurchases returns. Nothing is looked up or remembered apart
 * from a running number for purchase ids.
 */
namespace Tovrik.Store.IAP;

/// <summary>The backend of a host without a store: it has no prices, and agrees to everything at once.</summary>
public sealed class IAPManager_Stub(ProductCatalogue catalogue) : IAPManager(catalogue)
{
    /// <summary>
    /// Static, so the numbering runs on across instances: the first purchase gets
    /// "placeholder-id-0", the next "placeholder-id-1".
    /// </summary>
    private static int s_receiptCount;

    public override bool StoreReady => true;

    public override void RequestInfoForProducts() => OnProductInformationRequestSucceeded();

    public override bool PurchaseProduct(StoreProduct product, Purchasing? purchasing)
    {
        OnPurchaseSucceeded(new Transaction
        {
            Product = product,
            TransactionId = $"placeholder-id-{s_receiptCount++}",
            Receipt = "placeholder-receipt",
            ProductIdentifier = product.Identifier,
            BundleName = (purchasing ?? product.PurchaseInformation)?.Name,
        });
        return true;
    }

    public override void RestorePurchases()
    {
        // Every non-consumable counts as owned, bought before or not.
        foreach (var product in Catalogue.Products.FindAll(each => !each.Consumable))
        {
            OnPurchaseSucceeded(new Transaction { Product = product });
        }

        OnRestorePurchasesFinished();
    }
}
