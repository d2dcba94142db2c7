namespace AppServer;

/// <summary>A trap in a dungeon's snapshot.</summary>
public sealed class Trap : PlacedUnit;
