/*
 * Builds a box carrying this component, whose Populate answers false for every product, with or
 * without an offer.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class IAPChestStoreItemPopulator : Component
{
    public static Node BuildDisplay() => Kit.Box("Deal").With(new IAPChestStoreItemPopulator());

    public bool Populate(StoreProduct product, PurchaseManager? storeManager, LimitedTimeOffer? offer) => false;
}
