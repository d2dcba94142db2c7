/*
 * Shows one row for each translated language and keeps the row of the language in use lit.
 * OnCreate builds the rows inside the column that Build made, then marks the current one. A tapped
 * row calls back with its resource name, which marks that row and then switches the language.
 */
using Goldwarren.Presentation;
using Tovrik.Localisation;

namespace Goldwarren.Meta;

/// <summary>Lists the languages that the game has been translated into, and switches to one at once.</summary>
public sealed class LanguageSelectionPopup : Popup
{
    private readonly List<LanguageToggle> m_languages = [];
    private Node m_container = null!;

    [SceneTemplate(nameof(PopupType.LanguageSelection))]
    public static Node Build()
    {
        var popup = new LanguageSelectionPopup { m_container = Kit.Column("Languages") };
        return Kit.Popup(popup, "SETTINGS_LANGUAGE", Kit.Icon("icons/globe", 96), popup.m_container);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var language in Localisation.Languages.Where(language => language.IsTranslated))
        {
            var row = LanguageToggle.Build(language, OnLanguageSelected);
            row.Spawn(m_container);
            m_languages.Add(row.Require<LanguageToggle>());
        }

        Mark(Localisation.CurrentLanguage);
    }

    private void OnLanguageSelected(string language)
    {
        Mark(language);
        Localisation.SetLanguage(language);
    }

    /// <summary>
    /// Sets all the rows, so the one lit before goes out; a null language lights none.
    /// </summary>
    private void Mark(string? language) => m_languages.ForEach(row => row.SetActive(row.Language == language));
}
