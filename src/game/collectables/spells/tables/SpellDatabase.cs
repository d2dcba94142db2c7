using Goldwarren.Core;

namespace Goldwarren.Collectables;

/// <summary>Every spell, whoever casts it.</summary>
public sealed class SpellDatabase : SerializableDatabase<SpellDefinition>;
