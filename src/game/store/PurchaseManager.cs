/*
 * Names the positions of two store screens; queueing a position stores nothing, so the PvP one
 * always reads Top.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class PurchaseManager : Component
{
    public enum StorePosition { Top, Gems, Gold, Investment, MonthlyCard }

    public void SetQueueScoreState(StorePosition position)
    {
    }

    /// <summary>
    /// Both accessors discard the handler, so subscribing has no effect.
    /// </summary>
    public static event Action<StoreProduct, Purchasing?>? TransactionCompleted { add { } remove { } }

    public enum PVPHubPosition { Top, Fomo, Keys }

    public PVPHubPosition QueuedPvpStoreState => PVPHubPosition.Top;

    public void SetQueuePvpScoreState(PVPHubPosition position)
    {
    }
}
