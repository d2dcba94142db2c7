using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>Opens a popup or section.</summary>
public sealed class OpenPopupAction(PopupType popupType) : InstantTutorialAction
{
    protected override void PerformInstant() => Screens.ShowPopup(popupType);
}
