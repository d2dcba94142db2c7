using Tovrik.Core;

namespace Tovrik.Localisation;

/// <summary>Finds the current language's picture for a key. A sprite that no table replaces is its own key.</summary>
public sealed class LocalisationImage : Singleton<LocalisationImage>
{
    private static readonly ArtTable s_table = new("Images", completesWithEnglish: true);

    public static bool Loaded() => s_table.IsLoaded;

    public static bool HasKey(string id) => s_table.Find(id) is not null;

    public static void ChangeLookupTable() => s_table.Load(Localisation.CurrentLanguage);

    public static Sprite? Translate(string? id) => Translate<Sprite>(id);

    /// <summary>"key:name" picks a sub-asset, which for a sprite is one group of its drawing.</summary>
    public static T? Translate<T>(string? id)
        where T : class
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        var subAssetName = GetSubAssetName(id, out var actualId);
        var row = s_table.Find(actualId);
        var asset = row?.Load<T>(subAssetName) ?? LoadSprite(row?.Value?.ResourcePath ?? actualId, subAssetName) as T;
        if (asset is null)
        {
            EngineLog.Warning($"IMGLOCA: Failed to load resource for {actualId}:{subAssetName}");
        }

        return asset;
    }

    public static string? GetSubAssetName(string id, out string actualId)
    {
        var parts = id.Split(':');
        actualId = parts[0];
        return parts.ElementAtOrDefault(1);
    }

    protected override void OnEnable() => Localisation.OnLanguageChangedEvent += ChangeLookupTable;

    // No change is announced when English stands in for a language that has no texts.
    protected override void OnStart()
    {
        if (!Loaded())
        {
            ChangeLookupTable();
        }
    }

    protected override void OnDisable() => Localisation.OnLanguageChangedEvent -= ChangeLookupTable;

    protected override void OnDestroy() => s_table.Unload();

    private static Sprite? LoadSprite(string name, string? group) =>
        Sprite.TryLoad(group is null ? name : $"{name}#{group}", out var sprite) ? sprite : null;
}
