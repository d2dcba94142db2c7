namespace Goldwarren.Presentation;

// UNBUILT
public sealed class CollectionSoundManager : Component;
