namespace Goldwarren.Presentation;

// UNBUILT
public sealed class InputManager : Component;
