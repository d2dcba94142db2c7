namespace Goldwarren.Collectables;

// UNBUILT
public sealed class PetManager : Component;
