/*
 * Stands between the game and whichever backend the host offers. OnCreate picks the backend and
 * subscribes to its events; OnStart then starts the catalogue and the backend. Each catalogue
 * update reapplies the sales and asks for prices once the store is ready, and their arrival raises
 * StoreUpdated. A successful purchase is told first to its product and then to PurchaseSucceeded,
 * and FinishTransaction later hands it back to the backend.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Core;
using Tovrik.Store.IAP;

namespace Tovrik.Store;

/// <summary>The front of the store: it owns the catalogue and the backend, and announces what they report.</summary>
public sealed partial class StoreManager : Singleton<StoreManager>, IStorePrices
{
    /// <summary>
    /// Set in OnCreate; members that forward to the backend must not be used before that.
    /// </summary>
    private IAPManager m_backend = null!;
    /// <summary>
    /// True until the first catalogue update, or the first failure to get one, has been handled.
    /// </summary>
    private bool m_isWaitingOnCatalogue = true;

    /// <summary>Raised whenever prices have arrived.</summary>
    public static event Action? StoreUpdated;

    /// <summary>
    /// Forwards to the static event, so listeners who come through the interface share one list
    /// with those of StoreUpdated.
    /// </summary>
    event Action? IStorePrices.Updated
    {
        add => StoreUpdated += value;
        remove => StoreUpdated -= value;
    }

    public static event Action<Transaction>? PurchaseSucceeded;
    public static event Action<Transaction>? PurchaseFinished;
    public static event Action<string>? PurchaseFailed;
    public static event Action<string>? RestorePurchasesFailed;
    public static event Action? RestorePurchasesFinished;

    /// <summary>One object for the whole run, which updates change in place.</summary>
    public ProductCatalogue Catalogue { get; } = ProductCatalogue.CreateBuiltIn();

    public string AndroidStoreKey => ConfigManager.GetConfig<StoreConfig>()?.AndroidStoreKey ?? "";

    public StoreType Store => m_backend.Store;

    public bool StoreReady => m_backend.StoreReady;

    /// <summary>True during a restore that the player asked for, but not during the one at start.</summary>
    public bool RestoringPurchases { get; private set; }

    /// <summary>The currency of the catalogue's first product, if there is one with a price.</summary>
    public string? FirstProductCurrencyCode =>
        Catalogue.Products.FirstOrDefault()?.PurchaseInformation?.Pricing?.GetCurrencyCode();

    /// <summary>False when refused. A free product succeeds before this returns.</summary>
    public bool PurchaseProduct(StoreProduct? product, Purchasing? purchasing = null)
    {
        // The pattern fails for null as well as for a disabled product.
        if (product is not { Enabled: true })
        {
            return false;
        }

        // A product without purchase information is free and skips the backend. For the others,
        // the returned value only says whether the backend took the request; the outcome arrives
        // through the events.
        if (product.PurchaseInformation is not null)
        {
            return m_backend.PurchaseProduct(product, purchasing);
        }

        OnPurchaseSucceeded(new Transaction { Product = product });
        return true;
    }

    public void RestorePurchases()
    {
        // Set before the call, because a backend may finish within it, as the stub does. Set
        // afterwards, the flag would stay true with no answer left to clear it.
        RestoringPurchases = true;
        m_backend.RestorePurchases();
    }

    public void ManageSubscriptions() => m_backend.ManageSubscriptions();

    /// <summary>Call once the goods are safely stored. Until then the store delivers it at every start.</summary>
    public void FinishTransaction(Transaction transaction)
    {
        ZylLog.Log($"StoreManager: Transaction Finished - {transaction.Product}");
        m_backend.FinishTransaction(transaction);
    }

    public void UpdateCatalogue(bool forceUpdate)
    {
        ZylLog.Log("RemoteConfigLoading | UpdateCatalogue");
        Catalogue.UpdateCatalogue(forceUpdate);
    }

    protected override void OnCreate()
    {
        // The key is read once, here, so a later change of the configuration does not reach the
        // backend.
        m_backend = StandIns.Find<IBillingStore>() is { } billing
            ? new IAPManager_AndroidNative(Catalogue, AndroidStoreKey, billing)
            : new IAPManager_Stub(Catalogue);
        m_backend.ProductInformationRequestSucceeded += () => StoreUpdated?.Invoke();
        m_backend.ProductInformationRequestFailed +=
            error => ZylLog.Error($"StoreManager: OnProductInfoRequestFailed() error: {error}");
        m_backend.PurchaseSucceeded += OnPurchaseSucceeded;
        m_backend.PurchaseFinished += OnPurchaseFinished;
        m_backend.PurchaseFailed += OnPurchaseFailed;
        m_backend.RestorePurchasesFailed += OnRestorePurchasesFailed;
        m_backend.RestorePurchasesFinished += OnRestorePurchasesFinished;
    }

    protected override void OnStart()
    {
        // Subscribed before Start, so that an update announced during it is not missed.
        Catalogue.CatalogueUpdated += OnCatalogueUpdated;
        Catalogue.CatalogueUpdateFailed += OnCatalogueUpdateFailed;
        Catalogue.Start(this);
        m_backend.Init();
    }

    protected override void OnDestroy() => Catalogue.Stop();

    private static void OnPurchaseSucceeded(Transaction transaction)
    {
        ZylLog.Log($"StoreManager: Purchase Succeeded - {transaction.Product}");
        // The product handles its purchase before the listeners hear of it, so they see it already
        // updated.
        transaction.Product?.OnPurchased(transaction);
        PurchaseSucceeded?.Invoke(transaction);
    }

    private static void OnPurchaseFinished(Transaction transaction)
    {
        ZylLog.Log($"StoreManager: Purchase Finished - {transaction.Product}");
        PurchaseFinished?.Invoke(transaction);
    }

    private static void OnPurchaseFailed(string error)
    {
        ZylLog.Log($"StoreManager: Purchase failed - {error}");
        PurchaseFailed?.Invoke(error);
    }

    private void OnRestorePurchasesFailed(string error)
    {
        ZylLog.Log($"StoreManager: Restore Purchase failed - {error}");
        // Cleared before the event, so that listeners find the restore over and may start another.
        RestoringPurchases = false;
        RestorePurchasesFailed?.Invoke(error);
    }

    private void OnRestorePurchasesFinished()
    {
        ZylLog.Log("StoreManager: Restore purchases finished");
        RestoringPurchases = false;
        RestorePurchasesFinished?.Invoke();
    }

    // Reloaded products have lost their sales and their prices.
    private void OnCatalogueUpdated()
    {
        ReapplySales();
        StartRoutine(RequestPrices());
        m_isWaitingOnCatalogue = false;
    }

    private void OnCatalogueUpdateFailed()
    {
        // If the very first update fails, the built-in catalogue still needs its sales and prices,
        // so it is treated as updated. Later failures change nothing, as the products in use have
        // already been through this.
        if (m_isWaitingOnCatalogue)
        {
            OnCatalogueUpdated();
        }
    }

    private IEnumerator RequestPrices()
    {
        // Checked again at each fixed tick, with no time limit, because the catalogue may be
        // loaded before the backend has connected.
        while (!m_backend.StoreReady)
        {
            yield return Wait.FixedTick;
        }

        m_backend.RequestInfoForProducts();
    }
}
