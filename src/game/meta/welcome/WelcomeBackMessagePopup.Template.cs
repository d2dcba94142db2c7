/*
 * Builds the popup's node tree around a new instance. The out arguments write the two text
 * elements straight into its private fields, so Populate can fill them only after Build has run.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

public sealed partial class WelcomeBackMessagePopup
{
    [SceneTemplate(nameof(PopupType.WelcomeBackMessage))]
    public static Node Build()
    {
        var popup = new WelcomeBackMessagePopup();
        return Kit.Popup(popup, "WELCOME_BACK_TITLE",
            Kit.Box("Hoard", Kit.Rays(Theme.Gold, 260), Kit.Icon("things/gold-pack-3", 210)).Height(190),
            Kit.Text("WELCOME_BACK_MESSAGE", out popup.m_messageText),
            Kit.Well("Earnings", Kit.Text(out popup.m_rewardText, Theme.Hero.Sized(40)).Height(56)),
            Kit.Button("WELCOME_BACK_CONTINUE", popup.Close).Named("Continue").Width(260));
    }
}
