namespace Tovrik.Store;

/// <summary>Fetches the latest catalogue and loads it.</summary>
public interface IProductCatalogueDownloader
{
    IEnumerator Download();
}
