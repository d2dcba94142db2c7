using Goldwarren.Screens;

namespace Goldwarren.Meta;

/// <summary>Waits until the large card of a unit is on top.</summary>
public sealed class WaitForMonsterSelectionAnimationAction : TutorialRoutineAction
{
    protected override IEnumerator PerformRoutine()
    {
        yield return Wait.Until(() => Screens.CurrentPopup is CollectableInfoPopup);
    }
}
