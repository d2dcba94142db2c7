/*
 * Gives callers a factory, a database and two initially empty lookups, while its offer queries
 * find nothing and its update methods change nothing.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class LimitedTimeOfferManager : Component
{
    public bool OfferPopupQueued => false;

    /// <summary>
    /// The enumerator is already at its end, so a routine waiting on it continues without showing a
    /// popup.
    /// </summary>
    public IEnumerator DisplayLimitedTimeOfferPopupsRoutine(int origin) => Array.Empty<object>().GetEnumerator();

    public void RefreshCurrentOffers()
    {
    }

    /// <summary>
    /// Starts with an empty handler, so it is not null before anyone subscribes.
    /// </summary>
    public event Action OnOffersUpdated = () => { };

    public LimitedTimeOfferFactory Factory { get; } = new();

    public LimitedTimeOfferDatabase Database { get; } = new();

    public Dictionary<string, string> ProductIDToEventID { get; } = [];

    public Dictionary<string, IInboxMessage> EventIDToInboxMessages { get; } = [];

    public LimitedTimeOffer? GetOfferByProductID(string productId) => null;

    public LimitedTimeOfferDefinition.BundleData? GetBundleData(string id, string? bundleName, string? eventID) => null;

    /// <summary>
    /// Gives -1 for every product, so callers must not use it as an index unchecked.
    /// </summary>
    public int GetBaseBundleTier(StoreProduct product) => -1;

    public void MarkOfferWithProductIdAsPurchased(string productId, string? bundleName)
    {
    }
}
