namespace Goldwarren.Collectables;

// UNBUILT
public sealed class TapDamageDatabase : SerializableDatabase<DatabaseDefinition>;
