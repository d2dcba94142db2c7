namespace Tovrik.Store;

// UNBUILT
public sealed class StoreManager : Singleton<StoreManager>
{
    public static event Action? StoreUpdated { add { } remove { } }

    /// <summary>The currency of the catalogue's first product, if there is one with a price.</summary>
    public string? FirstProductCurrencyCode => null;

    public void UpdateCatalogue(bool forceUpdate)
    {
    }

    public ProductCatalogue Catalogue { get; } = new();
}
