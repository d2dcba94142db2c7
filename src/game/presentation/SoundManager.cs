namespace Goldwarren.Presentation;

// UNBUILT
public sealed class SoundManager : Component;
