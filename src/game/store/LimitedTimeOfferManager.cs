namespace Goldwarren.Store;

// UNBUILT
public sealed class LimitedTimeOfferManager : Component;
