namespace Goldwarren.Monetisation;

// UNBUILT
public sealed class AttributionManager : Singleton<AttributionManager>;
