/*
 * Holds the tutorial until the collection is the current section, then scrolls to the target and
 * waits for the scroll to end.
 */
using Goldwarren.Screens;

namespace Goldwarren.Meta;

/// <summary>Waits for the collection, and scrolls it to a target.</summary>
public sealed class ScrollMonsterCollectionAction(string targetId) : TutorialRoutineAction
{
    private const float c_scrollSeconds = 0.5f;

    protected override IEnumerator PerformRoutine()
    {
        yield return Wait.Until(() => Screens.CurrentSection is MonsterCollectionPopup);
        // Without a target of that id the step finishes unscrolled, so the tutorial is not held
        // up.
        if (Screens.CurrentSection is MonsterCollectionPopup collection
            && TutorialTargets.GetTarget(targetId) is { } target)
        {
            collection.SetLerpTarget(target.Node.Rect);
            yield return Tutorials.StartRoutine(collection.PerformNUFLerp(c_scrollSeconds));
        }
    }
}
