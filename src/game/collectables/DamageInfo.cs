namespace Goldwarren.Collectables;

// UNBUILT
public readonly record struct DamageInfo(int Amount, DamageType Type);
