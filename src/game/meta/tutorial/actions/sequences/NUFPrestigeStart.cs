using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.Meta;

/// <summary>Opens the prestige screen as the opening scene, and waits until that comes to rest.</summary>
public sealed class NUFPrestigeStart : TutorialRoutineAction
{
    public override bool IsOnlyWatched => true;

    public override void TidyUp()
    {
        base.TidyUp();
        PrestigeMenuScreen.NextPrestigeIsFirstNuf = false;
    }

    protected override IEnumerator PerformRoutine()
    {
        PrestigeMenuScreen.NextPrestigeIsFirstNuf = true;

        // A request made during another load would be refused.
        while (Screens.ShowPopup(PopupType.Prestige) != SceneTransitionManager.ShowPopupResult.Shown)
        {
            yield return null;
        }

        Screens.ToggleUI(SceneTransitionManager.UIState.ShowNoBars);
        yield return Wait.Until(() => Screens.CurrentSectionType == PopupType.Prestige);
        Screens.ToggleUI(SceneTransitionManager.UIState.ShowNoBars);
        yield return WaitForNUFPrestigeFinish.UntilAtRest();
    }
}
