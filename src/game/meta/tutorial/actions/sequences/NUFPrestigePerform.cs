using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.Meta;

/// <summary>Brings out the contract on the open prestige screen.</summary>
public sealed class NUFPrestigePerform : InstantTutorialAction
{
    protected override void PerformInstant()
    {
        if (Screens.GetCurrentPopup<PrestigeMenuScreen>() is { } screen)
        {
            screen.Prestige();
            Screens.ToggleUI(SceneTransitionManager.UIState.ShowNoBars);
        }
    }
}
