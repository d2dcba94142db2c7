namespace Goldwarren.Presentation;

// UNBUILT
public sealed class LoadingScreen : Component;
