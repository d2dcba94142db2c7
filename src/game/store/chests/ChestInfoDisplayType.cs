namespace Goldwarren.Store;

/// <summary>Whether the popup that describes a chest also sells it.</summary>
public enum ChestInfoDisplayType
{
    InfoOnly,
    PurchaseWithGems,
    PurchaseWithKeys,
}
