namespace Goldwarren.Collectables;

// UNBUILT
public sealed class SpellVisualsManager : Component;
