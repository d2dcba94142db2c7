/*
 * Carries store requests to the device's billing service and reports the answers through the base
 * class. Init connects a message receiver, and its support messages make the store ready. The
 * first prices to arrive also start a restore. New and restored purchases both pass through
 * OnPurchaseReceived, which matches them to the catalogue, checks them and reports them.
 * FinishTransaction closes the path: a bought consumable is consumed first and announced by
 * OnConsumed, while a non-consumable is announced at once.
 */
using Goldwarren.Foundation;

namespace Tovrik.Store.IAP;

/// <summary>The backend over the device's billing service.</summary>
public sealed class IAPManager_AndroidNative(ProductCatalogue catalogue, string storeKey, IBillingStore store)
    : IAPManager(catalogue)
{
    private const string c_receiverName = "AndroidStoreMessageObject";
    private const string c_unavailable = "Store is currently unavailable.";

    /// <summary>
    /// This flag and the next stay false until the service reports support, which it does for each
    /// kind separately.
    /// </summary>
    private bool m_supportsInApp;
    private bool m_supportsSubscriptions;
    /// <summary>
    /// Allows the one automatic restore after prices arrive. Any restore that reaches the service
    /// clears it, so later price updates do not repeat it.
    /// </summary>
    private bool m_shouldRestore = true;

    public override bool StoreReady => m_supportsInApp || m_supportsSubscriptions;

    /// <summary>Messages find their receiver by name, so only the first backend of a run connects.</summary>
    public override void Init()
    {
        if (Node.FindByName(c_receiverName) is not null)
        {
            return;
        }

        var receiver = new AndroidStoreInterface();
        // Handlers are attached and the node is spawned before store.Init, since the service may
        // send its support messages during that call.
        receiver.IapSupportChanged += isSupported => m_supportsInApp = isSupported;
        receiver.SubsSupportChanged += isSupported => m_supportsSubscriptions = isSupported;
        receiver.QueryIapSuccess += OnPricesReceived;
        receiver.QueryIapFail += OnProductInformationRequestFailed;
        receiver.PurchaseIapSuccess += OnPurchaseReceived;
        receiver.PurchaseIapFailed += OnPurchaseFailed;
        receiver.QueryPurchaseSuccess += OnOwnedPurchasesReceived;
        receiver.QueryPurchaseFailed += OnRestorePurchasesFailed;
        receiver.ConsumeSuccess += OnConsumed;
        receiver.ConsumeFailed += error => ZylLog.Error($"IAPManager: Consume purchase Failed! error: {error}");
        new Node(c_receiverName).With(receiver).Spawn().KeepAcrossScenes();
        store.Init(false, c_receiverName);
        receiver.SetStoreObject(store);
    }

    public override void RequestInfoForProducts()
    {
        if (StoreReady)
        {
            store.RequestProductInfo(StoreIds(ofSubscriptions: false), StoreIds(ofSubscriptions: true));
        }
        else
        {
            OnProductInformationRequestFailed(c_unavailable);
        }
    }

    public override bool PurchaseProduct(StoreProduct product, Purchasing? purchasing)
    {
        // Support is judged by kind: where only in-app products work, a subscription fails here
        // although StoreReady is true.
        if (product.Subscription ? m_supportsSubscriptions : m_supportsInApp)
        {
            store.Purchase((purchasing ?? product.PurchaseInformation)?.ProductIdentifier ?? "", product.Subscription);
        }
        else
        {
            OnPurchaseFailed(c_unavailable);
        }

        // True says that the store is connected, not that the purchase went through; the outcome
        // comes by event.
        return StoreReady;
    }

    public override void RestorePurchases()
    {
        if (!StoreReady)
        {
            OnRestorePurchasesFailed(c_unavailable);
            return;
        }

        // Cleared only when the query really goes out, so a call made before the store is ready
        // leaves the automatic restore pending.
        m_shouldRestore = false;
        store.QueryPurchases();
    }

    public override void FinishTransaction(Transaction transaction)
    {
        // Non-consumables stay owned, so there is nothing to tell the service and the finish is
        // announced directly.
        if (transaction is not AndroidTransaction { Product: { Consumable: true } product } bought)
        {
            OnPurchaseFinished(transaction);
        }
        else if (product.PurchaseInformation is not null)
        {
            // PurchaseFinished is not raised here but in OnConsumed, once the service confirms.
            store.Consume(bought.PurchaseToken ?? "", bought.ProductIdentifier ?? "", bought.TransactionId ?? "");
        }
    }

    public override void ManageSubscriptions() => store.ManageSubscriptions();

    /// <summary>
    /// Collects the ids of all price points, not only the current one, so that a product moved by a
    /// sale has its price too. Missing and empty ids are dropped.
    /// </summary>
    private string[] StoreIds(bool ofSubscriptions) =>
    [
        .. Catalogue.Products.Where(product => product.Subscription == ofSubscriptions)
            .SelectMany(product => product.ProductPurchasing)
            .Select(pricePoint => pricePoint.ProductIdentifier ?? "")
            .Where(id => id.Length > 0),
    ];

    private void OnPricesReceived(List<AndroidSkuInfo> skus)
    {
        // A lookup, because several price points may share one store id, and because an id that
        // the catalogue lacks yields an empty group instead of an exception.
        var pricePoints = Catalogue.StoreIdentifiers.ToLookup(pricePoint => pricePoint.ProductIdentifier);
        foreach (var sku in skus)
        {
            foreach (var pricePoint in pricePoints[sku.ProductId])
            {
                pricePoint.Pricing = sku;
            }
        }

        OnProductInformationRequestSucceeded();
        // Runs after the prices are in place, since FinishTransaction consumes only products with
        // purchase information.
        if (m_shouldRestore)
        {
            RestorePurchases();
        }
    }

    private void OnPurchaseReceived(AndroidPurchase purchase)
    {
        var transaction = new AndroidTransaction
        {
            Product = Catalogue.GetProductFromPurchaseProductIdentifier(purchase.ProductId),
            BundleName = Catalogue.GetBundleNameFromPurchaseProductIdentifier(purchase.ProductId),
            ProductIdentifier = purchase.ProductId,
            TransactionId = purchase.OrderId,
            Receipt = purchase.Json,
            PurchaseData = purchase.Json,
            PurchaseToken = purchase.PurchaseToken,
            Signature = purchase.Signature,
        };
        if (transaction.Product is null)
        {
            var error = $"Purchase succeeded but product {purchase.ProductId} not found in dictionary!";
            ZylLog.Error($"IAPManager: {error}");
            OnPurchaseFailed(error);
        }
        else if (Catalogue.VerifyPurchases && !store.Verify(purchase.Json, purchase.Signature, storeKey))
        {
            // Finished all the same, so that a forgery does not come back at every start.
            OnPurchaseFailed("Purchase failed to verify");
            FinishTransaction(transaction);
        }
        else
        {
            OnPurchaseSucceeded(transaction);
        }
    }

    private void OnOwnedPurchasesReceived(List<AndroidPurchase> purchases)
    {
        // Owned products that the catalogue does not know are dropped here; OnPurchaseReceived
        // would report each of them as a failed purchase.
        purchases.FindAll(each => Catalogue.GetProductFromPurchaseProductIdentifier(each.ProductId) is not null)
            .ForEach(OnPurchaseReceived);
        OnRestorePurchasesFinished();
    }

    /// <summary>
    /// The service returns only ids, so this is a plain Transaction, and its Receipt holds the
    /// purchase token, not the purchase JSON.
    /// </summary>
    private void OnConsumed(ConsumeData consumed) => OnPurchaseFinished(new Transaction
    {
        Product = Catalogue.GetProductFromPurchaseProductIdentifier(consumed.ProductId),
        Receipt = consumed.PurchaseToken,
        TransactionId = consumed.TransactionId,
        ProductIdentifier = consumed.ProductId,
    });
}
