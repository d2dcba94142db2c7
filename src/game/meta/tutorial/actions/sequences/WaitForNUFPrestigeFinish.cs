using Goldwarren.Screens;

namespace Goldwarren.Meta;

/// <summary>Waits until the opening scene on the prestige screen is at rest again.</summary>
public sealed class WaitForNUFPrestigeFinish : TutorialRoutineAction
{
    private const string c_restStep = "NUFDefault";

    internal static IEnumerator UntilAtRest()
    {
        if (Screens.GetCurrentPopup<PrestigeMenuScreen>() is { } screen)
        {
            yield return Wait.Until(() => !screen.IsAlive() || screen.IsInNufAnimState(c_restStep));
        }
    }

    protected override IEnumerator PerformRoutine() => UntilAtRest();
}
