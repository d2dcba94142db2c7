using Goldwarren.PvP;

namespace Goldwarren.Meta;

/// <summary>Waits until a raider is picked in the raids hub, if that is open.</summary>
public sealed class WaitForAssignedAttackersAction : TutorialRoutineAction
{
    protected override IEnumerator PerformRoutine()
    {
        if (Screens.GetCurrentPopup<PVPHubPopupNew>() is { } hub)
        {
            yield return Wait.Until(() => !hub.IsAlive() || HasPickedRaiders(hub));
        }
    }

    private static bool HasPickedRaiders(PVPHubPopupNew hub) =>
        hub.GetTab(PVPHubPopupNew.TabType.Raiding)?.Content
            is PVPHubRaidingTab { RaiderPicker.PickedRaiders.Count: > 0 };
}
