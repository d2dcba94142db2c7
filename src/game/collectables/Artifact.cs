namespace Goldwarren.Collectables;

// UNBUILT
public class Artifact;
