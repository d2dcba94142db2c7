namespace Goldwarren.Collectables;

// UNBUILT
public sealed class SpellEffectDatabase : SerializableDatabase<SpellEffectDefinition>;
