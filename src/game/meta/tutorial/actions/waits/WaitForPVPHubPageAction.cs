using Goldwarren.PvP;

namespace Goldwarren.Meta;

/// <summary>Waits until the raids hub, if it is open, shows a page.</summary>
public sealed class WaitForPVPHubPageAction(PVPHubPopupNew.PageType page) : TutorialRoutineAction
{
    protected override IEnumerator PerformRoutine()
    {
        if (Screens.GetCurrentPopup<PVPHubPopupNew>() is { } hub)
        {
            yield return Wait.Until(() => !hub.IsAlive() || hub.CurrentPage?.Type == page);
            yield return null;
        }
    }
}
