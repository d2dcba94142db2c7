namespace Goldwarren.Dungeon;

/// <summary>How far a unit reaches, and the band of a room from which it fights.</summary>
public enum Range
{
    Melee,
    Ranged,
    LongRanged,
    MAX,
}
