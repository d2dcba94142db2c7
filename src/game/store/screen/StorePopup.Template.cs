/*
 * Builds the store's node tree and wires its parts to the fields that the rest of StorePopup fills
 * in. Build makes the popup object first, since the out arguments of As and Bind write straight
 * into it while the shelves are put together. Nothing here sets prices or products: the sections
 * stay generic until Populate runs. The order of the shelves is the order in which the player
 * scrolls past them.
 */
using Goldwarren.Monetisation;
using Goldwarren.Presentation;

namespace Goldwarren.Store;

public sealed partial class StorePopup
{
    private static readonly string[] s_gemChests = ["chest_store_golden", "chest_store_super", "chest_store_mega"];

    [SceneTemplate(nameof(PopupType.Store))]
    private static Node Build()
    {
        var store = new StorePopup();
        // Deal rows are inserted right after one of the two anchors in TopSection, so they stand
        // above the free chest for most players and below it for new ones. Both anchors must keep
        // a parent, which becomes the container of the rows.
        var shelves = Kit.Column("Shelves",
            Kit.Column("TopSection",
                Kit.Box("DealsAnchor").Inactive().As(out store.m_ltoDealSectionsComeAfter),
                FreeChestPopulator.Build().As(out store.m_ltoDealSectionsComeAfterForNewUsers)),
            Kit.Column("ChestsSection",
                Kit.Header("STORE_CHESTS"),
                Kit.Row("GemChests", s_gemChests.Select(MonsterChest.Build)),
                GachaLimitPopulator.Build()),
            store.GemsSection().As(out store.m_gemsSection),
            Kit.Column("CardsSection",
                Kit.Header("STORE_BENEFITS"),
                MonthlyCardPopulator.Build("MonthlyCard").Bind(out store.m_monthlyCard),
                MonthlyCardPopulator.Build("MonthlyInvestmentPlan").Bind(out store.m_monthlyInvestment),
                SubscriptionPopulator.Build().Bind(out store.m_subscription)),
            Kit.Column("GoldSection", Kit.Header("STORE_GOLD"), GemConversionItemPopulator.BuildGoldPacks())
                .As(out store.m_goldSection),
            store.OfferwallRow().As(out store.m_offerwall));
        shelves.Gap(20).Pad(0, 4, 0, 16).Align(TextAnchor.UpperCenter);
        return Kit.Section(store, "STORE_TITLE", Kit.Scroll(shelves, out store.m_scrollRect));
    }

    private Node GemsSection()
    {
        // One tile fewer than there are packs, because the remaining pack is shown in one of the
        // two banners.
        var tiles = Enumerable.Range(0, c_gemPackCount - 1)
            .Select(slot => IAPGemStoreItemPopulator.BuildTile().Named($"GemSlot{slot}"))
            .ToList();
        // Kept in slot order, since PopulateGemPacks pairs the tiles with pack numbers by
        // position.
        m_gemPackPopulators.AddRange(tiles.Select(tile => tile.Require<IAPGemStoreItemPopulator>()));
        return Kit.Column("GemsSection",
            Kit.Header("STORE_GEMS"),
            IAPGemStoreItemPopulator.BuildBanner("STORE_DISCOUNT").Bind(out m_mainGemPackOfferSale),
            IAPGemStoreItemPopulator.BuildBanner("STORE_BEST_VALUE").Bind(out m_mainGemPackOffer),
            Kit.Grid("GemPacks", 2, new Vector2(298, 300), tiles));
    }

    private Node OfferwallRow() => Kit.Slab("OfferwallRow",
        Kit.Icon("things/box-gem", 84),
        Kit.Column("Words",
            Kit.Text("STORE_OFFERWALL", Theme.Heading.Left),
            Kit.Text("STORE_OFFERWALL_BODY", Theme.Note.Left)).Gap(2).Width(0).Flex(),
        Kit.Button("STORE_OFFERWALL_BUTTON", ShowOfferwall, ButtonLook.Info).Named("Offerwall").Width(170)
            .With(new OfferwallButtonStatePropagator()));
}
