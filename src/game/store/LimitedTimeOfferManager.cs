namespace Goldwarren.Store;

// UNBUILT
public sealed class LimitedTimeOfferManager : Component
{
    public bool OfferPopupQueued => false;

    public IEnumerator DisplayLimitedTimeOfferPopupsRoutine(int origin) => Array.Empty<object>().GetEnumerator();

    public void RefreshCurrentOffers()
    {
    }

    public event Action OnOffersUpdated = () => { };

    public LimitedTimeOfferFactory Factory { get; } = new();
}
