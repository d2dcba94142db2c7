namespace Goldwarren.Store;

// UNBUILT
public sealed class MonthlyInvestmentManager : Component;
