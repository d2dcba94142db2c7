/*
 * Puts the tutorial id to the tutorial manager afresh on each call.
 */
namespace Goldwarren.Meta;

/// <summary>Another tutorial is over.</summary>
public sealed class TutorialCompletedCondition(string tutorialId) : TutorialCondition
{
    public override bool IsConditionMet() => Tutorials.IsTutorialFinished(tutorialId);
}
