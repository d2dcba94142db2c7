namespace Goldwarren.Presentation;

// UNBUILT
public sealed class PoolManager : Component;
