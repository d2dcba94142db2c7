using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>Tap damage by room level.</summary>
public sealed class TapDamageDatabase : SerializableDatabase<TapDamageDefinition>;
