namespace Goldwarren.Store;

// UNBUILT
public sealed class PurchaseManager : Component
{
    public enum StorePosition { Top, Gems, Gold, Investment, MonthlyCard }

    public void SetQueueScoreState(StorePosition position)
    {
    }

    public static event Action<StoreProduct, Purchasing?>? TransactionCompleted { add { } remove { } }
}
