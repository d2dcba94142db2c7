/*
 * Looks a table up with Resources.Load by the given path, logging an error when none is found and
 * still returning the null.
 */
using Goldwarren.Foundation;

namespace Goldwarren.Core;

/// <summary>Loads the tables that ship with the game.</summary>
public sealed class ResourceDataLoader : IDataLoader
{
    public T? Load<T>(string path) where T : DataAsset
    {
        var asset = Resources.Load<T>(path);
        if (asset == null)
        {
            ZylLog.Error("ResourceDataLoader missing resource at path: {0}", path);
        }

        return asset;
    }
}
