namespace Goldwarren.Dungeon;

/// <summary>The levels of traps.</summary>
public sealed class TrapLevelDatabase : UnitLevelDatabase<TrapLevelDefinition>;
