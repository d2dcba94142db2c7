namespace Goldwarren.Screens;

// UNBUILT
public sealed class CollectableVisualsManager : Component;
