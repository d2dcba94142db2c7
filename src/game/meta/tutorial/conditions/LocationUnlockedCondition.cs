namespace Goldwarren.Meta;

/// <summary>The player owns at least so many locations.</summary>
public sealed class LocationUnlockedCondition(int count) : TutorialCondition
{
    public override bool IsConditionMet() => Economy.GeneratorGroupsUnlocked >= count;
}
