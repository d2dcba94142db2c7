namespace Goldwarren.Collectables;

// UNBUILT
public sealed class SpellDefinition : DatabaseDefinition;
