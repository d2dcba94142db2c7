namespace Goldwarren.Store;

/// <summary>The reminders of the investment plan, which stands in for the subscription in some markets.</summary>
public sealed class MonthlyInvestmentManager() : MonthlyUpsellManager(MonthlyCardID)
{
    public const string MonthlyCardID = "MonthlyInvestmentPlan";
}
