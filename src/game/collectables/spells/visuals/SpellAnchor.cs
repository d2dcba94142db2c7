using Goldwarren.Dungeon;

namespace Goldwarren.Collectables;

/// <summary>Where on screen a place in the dungeon is: a node of its room, and a point within that.</summary>
internal readonly record struct SpellAnchor(Node Parent, Vector3 Point)
{
    /// <summary>Null when the place's room is not built.</summary>
    public static SpellAnchor? Find(ISpellLocation place, bool ui)
    {
        if (EnvironmentManager.GetFloor(place.RoomIndex) is not { } floor)
        {
            return null;
        }

        if (ui)
        {
            return new SpellAnchor(floor.RoomUIContainer, Vector3.Zero);
        }

        var lane = floor.RaidLocators;
        var along = Math.Clamp(place.RoomPosition, 0, 1);
        return new SpellAnchor(
            lane.Node, Vector3.Lerp(lane.StartLocator.LocalPosition, lane.EndLocator.LocalPosition, along));
    }
}
