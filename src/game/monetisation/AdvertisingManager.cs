namespace Goldwarren.Monetisation;

// UNBUILT
public sealed class AdvertisingManager : Component;
