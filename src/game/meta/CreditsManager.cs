namespace Goldwarren.Meta;

// UNBUILT
public sealed class CreditsManager : Component;
