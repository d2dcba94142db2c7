using Goldwarren.Foundation;

namespace Goldwarren.Meta;

/// <summary>At least so many monsters are knocked out.</summary>
public sealed class DeadDefendersCountCondition(int count) : TutorialCondition
{
    public override bool IsConditionMet() => OwnedMonsters.Count(monster => !monster.IsAlive()) >= count;
}
