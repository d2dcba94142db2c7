/*
 * Lays out the detailed view of one relic and binds its texts and image to the component's fields.
 * The same column serves the prestige screen, which passes itself in, and the conjure popup, which
 * passes null.
 */
using Tovrik.Localisation;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public sealed partial class ArtifactItemView
{
    /// <summary>A column. It has a level-up button only where there is a prestige screen to tell.</summary>
    public static Node Build(PrestigeMenuScreen? menu)
    {
        var view = new ArtifactItemView { m_prestigeMenu = menu };
        var level = Kit.Row(
            "Level",
            Kit.Text("CARD_LEVEL", Theme.Heading.In(Theme.Quiet)),
            Kit.Text(out view.m_levelText, Theme.Heading.In(Theme.Gold)))
            .With(new LocaliseWordOrder("CARD_LEVEL_TAG"));
        // ArtifactConjuredPopup's clips move and scale the node named RelicImage, so the name must
        // change in both places.
        var picture = Kit.Box(
            "Picture",
            Kit.Rays(Theme.Epic, 330),
            Kit.Icon(null, out view.m_image, 180).Named("RelicImage"),
            level.Backed("ui/pill").Pad(14, 1).Gap(2).Height(38).CentreOn(TextAnchor.LowerCenter, 0, 14));
        return Kit.Column(
                "RelicView",
                Kit.Text(out view.m_titleText, Theme.Title.In(Theme.Gold)).Named("Name"),
                picture.Height(230),
                Kit.Well("Effect", Kit.Text(out view.m_descriptionText).Named("Description")),
                Kit.Text(out view.m_flavourText, Theme.Note).Named("Flavour"),
                menu is null ? null : view.LevelUpButton())
            .With(view);
    }

    /// <summary>
    /// The button and its text are assigned only here, so both fields stay null in a view built
    /// without a menu.
    /// </summary>
    private Node LevelUpButton() => Kit.Button(
            "LevelUpRelic", ButtonLook.Go, LevelUpPressed, out m_levelUpButton, Kit.Number(out m_levelUpButtonText))
        .Width(320);
}
