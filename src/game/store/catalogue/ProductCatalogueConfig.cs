/*
 * Downloads the product catalogue through the platform's remote configuration. When the platform's
 * ready state changes and the service exists, this becomes the catalogue's Downloader, and
 * Download then requests the configuration and passes its text to Load.
 */
using Tovrik.Core;
using Tovrik.Corvex;
using Tovrik.Corvex.Services;

namespace Tovrik.Store;

/// <summary>Sits beside the platform client, and takes the catalogue from its remote configuration.</summary>
public sealed class ProductCatalogueConfig : Singleton<ProductCatalogueConfig>, IProductCatalogueDownloader
{
    public const string ProductCatalogueResourceName = "ProductCatalogueData";

    private const double c_retrySeconds = 60;

    private RemoteConfigService m_remoteConfig = null!;

    /// <summary>When off, the configuration is used as it stands and the server is not asked.</summary>
    public bool UpdateRemoteConfigs { get; set; } = true;

    private RemoteConfigResource? Resource => m_remoteConfig.GetResource(ProductCatalogueResourceName);

    public IEnumerator Download()
    {
        // Decided once, before the first request, so the retries use the same value.
        var force = !m_remoteConfig.ConfigLoadedFromServer || Resource is null;
        // Tries again without limit until a request succeeds or UpdateRemoteConfigs is turned off.
        while (UpdateRemoteConfigs)
        {
            var request = m_remoteConfig.RequestLatestConfig(force, null);
            yield return request.Wait();
            if (request.IsSuccessful)
            {
                break;
            }

            yield return Wait.Seconds(c_retrySeconds);
        }

        LoadCatalogueFromResource();
    }

    public void LoadCatalogueFromResource()
    {
        // A missing or empty value is passed on as null, so that Load still runs, reports the
        // failure and ends the update.
        var text = Resource?.GetResourceValue("catalogue", "") ?? "";
        StoreManager.Instance.Catalogue.Load(text.Length > 0 ? JSON.Deserialise(text) as DataTree : null);
    }

    protected override void OnCreate() => Node.Get<CorvexManager>()?.ReadyStateChanged += OnReadyStateChanged;

    private void OnReadyStateChanged(CorvexManager platform, bool isReady)
    {
        if (platform.RemoteConfigService is { } remoteConfig)
        {
            // Stored first, because setting the Downloader starts a download that reads it at
            // once.
            m_remoteConfig = remoteConfig;
            StoreManager.Instance.Catalogue.Downloader = this;
        }
    }
}
