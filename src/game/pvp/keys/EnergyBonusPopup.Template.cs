/*
 * Builds the bonus popup and leaves its amount for OnCreate to fill in. It is made without a close
 * control, and the button calls Collect, as the back key does, so leaving the popup also tries to
 * pay.
 */
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

public sealed partial class EnergyBonusPopup
{
    [SceneTemplate(nameof(PopupType.EnergyBonus))]
    public static Node Build()
    {
        var popup = new EnergyBonusPopup();
        return Kit.Popup(popup, "PVP_BONUS_TITLE",
                Kit.Box("Prize", Kit.Rays(Theme.Key, 260), Kit.Icon("things/key-pack-3", 180)).Height(190),
                Kit.Amount(Icons.Key, out popup.m_quantityText, Theme.Hero.In(Theme.Key)),
                Kit.Text("PVP_BONUS_BODY"),
                Kit.Button("PVP_COLLECT", popup.Collect).Named("Collect"))
            .WithoutClose();
    }
}
