namespace Goldwarren.Services;

// UNBUILT
public sealed class ZylShareManager : Component;
