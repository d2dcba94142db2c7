namespace Goldwarren.Meta;

/// <summary>The levels of all rooms add up to at least a count.</summary>
public sealed class UpgradeCountCondition(int count) : TutorialCondition
{
    public override bool IsConditionMet() => Economy.TotalUpgrades >= count;
}
