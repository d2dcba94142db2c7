namespace Goldwarren.Presentation;

/// <summary>Keeps the damage numbers that are not floating.</summary>
public sealed class DamageNumberPool : TemplatePool<DamageNumbers>;
