using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Meta;

/// <summary>The player owns at least so many monsters of one rarity.</summary>
public sealed class OwnDefendersOfRarityCondition(Rarity rarity, int count) : TutorialCondition
{
    public override bool IsConditionMet() => OwnedMonsters.Count(monster => monster.Rarity == rarity) >= count;
}
