namespace Goldwarren.Collectables;

// UNBUILT
public sealed class SpellDatabase : SerializableDatabase<SpellDefinition>;
