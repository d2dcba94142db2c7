/*
 * Builds the two layouts that the other half of the class fills in. BuildStill has just a picture,
 * while BuildStage has a place for a live figure or a card, with name, rarity, flavour text and
 * skills. Each leaves the other's fields null, and Populate works with either. The two header
 * texts belong to the caller's layout and are only written to from here.
 */
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Tovrik.UI;

namespace Goldwarren.Store;

public sealed partial class OfferCharacterPopulator
{
    /// <summary>A still picture: a living figure would not be cut off by the store's scrolling.</summary>
    internal static Node BuildStill(OfferLook look, SmartText offerHeader, SmartText bundleHeader)
    {
        // m_monsterDisplayContainer stays null in this layout, which is how ShowModel knows not to
        // spawn a figure.
        var display = new OfferCharacterPopulator { m_offerHeader = offerHeader, m_bundleHeader = bundleHeader };
        return Kit.Box("Featured",
                Kit.Rays(look.Glow.WithAlpha(0.6f), 260),
                Kit.Icon(null, out display.m_characterImage).Stretch(4, 16, 4, 14))
            .Holding(display.Badges())
            .With(display);
    }

    /// <summary>The figure on a stage, where it can be poked, over its skills.</summary>
    internal static Node BuildStage(OfferLook look, SmartText offerHeader, SmartText bundleHeader)
    {
        var display = new OfferCharacterPopulator { m_offerHeader = offerHeader, m_bundleHeader = bundleHeader };
        var stand = Kit.Box("Stand").Scaled(1.25f).AboveCanvas().As(out display.m_monsterDisplayContainer);
        // Subject holds the figure and Card holds a spell card. ShowModel empties both and fills
        // at most one.
        var spot = Kit.Box("FigureArea",
            Kit.Rays(look.Glow.WithAlpha(0.6f), 420),
            Kit.Box("Subject", stand).CentreOn(TextAnchor.LowerCenter, 0, 34),
            Kit.Column("Card").CentreOn(TextAnchor.MiddleCenter).As(out display.m_cardContainer));
        // The whole area takes the click, and the handler then tests whether it landed on the
        // figure itself.
        spot.Add<Clickable>().OnClick += display._OnPortraitInfoClicked;
        var rarity = Kit.Text(out var rarityText, Theme.Small.Sized(18));
        display.m_monsterRarity = rarity.Add(new MonsterRarityImage { RarityText = rarityText });
        var about = Kit.Column("About",
            Kit.Text(out display.m_characterNameText, Theme.Title),
            rarity,
            Kit.Text(out display.m_flavourText, Theme.Note.In(Theme.Paper)));
        var window = Kit.Box("Window",
            spot.Holding(display.Badges()).Stretch(4, 6, 220, 4).Solid(),
            about.Gap(4).Stretch(296, 8, 12, 8));
        var skills = MonsterSkillsDisplay.Build(isSingleField: true);
        display.m_characterSkillDisplay = skills.Require<MonsterSkillsDisplay>();
        skills.Require<ZylButton>().OnClick += _ => display._OnActiveSkillClicked();
        var stage = Kit.Box("Stage", window.Stretch(10, 10, 10, 13).Clipped(8)).Backed(look.Frame).Height(300);
        return Kit.Column("Featured", stage, skills).Gap(8).With(display);
    }

    /// <summary>
    /// Both layouts must include these, because ShowCollectable and ShowEdition use the badge
    /// fields without a null check. The badge text and the duplicate icon must also stay direct
    /// children of their tag and row, since those are hidden through Node.Parent.
    /// </summary>
    private Node[] Badges() =>
    [
        Kit.Tag(null, Theme.Danger, out m_limitedEditionBadgeText).Anchor(TextAnchor.UpperLeft, 2, -2),
        Kit.Tag("BADGE_NEW", Theme.Go, out _).Anchor(TextAnchor.LowerLeft, 2, 2).As(out m_newBadge),
        Kit.Row("Copies", Kit.Icon(null, out m_duplicateIcon, 34), Kit.Text(out m_duplicateText, Theme.Title))
            .Gap(2).Anchor(TextAnchor.LowerRight, -4, 2),
    ];
}
