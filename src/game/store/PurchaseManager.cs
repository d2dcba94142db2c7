namespace Goldwarren.Store;

// UNBUILT
public sealed class PurchaseManager : Component;
