using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>The player has at least so much gold.</summary>
public sealed class GoldCondition(double threshold) : TutorialCondition
{
    public override bool IsConditionMet() => Wallets.Gold.Value >= threshold;
}
