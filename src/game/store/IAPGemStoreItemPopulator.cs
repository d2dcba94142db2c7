/*
 * Builds a box carrying this component, whose Populate answers false for every product, on sale or
 * not.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class IAPGemStoreItemPopulator : Component
{
    public static Node BuildDisplay() => Kit.Box("Gems").With(new IAPGemStoreItemPopulator());

    public bool Populate(StorePopup? storeScreen, StoreProduct product, StoreProduct? saleProduct) => false;
}
