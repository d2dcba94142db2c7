/*
 * Runs as a routine with at most one yield, picked by the type given at construction.
 */
namespace Goldwarren.Meta;

/// <summary>Waits for the end of this frame, or for the next.</summary>
public sealed class RoutineAction(RoutineAction.RoutineTypes type) : TutorialRoutineAction
{
    public enum RoutineTypes
    {
        None,
        WaitForEndOfFrame,
        WaitForNextFrame,
    }

    public override bool IsOnlyWatched => true;

    protected override IEnumerator PerformRoutine()
    {
        // None, or a value outside the enum, matches neither branch, so the routine ends without
        // yielding.
        if (type == RoutineTypes.WaitForEndOfFrame)
        {
            yield return Wait.EndOfFrame;
        }
        else if (type == RoutineTypes.WaitForNextFrame)
        {
            yield return null;
        }
    }
}
