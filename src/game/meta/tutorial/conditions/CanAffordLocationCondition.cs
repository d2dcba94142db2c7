namespace Goldwarren.Meta;

/// <summary>The player has the gold for a location.</summary>
public sealed class CanAffordLocationCondition(int location) : TutorialCondition
{
    public override bool IsConditionMet() =>
        Economy.GetCurrencyGeneratorGroup(location) is { } group
        && Profile.Instance.GetWallet(Currency.SoftCurrency).CanAfford(group.Definition.BasePrice);
}
