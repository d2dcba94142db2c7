/*
 * Builds a popup with the logo and an empty list, then fills the list when the popup is created.
 * Each row of the CreditsManager's table becomes one node, in table order, and the row's type
 * decides its style and how its text is translated.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Localisation;

namespace Goldwarren.Meta;

/// <summary>Shows the credits.</summary>
public sealed class CreditsPopup : Popup
{
    private Node m_container = null!;

    [SceneTemplate(nameof(PopupType.Credits))]
    public static Node Build()
    {
        var popup = new CreditsPopup();
        return Kit.Popup(popup, "SETTINGS_CREDITS",
            Kit.Icon("ui/logo").Size(350, 140),
            Kit.List(out popup.m_container).Height(640));
    }

    /// <summary>
    /// Build has already set m_container by now, and the table must have been loaded.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var row in ManagerCollection.Get<CreditsManager>().Credits)
        {
            Line(row).Spawn(m_container);
        }
    }

    private static Node Line(CreditsDefinition row) => row.CreditsType switch
    {
        CreditsDefinition.Type.Copyright => Kit.Text("CREDITS_COPYRIGHT", Theme.Note),
        CreditsDefinition.Type.Title => Kit.Literal(TitleOf(row.CreditsName), Theme.Heading.In(Theme.Gold)),
        CreditsDefinition.Type.Space => Kit.Literal(row.CreditsName).Height(Theme.Gap),
        _ => Kit.Literal(NameOf(row.CreditsName)),
    };

    // A line that says more than a name, such as who someone is, is a text of the tables, in the player's language.
    private static string NameOf(string name) => Localisation.HasKey(name) ? Localisation.Translate(name) : name;

    /// <summary>
    /// Titles are matched by their exact English wording, so a title reworded in the table is shown
    /// untranslated until its arm here is changed too.
    /// </summary>
    private static string TitleOf(string name) => name switch
    {
        "Development Team" => Localisation.Translate("CREDITS_DEVELOPMENT_TEAM"),
        "Support and Publishing" => Localisation.Translate("CREDITS_SUPPORT_PUBLISHING"),
        "Special Thanks" => Localisation.Translate("CREDITS_SPECIAL_THANKS"),
        "Management" => Localisation.Translate("CREDITS_MANAGEMENT"),
        _ => name,
    };
}
