/*
 * Builds the courier popup with both of its menus in one frame, the spell menu visible and the
 * error menu inactive.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Monetisation;

public sealed partial class CourierPopup
{
    [SceneTemplate(nameof(PopupType.CourierIVI))]
    public static Node Build()
    {
        // The popup comes first because the menus and the close button take its methods as
        // callbacks.
        var popup = new CourierPopup();
        var root = Kit.Popup(popup, "SPELL_IVI_COURIER_HEADER",
                CourierSpellMenu.Build(popup.ChooseSpellOne, popup.ChooseSpellTwo, popup.ChooseCancelPopup)
                    .Bind(out popup.m_spellMenu),
                CourierErrorMenu.Build(popup.ChooseCancelPopup).Inactive().Bind(out popup.m_errorMenu))
            .OnClose(popup.ChooseCancelPopup)
            .Bind(out PopupFrame frame);
        (popup.m_content, popup.m_title) = (frame.Panel, frame.Title!);
        return root;
    }
}
