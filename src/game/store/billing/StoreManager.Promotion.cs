/*
 * Passes promotion requests to the backend and turns its answers into events. Requests leave
 * through the instance methods, and answers come back through the On methods, where an Answer
 * overload picks the success or the failure event. An order answer also replaces
 * PromotedProductOrder before its event is raised, while a visibility answer is handed straight to
 * the listeners.
 */
namespace Tovrik.Store;

// Products that a store promotes and sells on its own pages. A backend that can do so answers through the On methods.
public sealed partial class StoreManager
{
    /// <summary>
    /// These events are static and outlive any one manager, so a listener stays attached until it
    /// removes itself.
    /// </summary>
    public static event Action<PromotedProductVisibility>? UpdatePromotedProductVisibilitySuccess;
    public static event Action? UpdatePromotedProductVisibilityFail;
    public static event Action<PromotedProductVisibility>? FetchPromotedProductVisibilitySuccess;
    public static event Action? FetchPromotedProductVisibilityFail;
    public static event Action? UpdatePromotedProductsOrderSuccess;
    public static event Action? UpdatePromotedProductsOrderFail;
    public static event Action? FetchPromotedProductsOrderSuccess;
    public static event Action? FetchPromotedProductsOrderFail;
    public static event Action<string, int>? AppStorePaymentInfoReceieved;

    /// <summary>
    /// Emptied when a fetch or an update is requested and filled by a successful answer, so it
    /// reads as empty while an answer is awaited.
    /// </summary>
    public List<string> PromotedProductOrder { get; private set; } = [];

    public List<PromotedProductVisibility> PromotedProductVisibilityList { get; } = [];

    public static void OnPaymentAnnounced(string productId, int state) =>
        AppStorePaymentInfoReceieved?.Invoke(productId, state);

    /// <summary>Null reports a failure, here and in the other three answers.</summary>
    public static void OnVisibilityUpdated(PromotedProductVisibility? visibility) =>
        Answer(visibility, UpdatePromotedProductVisibilitySuccess, UpdatePromotedProductVisibilityFail);

    public static void OnVisibilityFetched(PromotedProductVisibility? visibility) =>
        Answer(visibility, FetchPromotedProductVisibilitySuccess, FetchPromotedProductVisibilityFail);

    public void OnOrderUpdated(List<string>? order) =>
        Answer(order, UpdatePromotedProductsOrderSuccess, UpdatePromotedProductsOrderFail);

    public void OnOrderFetched(List<string>? order) =>
        Answer(order, FetchPromotedProductsOrderSuccess, FetchPromotedProductsOrderFail);

    public bool SupportsAppStorePromotion() => m_backend.SupportsAppStorePromotion();

    public bool CanContinueAppStorePurchase() => m_backend.CanContinueAppStorePurchase();

    public void ContinueAppStorePurchase() => m_backend.ContinueAppStorePurchase();

    public void FetchProductVisibility(string productId) => m_backend.FetchPromotedProductVisibility(productId);

    public void UpdatePromotedProductVisibility(PromotedProductVisibility visibility) =>
        m_backend.UpdatePromotedProductVisibility(visibility);

    public void FetchPromotedProductsOrder()
    {
        // Cleared before the backend is called, because a backend may answer within the call;
        // clearing afterwards would wipe out the order just received.
        PromotedProductOrder = [];
        m_backend.FetchPromotedProductOrder();
    }

    public void UpdatePromotedProductsOrder(List<string> productIds)
    {
        PromotedProductOrder = [];
        m_backend.UpdatePromotedProductOrder(productIds);
    }

    /// <summary>
    /// An id that is not in the list gets a fresh entry of unknown visibility, so callers need no
    /// null check. That entry is not added to the list.
    /// </summary>
    public PromotedProductVisibility GetPromotedProductVisibility(string productId) =>
        PromotedProductVisibilityList.Find(each => each.ProductId == productId)
        ?? new(productId, PromotedProductVisibility.PRODUCT_UNKNOWN_VISIBILITY);

    private static void Answer(
        PromotedProductVisibility? visibility, Action<PromotedProductVisibility>? succeeded, Action? failed)
    {
        if (visibility is null)
        {
            failed?.Invoke();
        }
        else
        {
            succeeded?.Invoke(visibility);
        }
    }

    private void Answer(List<string>? order, Action? succeeded, Action? failed)
    {
        // Copies into a new list, so later changes to the caller's list do not show here. On
        // failure the present contents are kept. The event follows the assignment, so its
        // listeners already read the new order.
        PromotedProductOrder = [.. order ?? PromotedProductOrder];
        (order is null ? failed : succeeded)?.Invoke();
    }
}
