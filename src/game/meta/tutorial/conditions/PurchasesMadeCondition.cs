namespace Goldwarren.Meta;

/// <summary>The player has made at least so many purchases.</summary>
public sealed class PurchasesMadeCondition(int count) : TutorialCondition
{
    public override bool IsConditionMet() => LifetimeStats.Instance.LifetimePurchases >= count;
}
