/*
 * Finishes when a popup or section closing carries the wanted type. Perform makes no check of its
 * own, so one that is already closed keeps it waiting.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>Waits until a popup or section next closes.</summary>
public sealed class WaitForPopupCloseAction(PopupType popupType) : TutorialAction
{
    public override void Perform()
    {
        Screens.OnPopupClosed += OnClosed;
        Screens.OnSectionExited += OnClosed;
    }

    public override void TidyUp()
    {
        Screens.OnPopupClosed -= OnClosed;
        Screens.OnSectionExited -= OnClosed;
    }

    private void OnClosed(PopupType type) => FinishIf(type == popupType);
}
