using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>The player has the gold for a location.</summary>
public sealed class CanAffordLocationCondition(int location) : TutorialCondition
{
    public override bool IsConditionMet() =>
        Economy.GetCurrencyGeneratorGroup(location) is { } group
        && Wallets.Gold.CanAfford(group.Definition.BasePrice);
}
