namespace Goldwarren.Meta;

/// <summary>Lets some game time pass.</summary>
public sealed class WaitForSecondsAction(float duration) : TutorialRoutineAction
{
    protected override IEnumerator PerformRoutine()
    {
        yield return Wait.Seconds(duration);
    }
}
