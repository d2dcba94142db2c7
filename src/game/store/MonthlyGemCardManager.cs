namespace Goldwarren.Store;

// UNBUILT
public sealed class MonthlyGemCardManager : Component;
