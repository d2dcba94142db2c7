using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Meta;

/// <summary>A prestige now would, or would not, leave enough for the cheapest relic or relic level.</summary>
public sealed class CanAffordRelicCondition(bool wanted) : TutorialCondition
{
    public override bool IsConditionMet()
    {
        var relics = ManagerCollection.Get<ArtifactManager>();
        var upgrades = relics.OwnedArtifacts.Select(relic => relic.NextUpgradeCost);
        var cheapest = upgrades.Append(relics.NextArtifactCost).Min();
        var reward = ManagerCollection.Get<PrestigeManager>().GetCurrentPrestigeReward().Total;
        var balance = Wallets.Prestige.Value;
        return (reward + balance >= cheapest) == wanted;
    }
}
