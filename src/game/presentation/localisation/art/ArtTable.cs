/*
 * Holds one language's art rows by key, for sprites or for materials. Load reads the language's
 * table, falls back to the English one, and may also fill gaps from English; Find then answers
 * from the result until Unload or the next Load. Rows are bound to their asset bundle while they
 * are read, so a row borrowed from English keeps the bundle it was bound to.
 */
using Goldwarren.Foundation;
using Tovrik.Localisation.Definitions;

namespace Tovrik.Localisation;

/// <summary>The rows in use of one kind of localised art, "Images" or "Materials".</summary>
internal sealed class ArtTable(string kind, bool completesWithEnglish)
{
    private const string c_english = "english";

    private Dictionary<string, LocalisationImageEntry>? m_localTable;

    public bool IsLoaded => m_localTable is not null;

    public LocalisationImageEntry? Find(string key) => m_localTable?.GetValueOrDefault(key);

    public void Unload() => m_localTable = null;

    /// <summary>Loads a language's rows, or the English ones if it has none.</summary>
    public void Load(string? language)
    {
        ZylLog.Debug("IMGLOCA: Load " + language);
        var own = LoadLanguage(language ?? c_english);
        var english = own is null || completesWithEnglish ? LoadLanguage(c_english) : null;
        m_localTable = own ?? english;
        // With no table of its own the language already uses the English one whole, so there is
        // nothing to merge.
        foreach (var (key, row) in own is null ? [] : english ?? [])
        {
            // TryAdd keeps the language's own row where both have the key.
            own!.TryAdd(key, row);
        }
    }

    private Dictionary<string, LocalisationImageEntry>? LoadLanguage(string language)
    {
        var path = $"Localisation/{kind}/{kind}_{language}";
        if (Resources.Load<LocalisationImageTableData>(path) is not { } data)
        {
            // Null means no table at all, which makes Load turn to English; an empty table does
            // not.
            return null;
        }

        var bundle = LoadAssetBundle(language) ?? LoadAssetBundle(c_english);
        var table = new Dictionary<string, LocalisationImageEntry>(data.Images.Count);
        foreach (var row in data.Images)
        {
            row.Bind(bundle);
            // The first row with a key wins, and a later one is only logged.
            if (!table.TryAdd(row.Key, row))
            {
                EngineLog.Error($"Localisation: Key already exists in table {row.Key}");
            }
        }

        return table;
    }

    private AssetBundle? LoadAssetBundle(string language)
    {
        var file = $"localisation/localisationassets_{kind}_{language}.json".ToLowerInvariant();
        return Content.Exists(file) ? AssetBundle.Parse(Content.ReadBytes(file)) : null;
    }
}
