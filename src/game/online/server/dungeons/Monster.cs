namespace AppServer;

/// <summary>A monster in a dungeon's snapshot.</summary>
public sealed class Monster : PlacedUnit;
