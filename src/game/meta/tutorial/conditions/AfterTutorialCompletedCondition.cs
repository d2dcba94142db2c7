using Goldwarren.Foundation;

namespace Goldwarren.Meta;

/// <summary>Another tutorial has been over for a while.</summary>
public sealed class AfterTutorialCompletedCondition(string tutorialId, double delaySeconds) : TutorialCondition
{
    public override bool IsConditionMet() =>
        Tutorials.IsTutorialFinished(tutorialId, out var finished)
        && ZylTime.UtcNowTimestamp - finished >= delaySeconds;
}
