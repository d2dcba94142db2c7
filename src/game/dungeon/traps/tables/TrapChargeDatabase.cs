using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>A list of charges for each trap.</summary>
public sealed class TrapChargeDatabase : SerializableDatabase<TrapChargeDefinition>;
