using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>Every spell card.</summary>
public sealed class SpellCardDatabase : SerializableDatabase<SpellCardDefinition>;
