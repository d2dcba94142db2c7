namespace Goldwarren.Dungeon;

/// <summary>The rectangle that a unit's body fills, for taps, placement and framing.</summary>
public sealed class CharacterBounds : Component
{
    public Vector2 BoundsMin { get; init; } = new(-100, 0);

    public Vector2 BoundsMax { get; init; } = new(100, 100);

    /// <summary>Where the visual stands in a limited-time offer.</summary>
    public Vector2 LTOOffset { private get; init; }

    /// <summary>Whether an offer frames the visual in its own default way instead of by these bounds.</summary>
    public bool UseDefaultLTOBounds { get; init; }

    public Vector2 GetLTOOffset() => LTOOffset;

    public Vector3 WorldMin3d() => Node.ToWorld(new Vector3(BoundsMin, 0));

    public Vector3 WorldMax3d() => Node.ToWorld(new Vector3(BoundsMax, 0));

    public Vector2 WorldMin() => WorldMin3d().AsVector2();

    public Vector2 WorldMax() => WorldMax3d().AsVector2();

    /// <summary>Negative for a visual that faces left.</summary>
    public float GetWidth() => WorldMax().X - WorldMin().X;

    public float GetHeight() => WorldMax().Y - WorldMin().Y;

    public Box GetBounds() => Box.Between(WorldMin3d(), WorldMax3d());

    /// <summary>How far along x the edge that leads on the way from start to end lies from the unit's feet.</summary>
    public float OffsetOfEdgeClosestToEnd(Vector3 start, Vector3 end)
    {
        var low = WorldMin().X - Node.Position.X;
        var high = WorldMax().X - Node.Position.X;
        return (end.X - start.X) * low > 0 ? low : high;
    }
}
