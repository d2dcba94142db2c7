/*
 * Builds the node tree of one prize row and hands it back with its component attached. The
 * populator is created first so that the out parameters can store text, icon and container nodes
 * straight into its fields, which its other methods rely on being set. The content and a spinner
 * are siblings in one slab, and the row's methods switch between them.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.PvP;

public sealed partial class PrizeTierPopulator
{
    /// <summary>
    /// Applied both to the card and to the box that holds it, so the space reserved in the row
    /// matches the size at which the card is drawn.
    /// </summary>
    private const float c_cardScale = 0.85f;

    public static Node Build()
    {
        var row = new PrizeTierPopulator();
        var details = Kit.Column("Details",
            Kit.Row("Title",
                Kit.Text(out row.m_tierNameText, Theme.Heading.In(Theme.Gold)),
                Kit.Text(out row.m_tierText, Theme.Number.Sized(19).Left).Flex(),
                Kit.Tag("PVP_DEFENSE_RESULTS_YOU", Theme.Go, out _)
                    .Named("CurrentTier").As(out row.m_currentTierImage)),
            Kit.Row("Rarities",
                MonsterChestRarity.Build(Rarity.Common),
                MonsterChestRarity.Build(Rarity.Rare),
                MonsterChestRarity.Build(Rarity.Epic)).Align(TextAnchor.MiddleLeft),
            Kit.Row("Daily",
                    Kit.Text("PVP_EVERY_DAY", Theme.Caption.Left).Flex(),
                    row.m_softCurrency.Build(Icons.Gold),
                    row.m_premiumCurrency.Build(Icons.Gem),
                    row.m_keysCurrency.Build(Icons.Key),
                    row.m_poisonCurrency.Build(Icons.Poison))
                .InWell().Pad(12, 6).As(out row.m_dailyRewardContainer));
        var card = CollectablePopulator.Build(withProgress: false);
        var contents = Kit.Row("Populated",
            Kit.Tappable(Kit.Icon(null, out row.m_tierIcon, 124).Named("Chest"), row.OnChestPressed),
            details.Gap(4).Width(200).Flex(),
            Kit.Box("EventCard", card.Scaled(c_cardScale, c_cardScale).Bind(out row.m_collectablePopulator))
                .Size(FrameDisplay.CardSize.X * c_cardScale, FrameDisplay.CardSize.Y * c_cardScale)
                .Inactive().As(out row.m_eventCard));
        // Attaching the component comes last, once its fields have been filled.
        return Kit.Slab("Tier", contents.Flex().As(out row.m_populatedState), Kit.Spinner().As(out row.m_spinner))
            .With(row);
    }
}
