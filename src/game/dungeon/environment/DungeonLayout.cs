namespace Goldwarren.Dungeon;

/// <summary>Where things are in the dungeon's world. The middle of the first room is the origin.</summary>
public static class DungeonLayout
{
    public const int RoomCount = 8;
    public const float Width = 640;
    public const float RoomHeight = 420;
    public const float SurfaceHeight = 520;

    /// <summary>The middle of the scenery above the first room.</summary>
    public const float SurfaceY = (RoomHeight + SurfaceHeight) / 2;

    /// <summary>Where feet stand on the surface.</summary>
    public const float GroundY = SurfaceY - 226;

    /// <summary>The gate through which raiders leave the surface.</summary>
    public const float GateX = -182;

    /// <summary>Where feet stand in a room, from its middle.</summary>
    public const float LaneY = -128;

    /// <summary>The lower edge of the last room.</summary>
    public const float BottomY = -RoomHeight * (RoomCount - 0.5f);

    public static readonly Vector2 RoomSize = new(Width, RoomHeight);
}
