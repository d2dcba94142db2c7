using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>A band of the dungeon that raiders cross: a room, or the surface.</summary>
public interface IFloor
{
    RaidLocators RaidLocators { get; }

    Node DamageNumberContainer { get; }

    /// <summary>Holds the health bars and other markers of the units on this floor.</summary>
    Node RoomUIContainer { get; }
}
