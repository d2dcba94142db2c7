using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Meta;

/// <summary>The player owns at least so many spell cards, and at least one.</summary>
public sealed class SpellCardsOwnedCondition(int count) : TutorialCondition
{
    public override bool IsConditionMet() =>
        ManagerCollection.Get<SpellCardManager>().SpellCards.Count(card => card.IsOwned) >= Math.Max(1, count);
}
