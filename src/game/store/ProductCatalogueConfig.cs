/*
 * Shares one switch for remote config updates, on until changed.
 */
namespace Tovrik.Store;

// UNBUILT
public sealed class ProductCatalogueConfig : Singleton<ProductCatalogueConfig>
{
    public bool UpdateRemoteConfigs { get; set; } = true;
}
