namespace Goldwarren.Store;

// UNBUILT
public sealed class SubscriptionManager : Component;
