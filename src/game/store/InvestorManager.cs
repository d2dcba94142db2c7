namespace Goldwarren.Store;

// UNBUILT
public sealed class InvestorManager : Component;
