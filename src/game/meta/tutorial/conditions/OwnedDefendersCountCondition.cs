using Goldwarren.Foundation;

namespace Goldwarren.Meta;

/// <summary>The player owns at least so many monsters.</summary>
public sealed class OwnedDefendersCountCondition(int count) : TutorialCondition
{
    public override bool IsConditionMet() => OwnedMonsters.Count() >= count;
}
