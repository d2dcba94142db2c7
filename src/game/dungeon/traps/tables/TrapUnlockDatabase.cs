using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>An unlock row for each trap.</summary>
public sealed class TrapUnlockDatabase : SerializableDatabase<TrapUnlockDefinition>;
