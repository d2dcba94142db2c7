using Goldwarren.Foundation;

namespace Goldwarren.Core;

/// <summary>Loads tables from a downloaded bundle by their bare names, and the others from a fallback.</summary>
public sealed class AssetBundleDataLoader : IDataLoader
{
    // The longest table of the game's own has under 150 rows. A server may add rows, not a million of them.
    private const int c_mostRows = 1000;

    private readonly AssetBundle? m_assetBundle;
    private readonly IDataLoader m_fallbackLoader;
    private readonly Dictionary<string, (Type Kind, Lazy<DataAsset> Reading)> m_readAhead;

    public AssetBundleDataLoader(AssetBundle? bundle, IDataLoader fallbackLoader)
    {
        if (bundle == null)
        {
            ZylLog.Error("AssetBundleDataLoader has not been created with a valid asset bundle.");
        }

        m_assetBundle = bundle;
        m_fallbackLoader = fallbackLoader;
        m_readAhead = bundle is null ? [] : ReadAhead(bundle);
    }

    public T? Load<T>(string path) where T : DataAsset =>
        LoadDownloaded<T>(path[(path.LastIndexOf('/') + 1)..]) ?? m_fallbackLoader.Load<T>(path);

    private T? LoadDownloaded<T>(string name) where T : DataAsset
    {
        if (m_assetBundle?.RowsOf(name) is > c_mostRows and var rows)
        {
            EngineLog.Error($"A downloaded table of {rows} rows was refused in favour of the built-in one: {name}");
            return null;
        }

        try
        {
            return m_readAhead.Remove(name, out var early) && early.Kind == typeof(T)
                ? (T)early.Reading.Value
                : m_assetBundle?.Load<T>(name);
        }
        catch (ContentException exception)
        {
            // The bundle is cached, and the player cannot mend it: stopping here would lock them out for good. A value
            // past what a roll or a price can take is refused here too, whichever server sent it.
            EngineLog.Error($"A downloaded table was refused in favour of the built-in one: {exception.Message}");
            return null;
        }
    }

    // Reading the tables is most of the work of loading them, so those that any thread may read are all read on other
    // cores at once, while the managers ask for them in their order. Each is handed to the first manager that asks for
    // it, with whatever fault it has; a second one gets a fresh copy, as before. One that no other core has begun
    // when it is asked for is read there and then, so a busy machine waits no longer than before.
    private static Dictionary<string, (Type Kind, Lazy<DataAsset> Reading)> ReadAhead(AssetBundle bundle)
    {
        var readings = new Dictionary<string, (Type, Lazy<DataAsset>)>(StringComparer.OrdinalIgnoreCase);
        foreach (var name in bundle.Names)
        {
            if (DataReader.OffThreadKindOf(name) is { } kind && bundle.RowsOf(name) <= c_mostRows
                && bundle.JsonOf(name) is { } json)
            {
                var reading = new Lazy<DataAsset>(() => DataReader.Read(kind, name, json));
                readings[name] = (kind, reading);
                Task.Run(() => reading.Value);
            }
        }

        return readings;
    }
}
