using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>Marks the spell cards that the player has not looked at yet.</summary>
public sealed class SpellCardCollectionBadging : BadgingRule
{
    private static SpellCardManager Cards => ManagerCollection.Get<SpellCardManager>();

    protected override (BadgeTypes Type, int Count) Decide() =>
        Fresh(Cards.NewSpellCardCount(true));

    protected override void Subscribe() => Cards.OnNewStatusChanged += Refresh;

    protected override void Unsubscribe() => Cards.OnNewStatusChanged -= Refresh;
}
