/*
 * Assembles the card's nodes and ties each to the field that Populate later fills. The face comes
 * from CollectableFramePopulator.BuildCard, and a tap anywhere on the column calls _CardPressed.
 * Pieces that the caller does not ask for leave their fields null.
 */
using Tovrik.Localisation;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public sealed partial class CollectablePopulator
{
    /// <summary>A card of 140 x 170. With progress it shows the level, and the duplicates in 32 units below.</summary>
    public static Node Build(bool withProgress = true, bool withType = false)
    {
        var card = new CollectablePopulator();
        var face = CollectableFramePopulator.BuildCard(
            Kit.Icon(null, out card.m_iconImage),
            Kit.Text(out card.m_nameText, Theme.Small),
            withType ? Kit.Text(out card.m_typeLabelText, Theme.Small.Sized(14)).Bottom(20, 38, 12) : null,
            withProgress ? card.Level() : null,
            FrameDisplay.NewBadge().As(out card.m_newBadge));
        // Without progress the bar stays null, and ShowProgress then returns at once.
        var bar = withProgress ? CollectableDuplicateDisplay.Build() : null;
        card.m_duplicateBarPopulator = bar?.Require<CollectableDuplicateDisplay>();
        var column = Kit.Column("Collectable", face.Bind(out card.m_framePopulator), bar).Gap(2);
        return Kit.Tappable(column, card._CardPressed).With(card);
    }

    /// <summary>
    /// ShowProgress hides this row as the parent of m_levelText, so the number has to stay directly
    /// under it.
    /// </summary>
    private Node Level() => Kit.Row(
            "Level",
            Kit.Text("CARD_LEVEL", Theme.Small.Sized(15).In(Theme.Quiet)),
            Kit.Text(out m_levelText, Theme.Small.Sized(15).In(Theme.Gold)))
        .With(new LocaliseWordOrder("CARD_LEVEL_TAG"))
        .Backed("ui/pill").Pad(9, 1).Gap(0).Height(27).Anchor(TextAnchor.UpperLeft, -2, 2);
}
