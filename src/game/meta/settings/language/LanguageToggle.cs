using Goldwarren.Presentation;
using Tovrik.Localisation;

namespace Goldwarren.Meta;

/// <summary>A language's row, lit and ticked while the game speaks it.</summary>
public sealed class LanguageToggle(string language) : Component
{
    private ZylButton m_button = null!;
    private Node m_tick = null!;

    /// <summary>The language's resource name.</summary>
    public string Language { get; } = language;

    public static Node Build(Localisation.Language language, Action<string> onLanguageSelected)
    {
        var row = new LanguageToggle(language.ResourceName);
        var nameKey = language.LanguageNameLocalisationKey;
        return Kit.Button(nameKey, () => onLanguageSelected(row.Language), out row.m_button, ButtonLook.Neutral)
            .Holding(Kit.Icon(Icons.Check).Anchor(TextAnchor.MiddleRight, -20, 3).As(out row.m_tick))
            .Wide()
            .With(row);
    }

    /// <summary>
    /// Reads the shapes of every language's name ahead. Each is written in its own script, which may come from one of
    /// the system's fonts, and looking for that font and reading its file for the first time held up the list.
    /// </summary>
    public static Task ReadNamesAhead() => Kit.ReadButtonTextAhead(string.Concat(
        Localisation.Languages.Select(language => Localisation.Translate(language.LanguageNameLocalisationKey))));

    public void SetActive(bool active)
    {
        m_button.SetState(active ? ZylButton.ButtonStates.CTA : ZylButton.ButtonStates.Normal);
        m_tick.Active = active;
    }
}
