namespace Goldwarren.Monetisation;

// UNBUILT
public sealed class SuperChargerManager : Component;
