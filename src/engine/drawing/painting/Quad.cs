namespace Goldwarren.Engine;

/// <summary>Four corners, with y up. Repeat a corner to get a triangle.</summary>
public readonly record struct Quad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    public Quad(Rect rect)
        : this(rect.X, rect.Y, rect.XMax, rect.YMax)
    {
    }

    public Quad(float left, float bottom, float right, float top)
        : this(new Vector2(left, bottom), new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom))
    {
    }

    /// <summary>All of a sprite, in fractions.</summary>
    public static Quad Whole { get; } = new(0, 0, 1, 1);

    /// <summary>The part of this quad that lies between the given fractions of it.</summary>
    public Quad Part(float left, float bottom, float right, float top) =>
        new(At(left, bottom), At(left, top), At(right, top), At(right, bottom));

    public Quad Moved(Vector2 by) => new(BottomLeft + by, TopLeft + by, TopRight + by, BottomRight + by);

    private Vector2 At(float x, float y) =>
        Vector2.Lerp(Vector2.Lerp(BottomLeft, BottomRight, x), Vector2.Lerp(TopLeft, TopRight, x), y);
}
