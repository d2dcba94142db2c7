using Goldwarren.Foundation;

namespace Goldwarren.Core;

/// <summary>Loads tables from a downloaded bundle by their bare names, and the others from a fallback.</summary>
public sealed class AssetBundleDataLoader : IDataLoader
{
    private readonly AssetBundle? m_assetBundle;
    private readonly IDataLoader m_fallbackLoader;

    public AssetBundleDataLoader(AssetBundle? bundle, IDataLoader fallbackLoader)
    {
        if (bundle == null)
        {
            ZylLog.Error("AssetBundleDataLoader has not been created with a valid asset bundle.");
        }

        m_assetBundle = bundle;
        m_fallbackLoader = fallbackLoader;
    }

    public T? Load<T>(string path) where T : DataAsset =>
        LoadDownloaded<T>(path[(path.LastIndexOf('/') + 1)..]) ?? m_fallbackLoader.Load<T>(path);

    private T? LoadDownloaded<T>(string name) where T : DataAsset
    {
        try
        {
            return m_assetBundle?.Load<T>(name);
        }
        catch (ContentException exception)
        {
            // The bundle is cached, and the player cannot mend it: stopping here would lock them out for good.
            EngineLog.Warning($"A downloaded table was refused in favour of the built-in one: {exception.Message}");
            return null;
        }
    }
}
