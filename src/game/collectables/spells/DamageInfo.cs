namespace Goldwarren.Collectables;

/// <summary>One hit or one heal.</summary>
public readonly record struct DamageInfo(int Amount, DamageType Type);
