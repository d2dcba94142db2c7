namespace Goldwarren.Meta;

/// <summary>Waits until the player owns so many relics.</summary>
public sealed class WaitForRelicsAction(int relicCount) : TutorialRoutineAction
{
    protected override IEnumerator PerformRoutine()
    {
        yield return Wait.Until(new RelicCountCondition(relicCount).IsConditionMet);
    }
}
