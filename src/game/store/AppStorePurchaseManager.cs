namespace Goldwarren.Store;

// UNBUILT
public sealed class AppStorePurchaseManager : Component;
