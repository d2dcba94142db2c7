/*
 * Reports new offers as already seen; processing a response or marking offers changes nothing.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class FomoStoreManager : Component
{
    public event Action NewBadgeCleared = () => { };

    public bool HasSeenNewOffers => true;

    public void ProcessStoreResponse(AppServer.Request request)
    {
    }

    public void MarkNewOffersAsSeen()
    {
    }
}
