using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>A wallet holds at least an amount.</summary>
public sealed class CurrencyCondition(double threshold, Currency currency) : TutorialCondition
{
    public override bool IsConditionMet() => Profile.Instance.GetWallet(currency).Value >= threshold;
}
