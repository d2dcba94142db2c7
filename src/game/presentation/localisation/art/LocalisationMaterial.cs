/*
 * Keeps the material table in step with the language and looks materials up in it. The table is
 * loaded by a language change heard while this is enabled, or by a direct call to
 * ChangeLookupTable; before that, Translate returns null. Disabling keeps the table, and
 * destroying drops it.
 */
using Goldwarren.Foundation;
using Tovrik.Core;

namespace Tovrik.Localisation;

/// <summary>Finds the current language's material for a key. It has to be enabled before one is chosen.</summary>
public sealed class LocalisationMaterial : Singleton<LocalisationMaterial>
{
    private static readonly ArtTable s_table = new("Materials", completesWithEnglish: false);

    public static bool Loaded() => s_table.IsLoaded;

    public static void ChangeLookupTable() => s_table.Load(Localisation.CurrentLanguage);

    public static Material? Translate(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        var material = s_table.Find(id)?.Load<Material>();
        if (material is null)
        {
            ZylLog.Debug("IMGLOCA: Failed to load material for {0}", id);
        }

        return material;
    }

    protected override void OnEnable() => Localisation.OnLanguageChangedEvent += ChangeLookupTable;

    protected override void OnDisable() => Localisation.OnLanguageChangedEvent -= ChangeLookupTable;

    protected override void OnDestroy() => s_table.Unload();
}
