namespace Goldwarren.Meta;

// UNBUILT
public sealed class RateGameTrigger : Component;
