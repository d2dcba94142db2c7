namespace Goldwarren.Meta;

/// <summary>At least so many room levels were bought since the script last reset its counter.</summary>
public sealed class UpgradesSinceLastStepCondition(int count) : TutorialCondition
{
    public override bool IsConditionMet() => Tutorials.Stats.UpgradesSinceLastStep >= count;
}
