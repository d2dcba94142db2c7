/*
 * Describes a rectangle by its least corner and size, deriving the other edges on demand. Sizes
 * are not checked on construction; Between orders its corners, so its result never has a negative
 * size.
 */
namespace Goldwarren.Engine;

/// <summary>An upright rectangle, given by its corner of least x and y and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public float XMin => X;

    public float YMin => Y;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public Vector2 Size => new(Width, Height);

    public Vector2 Centre => Min + (Size / 2);

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Between(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));

    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <summary>
    /// Strict comparisons mean that rectangles sharing only an edge do not overlap, although
    /// Contains accepts points on the edge.
    /// </summary>
    public bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // Disjoint inputs give a negative difference, which is raised to zero, so IsEmpty holds
        // for the result.
        return new Rect(min, Vector2.Max(Vector2.Min(Max, other.Max) - min, Vector2.Zero));
    }

    public Rect Union(Rect other) => Between(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>
    /// A negative margin shrinks it, and one beyond half the width leaves a negative width.
    /// </summary>
    public Rect Grow(float margin) => new(X - margin, Y - margin, Width + (2 * margin), Height + (2 * margin));
}
