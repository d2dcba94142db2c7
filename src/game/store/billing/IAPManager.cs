/*
 * Forms the contract between the store manager and one store's billing. A backend implements
 * readiness, product lookup, purchase and restoring, and overrides the optional features that its
 * store has. Outcomes travel back through events, which backends raise with the protected On
 * methods.
 */
namespace Tovrik.Store.IAP;

/// <summary>A store backend: all that the store manager knows of any one store.</summary>
public abstract class IAPManager(ProductCatalogue catalogue)
{
    public event Action? ProductInformationRequestSucceeded;
    public event Action<string>? ProductInformationRequestFailed;
    /// <summary>
    /// Separate from PurchaseFinished, so a backend can report a successful payment before the
    /// transaction is closed.
    /// </summary>
    public event Action<Transaction>? PurchaseSucceeded;
    public event Action<Transaction>? PurchaseFinished;
    public event Action<string>? PurchaseFailed;
    public event Action? RestorePurchasesFinished;
    public event Action<string>? RestorePurchasesFailed;

    public ProductCatalogue Catalogue { get; } = catalogue;

    public abstract bool StoreReady { get; }

    /// <summary>
    /// Defaults to Google Play, so a backend for another store must override it.
    /// </summary>
    public virtual StoreType Store => StoreType.GooglePlay;

    public abstract void RequestInfoForProducts();

    /// <summary>A null <paramref name="purchasing"/> buys the product's current price point.</summary>
    public abstract bool PurchaseProduct(StoreProduct product, Purchasing? purchasing);

    public abstract void RestorePurchases();

    public virtual void Init()
    {
    }

    /// <summary>
    /// Does nothing by default and raises no event; an override that closes a transaction has to
    /// call OnPurchaseFinished itself.
    /// </summary>
    public virtual void FinishTransaction(Transaction transaction)
    {
    }

    public virtual void ManageSubscriptions()
    {
    }

    public virtual void FetchPromotedProductVisibility(string productId)
    {
    }

    public virtual void UpdatePromotedProductVisibility(PromotedProductVisibility visibility)
    {
    }

    public virtual void FetchPromotedProductOrder()
    {
    }

    public virtual void UpdatePromotedProductOrder(List<string> productIds)
    {
    }

    public virtual void ContinueAppStorePurchase()
    {
    }

    /// <summary>
    /// This and SupportsAppStorePromotion default to false, matching the empty promotion methods;
    /// override the answer along with the methods it describes.
    /// </summary>
    public virtual bool CanContinueAppStorePurchase() => false;

    public virtual bool SupportsAppStorePromotion() => false;

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses go through these methods,
    /// which do nothing when nobody has subscribed.
    /// </summary>
    protected void OnProductInformationRequestSucceeded() => ProductInformationRequestSucceeded?.Invoke();

    protected void OnProductInformationRequestFailed(string error) => ProductInformationRequestFailed?.Invoke(error);

    protected void OnPurchaseSucceeded(Transaction transaction) => PurchaseSucceeded?.Invoke(transaction);

    protected void OnPurchaseFinished(Transaction transaction) => PurchaseFinished?.Invoke(transaction);

    protected void OnPurchaseFailed(string error) => PurchaseFailed?.Invoke(error);

    protected void OnRestorePurchasesFinished() => RestorePurchasesFinished?.Invoke();

    protected void OnRestorePurchasesFailed(string error) => RestorePurchasesFailed?.Invoke(error);
}
