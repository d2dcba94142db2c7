namespace Goldwarren.Store;

// UNBUILT
public sealed class MonthlyCardManager : Component;
