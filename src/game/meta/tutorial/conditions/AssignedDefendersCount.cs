namespace Goldwarren.Meta;

/// <summary>At least so many monsters stand in the current defence.</summary>
public sealed class AssignedDefendersCount(int count) : TutorialCondition
{
    public override bool IsConditionMet() => Defence.CharactersCount() >= count;
}
