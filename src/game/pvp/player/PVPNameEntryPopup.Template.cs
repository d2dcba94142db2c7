/*
 * Builds the node tree of the name popup and fills the fields that the other half of the class
 * works with, so a popup made by its constructor alone has no field, spinner or refusal text to
 * use.
 */
using Goldwarren.Presentation;

namespace Goldwarren.PvP;

public sealed partial class PVPNameEntryPopup
{
    [SceneTemplate(nameof(PopupType.PVPNameEntry))]
    public static Node Build()
    {
        var popup = new PVPNameEntryPopup();
        var root = Kit.Popup(popup, "PVP_NAME_TITLE",
            Kit.Icon("speakers/dex-happy", 150),
            Kit.Text("PVP_NAME_BODY"),
            Kit.Field(out popup.m_nameField, "PVP_NAME_HINT")
                .Holding(Kit.Spinner(36).Anchor(TextAnchor.MiddleRight, -14).Inactive().As(out popup.m_spinner)),
            Kit.Text("PVP_NAME_REFUSED", Theme.Note.In(Theme.Danger)).Named("NameRefused").Inactive()
                .As(out popup.m_refused),
            Kit.Button("BUTTON_OK", popup.OnConfirm).Named("Confirm"));
        // The frame comes with the finished popup, so its close button can be fetched only after
        // Kit.Popup has returned.
        popup.m_closeButton = root.Require<PopupFrame>().CloseButton;
        return root.OnClose(popup.OnClose);
    }
}
