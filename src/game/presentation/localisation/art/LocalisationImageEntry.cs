using Goldwarren.Foundation;

namespace Tovrik.Localisation.Definitions;

/// <summary>One row of an art table: what a key stands for in one language.</summary>
public sealed class LocalisationImageEntry
{
    private AssetBundleAsset? m_bundled;

    public required string Key { get; init; }

    /// <summary>A built-in resource, or the name of a sprite.</summary>
    public ResourcesObject? Value { get; init; }

    /// <summary>An asset of the language's bundle, which takes the place of the value.</summary>
    public string? Asset { get; init; }

    public string Category { get; init; } = "";

    public void Bind(AssetBundle? bundle)
    {
        m_bundled = new AssetBundleAsset(Asset);
        m_bundled.Init(bundle);
    }

    public T? Load<T>(string? subAssetName = null)
        where T : class =>
        m_bundled?.IsValid() == true ? m_bundled.LoadAsset<T>(subAssetName) : Value?.LoadAsset<T>(subAssetName);
}
