/*
 * Lays out the chest popup and hands its widgets to the fields that Populate fills later. Build
 * runs before any chest is known, so it sets only fixed captions and wires the handlers; whatever
 * depends on the chest is left to Populate.
 */
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.Store;

public sealed partial class ChestInfoPopup
{
    /// <summary>
    /// The template bears the name of the PopupType that ShowPopup asks for, so the two must stay
    /// the same.
    /// </summary>
    [SceneTemplate(nameof(PopupType.ChestInfo))]
    private static Node Build()
    {
        var popup = new ChestInfoPopup();
        var chest = Kit.Box("Chest",
            Kit.Rays(Theme.Gold, 300),
            ChestImagePopulator.Build(230).Bind(out popup.m_chestImage));
        // Both buy buttons share one handler, and ShowPrice shows at most one of them, by the
        // chest's currency.
        return Kit.Popup(popup, "CHEST_INFO_TITLE",
                Kit.Row("Prize",
                    chest.Size(250, 220),
                    CollectablePopulator.Build(withProgress: false).Bind(out popup.m_collectablePopulator)),
                Kit.Text(out popup.m_nameText, Theme.Title),
                Kit.Row("Kinds",
                    Kind("icons/tab-monsters", "CHEST_INFO_MONSTERS").As(out popup.m_monsterIcon),
                    Kind("icons/trap", "CHEST_INFO_TRAPS").As(out popup.m_trapIcon),
                    Kind("icons/spell", "CHEST_INFO_SPELLS").As(out popup.m_spellIcon)),
                Kit.Text(out popup.m_goldAndGemsText, Theme.Number),
                Kit.Well("Odds",
                    Kit.Text("CHEST_INFO_ODDS", Theme.Caption),
                    ChestRarities.Build(withNames: true).Bind(out popup.m_chestRaritys)).Gap(6),
                GachaLimitPopulator.Build().As(out popup.m_purchaseLimit),
                Kit.Button(null, popup._PurchasedPressed, out popup.m_gemButton).Named("BuyWithGems"),
                Kit.Button(null, popup._PurchasedPressed, out popup.m_keyButton).Named("BuyWithKeys"))
            .OnBackdrop(popup.Close)
            .Holding(BasicTopBar.Build().Bind(out popup.m_topBar));
    }

    /// <summary>
    /// The localisation key also serves as the column's node name.
    /// </summary>
    private static Node Kind(string icon, string key) =>
        Kit.Column(key, Kit.Icon(icon, 56), Kit.Text(key, Theme.Small)).OnSlab().Gap(2).Width(140);
}
