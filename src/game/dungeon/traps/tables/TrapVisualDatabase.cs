using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>A visual row for each trap.</summary>
public sealed class TrapVisualDatabase : SerializableDatabase<TrapVisualDefinition>;
