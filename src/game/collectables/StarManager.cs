namespace Goldwarren.Collectables;

// UNBUILT
public sealed class StarManager : Component;
