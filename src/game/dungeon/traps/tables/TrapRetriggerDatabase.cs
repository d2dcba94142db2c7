using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>A list of waits for each trap.</summary>
public sealed class TrapRetriggerDatabase : SerializableDatabase<TrapRetriggerDefinition>;
