/*
 * Distinguishes showing a chest for information from selling it for gems or keys.
 */
namespace Goldwarren.Store;

// UNBUILT
public enum ChestInfoDisplayType
{
    InfoOnly,
    PurchaseWithGems,
    PurchaseWithKeys,
}
