namespace Goldwarren.Presentation;

// UNBUILT
public sealed class DamageNumbersManager : Component;
