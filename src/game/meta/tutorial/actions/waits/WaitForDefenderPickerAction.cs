using Goldwarren.Dungeon;

namespace Goldwarren.Meta;

/// <summary>Waits until a room's picker is in a state.</summary>
public sealed class WaitForDefenderPickerAction(DefenderSelection.DefenderState state) : TutorialRoutineAction
{
    protected override IEnumerator PerformRoutine()
    {
        yield return Wait.Until(() => EnvironmentManager.UI.ActiveDefenderState == state);
    }
}
