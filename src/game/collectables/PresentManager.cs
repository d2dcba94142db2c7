namespace Goldwarren.Collectables;

// UNBUILT
public sealed class PresentManager : Component;
