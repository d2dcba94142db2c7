namespace Goldwarren.Foundation;

/// <summary>Names an asset of a downloaded bundle, which its owner supplies once it has arrived.</summary>
public sealed class AssetBundleAsset(string? resourcePath)
{
    public string? ResourcePath = resourcePath;

    private object[] m_loadedObject = [];
    private AssetBundle? m_assetBundle;

    public AssetBundleAsset() : this(null)
    {
    }

    public void Init(AssetBundle? bundle) => m_assetBundle = bundle;

    public bool IsValid() => !string.IsNullOrEmpty(ResourcePath);

    /// <summary>The sub-asset of that name, or else the last one, whose type is exactly T.</summary>
    public T? LoadAsset<T>(string? subAssetName = null) where T : class
    {
        if (m_loadedObject is [] && IsValid() && m_assetBundle is not null)
        {
            m_loadedObject = m_assetBundle.LoadAll<T>(ResourcePath!);
        }

        var candidates = m_loadedObject.Where(asset => asset.GetType() == typeof(T));
        return (T?)(subAssetName is null
            ? candidates.LastOrDefault()
            : candidates.FirstOrDefault(asset => (asset as IAsset)?.Name == subAssetName));
    }

    public void Unload() => m_loadedObject = [];
}
