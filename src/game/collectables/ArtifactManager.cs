namespace Goldwarren.Collectables;

// UNBUILT
public sealed class ArtifactManager : Component;
