/*
 * Builds the dialog's node tree in code: a solid backdrop and a panel with a text, a give-up
 * button and a retry button, wired to the other half of the class.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Online;

public sealed partial class RequestFailedPopup
{
    public const string SceneName = nameof(RequestFailedPopup);

    private const int c_sortingOrder = 9000;

    [SceneTemplate(SceneName)]
    private static Node Build()
    {
        // Made before the panel, which needs its click handlers and fills its retry button field.
        var dialog = new RequestFailedPopup();
        var panel = Kit.Panel("Panel",
                Kit.Box("Picture", Kit.Icon("icons/offline", 120)).Height(130),
                Kit.Text("REQUEST_FAILED_BODY"),
                Kit.Row("Buttons",
                    Kit.Button("BUTTON_BACK", dialog.BackClicked, ButtonLook.Neutral).Named("GiveUp"),
                    Kit.Button("BUTTON_TRY_AGAIN", dialog.RetryClicked, out dialog.m_retryButton).Named("Retry")))
            .Pad(26, 56, 26, 34)
            .Width(Theme.PopupWidth)
            .Holding(Kit.Ribbon("REQUEST_FAILED_TITLE", out _).CentreOn(TextAnchor.UpperCenter, 0, -4));
        // Set before the dialog joins its node, as OnCreate hides this canvas.
        dialog.m_canvas = Kit.Screen("RetryDialog", c_sortingOrder, Kit.Fill("Backdrop", Theme.Dim).Solid(), panel);
        return new Node(SceneName, dialog.m_canvas.Inactive()).With(dialog);
    }
}
