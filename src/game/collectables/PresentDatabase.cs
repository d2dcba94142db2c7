namespace Goldwarren.Collectables;

// UNBUILT
public sealed class PresentDatabase : SerializableDatabase<PresentDefinition>;
