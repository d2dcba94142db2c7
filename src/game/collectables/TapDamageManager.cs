namespace Goldwarren.Collectables;

// UNBUILT
public sealed class TapDamageManager : Component;
