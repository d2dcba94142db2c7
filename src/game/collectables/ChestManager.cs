namespace Goldwarren.Collectables;

// UNBUILT
public sealed class ChestManager : Component;
