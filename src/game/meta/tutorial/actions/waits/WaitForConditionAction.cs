namespace Goldwarren.Meta;

/// <summary>Waits until a condition is met. One of an unknown type is passed over.</summary>
public sealed class WaitForConditionAction(TutorialConditionTypes type, string joinedParameters)
    : TutorialRoutineAction
{
    private readonly TutorialCondition? m_condition =
        TutorialConditionFactory.CreateCondition(type, joinedParameters.Split('|'));

    protected override IEnumerator PerformRoutine()
    {
        yield return Wait.Until(() => m_condition?.IsConditionMet() ?? true);
    }
}
