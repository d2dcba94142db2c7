/*
 * Pairs a product id with a visibility number, and turns the store's names for the states into
 * those numbers.
 */
namespace Tovrik.Store;

/// <summary>Whether a store shows a product on its own pages.</summary>
public sealed record PromotedProductVisibility(string? ProductId, int Visibility)
{
    public const int PRODUCT_UNKNOWN_VISIBILITY = -1;
    public const int PRODUCT_DEFAULT_VISIBILITY = 0;
    public const int PRODUCT_VISIBLE_VISIBILITY = 1;
    public const int PRODUCT_HIDDEN_VISIBILITY = 2;

    /// <summary>
    /// Names must match exactly, including case. Anything else, null included, becomes -1, for
    /// which IsVisible, IsHidden and IsDefault are all false.
    /// </summary>
    public PromotedProductVisibility(string? productId, string visibilityName)
        : this(productId, visibilityName switch
        {
            "SKProductStorePromotionVisibilityDefault" => PRODUCT_DEFAULT_VISIBILITY,
            "SKProductStorePromotionVisibilityShow" => PRODUCT_VISIBLE_VISIBILITY,
            "SKProductStorePromotionVisibilityHide" => PRODUCT_HIDDEN_VISIBILITY,
            _ => PRODUCT_UNKNOWN_VISIBILITY,
        })
    {
    }

    public bool IsVisible() => Visibility == PRODUCT_VISIBLE_VISIBILITY;

    public bool IsHidden() => Visibility == PRODUCT_HIDDEN_VISIBILITY;

    public bool IsDefault() => Visibility == PRODUCT_DEFAULT_VISIBILITY;
}
