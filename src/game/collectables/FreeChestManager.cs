namespace Goldwarren.Collectables;

// UNBUILT
public sealed class FreeChestManager : Component;
