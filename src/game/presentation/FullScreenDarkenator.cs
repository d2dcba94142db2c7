namespace Goldwarren.Presentation;

// UNBUILT
public sealed class FullScreenDarkenator : Component;
