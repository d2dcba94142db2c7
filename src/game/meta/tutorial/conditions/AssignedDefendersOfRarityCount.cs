using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Meta;

/// <summary>At least so many monsters of one rarity stand in the current defence.</summary>
public sealed class AssignedDefendersOfRarityCount(Rarity rarity, int count) : TutorialCondition
{
    public override bool IsConditionMet() =>
        OwnedMonsters.Count(monster => monster.Rarity == rarity && monster.IsAssigned()) >= count;
}
