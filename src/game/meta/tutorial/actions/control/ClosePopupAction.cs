/*
 * Asks the screen manager to close the popup or section, and finishes when that call returns.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>Closes a popup or section.</summary>
public sealed class ClosePopupAction(PopupType popupType) : InstantTutorialAction
{
    protected override void PerformInstant() => Screens.ClosePopupOrSection(popupType);
}
