using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>Waits until the defence against rivals is being edited.</summary>
public sealed class WaitForPVPDefenseOpenAction : TutorialRoutineAction
{
    protected override IEnumerator PerformRoutine()
    {
        yield return Wait.Until(() => UserInterfaceManager.Instance.PVPDefenseSetupUI.Node.Active);
        yield return null;
    }
}
