using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>The effects that spells name.</summary>
public sealed class SpellEffectDatabase : SerializableDatabase<SpellEffectDefinition>;
