/*
 * Lays out the quit question and binds both buttons' hit areas to the popup's fields, which must
 * be filled before OnStart registers them as the areas that work during the input block.
 */
namespace Goldwarren.Presentation;

public sealed partial class ExitConfirmationPopup
{
    [SceneTemplate(nameof(PopupType.ExitConfirmation))]
    public static Node Build()
    {
        var popup = new ExitConfirmationPopup();
        return Kit.Popup(popup, "EXIT_TITLE",
                Kit.Icon("portraits/ogre-round", 130),
                Kit.Text("EXIT_MESSAGE"),
                Kit.Row("Buttons",
                    Kit.Button("EXIT_CONFIRM", popup.OnConfirm, ButtonLook.Danger).Bind(out popup.m_confirmHitArea),
                    Kit.Button("EXIT_CANCEL", popup.OnCancel).Bind(out popup.m_exitHitArea)))
            .WithoutClose();
    }
}
