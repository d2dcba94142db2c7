namespace Goldwarren.Collectables;

// UNBUILT
public sealed class PlayerLevel : Component;
