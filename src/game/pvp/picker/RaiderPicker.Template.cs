/*
 * Builds the picker's node tree and, in the same pass, fills the fields that the rest of
 * RaiderPicker works on, such as the tab strip, the power text and the ready button. The two
 * PickerRow objects make the slots and the offer grids and keep hold of them for later. A tap on a
 * slot passes its unit to SelectRaider or SelectSpellCard, which takes it out again.
 */
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.PvP;

public sealed partial class RaiderPicker
{
    public static Node Build(PVPHubPopupNew hub, Action onReady)
    {
        var picker = new RaiderPicker { m_pvpHub = hub };
        // The sequence is lazy: BuildSlot runs, and records its slot in the row, when the layout
        // below enumerates it. Enumerating it a second time would build new slots and replace the
        // recorded ones.
        var raiders = Enumerable.Range(0, PvPRules.PartySize).Select(index =>
            picker.m_raiders.BuildSlot(index, RaiderPickerSlot.Build(), picker.SelectRaider).Size(110, 116));
        var cards = Enumerable.Range(0, PvPRules.SpellCardCount).Select(index =>
            picker.m_spellCards.BuildSlot(index, SpellCardPickerSlot.Build(out _), picker.SelectSpellCard)
                .Size(110, 116));
        var tools = Kit.Column("Tools",
            Kit.Text(out picker.m_partyPowerText, Theme.Title.In(Theme.Gold)).Named("Power"),
            Kit.Row("Buttons",
                Kit.Button("PVP_AUTO", picker.AutoChoose, ButtonLook.Info).Size(110, 58).Named("Auto")
                    .TutorialTarget("pvp_auto"),
                Kit.Button("PVP_CLEAR", picker.Clear, ButtonLook.Neutral).Size(110, 58).Named("Clear")).Gap(8));
        var offers = Kit.Column("Offers",
            picker.m_raiders.BuildOffers("Monsters"),
            picker.m_spellCards.BuildOffers("SpellCards"),
            Kit.Text("PVP_PICKER_NO_SPELLS").Height(160).As(out picker.m_noSpellsText));
        return Kit.Column("Picker",
                PvPKit.Wall().Stretch(),
                Kit.Plaque("PVP_PICKER_TITLE", out _).Anchor(TextAnchor.UpperCenter, 0, 2),
                Kit.Well("Party",
                    Kit.Row("Raiders", raiders).Gap(8),
                    Kit.Row("Spells", cards).Holding(tools.Width(228)).Gap(8)).Pad(10, 12),
                Kit.Tabs(out picker.m_tabs, picker.OnTabPressed, "PVP_PICKER_STAFF", "PVP_PICKER_SPELLS"),
                Kit.Scroll(offers.Align(TextAnchor.UpperCenter), out _),
                Kit.Row("Buttons",
                    Kit.Button("BUTTON_BACK", picker.BackButtonPressed, ButtonLook.Neutral).Named("Back"),
                    Kit.Button("PVP_READY", onReady, out picker.m_continueButton)
                        .CallToAction(ButtonLook.Go).Width(300).Named("Ready").TutorialTarget("pvp_ready")))
            .Pad(14, 64, 14, 18).Solid().With(picker);
    }

    /// <summary>
    /// The index follows the order of the labels given to Kit.Tabs, and Populate maps it back the
    /// same way.
    /// </summary>
    private void OnTabPressed(int index) => ChangeTabState(index == 0 ? TabState.Staff : TabState.Spells);
}
