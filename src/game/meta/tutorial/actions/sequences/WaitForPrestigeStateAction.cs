using Goldwarren.Screens;

namespace Goldwarren.Meta;

/// <summary>Waits until the prestige screen, if it is open, reaches a state or perhaps a later one.</summary>
public sealed class WaitForPrestigeStateAction(PrestigeMenuScreen.State desiredState, bool orFurther)
    : TutorialRoutineAction
{
    // These two states follow by themselves; the others wait for a tap.
    public override bool IsOnlyWatched =>
        desiredState is PrestigeMenuScreen.State.Start or PrestigeMenuScreen.State.Confirm;

    protected override IEnumerator PerformRoutine()
    {
        if (Screens.GetCurrentPopup<PrestigeMenuScreen>() is { } screen)
        {
            var goal = new PrestigeStateCondition(desiredState, orFurther);
            yield return Wait.Until(() => !screen.IsAlive() || goal.IsReachedBy(screen));
        }
    }
}
