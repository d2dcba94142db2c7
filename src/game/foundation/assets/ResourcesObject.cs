namespace Goldwarren.Foundation;

/// <summary>Names a built-in asset, and loads it when it is first asked for.</summary>
public sealed class ResourcesObject(string? resourcePath)
{
    public string? ResourcePath = resourcePath;

    private object[] m_loadedObject = [];

    public ResourcesObject() : this(null)
    {
    }

    public bool IsValid() => !string.IsNullOrEmpty(ResourcePath);

    public T? LoadAsset<T>(string? subAssetName = null) where T : class => LoadAs<T>(true, subAssetName);

    /// <summary>The first load decides what is kept; a later one of another type looks among the same assets.</summary>
    public T? LoadAs<T>(bool retainReferenceForUnload = true, string? subAssetName = null) where T : class
    {
        if (m_loadedObject is [] && IsValid())
        {
            m_loadedObject = Resources.LoadAll<T>(ResourcePath!);
        }

        return Array.Find(m_loadedObject, asset => subAssetName is null || (asset as IAsset)?.Name == subAssetName)
            as T;
    }

    /// <summary>Lets go of the assets. They are shared, so their memory is freed once nothing else uses them.</summary>
    public void Unload() => m_loadedObject = [];
}
