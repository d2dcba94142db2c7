namespace Goldwarren.Core;

/// <summary>Tap damage by room level.</summary>
public sealed class TapDamageDatabase : SerializableDatabase<TapDamageDefinition>;
