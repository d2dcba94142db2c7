using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>Every trap.</summary>
public sealed class TrapDatabase : SerializableDatabase<TrapDefinition>;
