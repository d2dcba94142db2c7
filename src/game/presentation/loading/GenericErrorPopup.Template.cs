/*
 * Builds the error popup and stores its message, buttons and title in the component's fields.
 */
namespace Goldwarren.Presentation;

public sealed partial class GenericErrorPopup
{
    [SceneTemplate(nameof(PopupType.ErrorMessage))]
    public static Node Build()
    {
        var popup = new GenericErrorPopup();
        var root = Kit.Popup(popup, null,
            Kit.Icon("icons/warning", 96),
            Kit.Text(out popup.m_messageText, Theme.Body),
            Kit.Row("Buttons",
                Kit.Button(null, popup.BackClicked, out popup.m_backButton, ButtonLook.Neutral).Named("Back"),
                Kit.Button("BUTTON_TRY_AGAIN", popup.RetryClicked, out popup.m_retryButton)));
        // Reads the title from the frame in the built tree, so it must follow Kit.Popup; only an
        // overlay's frame has none.
        popup.m_titleText = root.Require<PopupFrame>().Title!;
        return root.WithoutClose();
    }
}
