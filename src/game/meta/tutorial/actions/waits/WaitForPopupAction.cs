/*
 * Compares the wanted type with what is on top, once at the start and again at each event it
 * listens for.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>Waits until a popup or section is on top, or with None until nothing is open.</summary>
public sealed class WaitForPopupAction(PopupType popupType) : TutorialAction
{
    public override void Perform()
    {
        if (popupType == PopupType.None)
        {
            Screens.OnPopupClosed += OnClosed;
            Screens.OnSectionExited += OnClosed;
        }
        else
        {
            Screens.OnPopupShown += OnShown;
            Screens.OnSectionEntered += OnShown;
        }

        OnShown(Screens.CurrentPopupOrSectionType);
    }

    public override void TidyUp()
    {
        // Removing a handler that was never added does nothing, so either pair from Perform is
        // covered.
        Screens.OnPopupClosed -= OnClosed;
        Screens.OnSectionExited -= OnClosed;
        Screens.OnPopupShown -= OnShown;
        Screens.OnSectionEntered -= OnShown;
    }

    private void OnShown(PopupType type) => FinishIf(type == popupType);

    /// <summary>
    /// The closed type is ignored, because another popup or section may still be open.
    /// </summary>
    private void OnClosed(PopupType type) => OnShown(Screens.CurrentPopupOrSectionType);
}
