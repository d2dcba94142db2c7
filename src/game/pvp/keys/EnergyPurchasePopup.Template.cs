/*
 * Builds the popup that offers a key reset, with a live EnergyDisplay above its two buttons. The
 * reset button gets no price here: Refresh writes it, because the text depends on the timer and on
 * whether the save is refused.
 */
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

public sealed partial class EnergyPurchasePopup
{
    [SceneTemplate(nameof(PopupType.EnergyPurchase))]
    public static Node Build()
    {
        var popup = new EnergyPurchasePopup();
        return Kit.Popup(popup, "PVP_RESET_TITLE",
            Kit.Icon("things/key-pack-2", 150),
            Kit.Text("PVP_RESET_BODY"),
            EnergyDisplay.Build().InWell(),
            Kit.Row("Buttons",
                Kit.Button("PVP_RESET_SKIP", popup.ContinueClicked, ButtonLook.Neutral).Size(240, 74).Named("Continue"),
                Kit.PriceButton("PVP_RESET_BUY", null, popup.ResetClicked, out popup.m_resetButton)
                    .Width(240).Named("Reset")));
    }
}
