/*
 * Stores a centre and a size, and derives both corners from them for the containment and overlap
 * tests.
 */
namespace Goldwarren.Engine;

/// <summary>An upright box in three dimensions. Touching counts as containing and as overlapping.</summary>
public readonly record struct Box(Vector3 Centre, Vector3 Size)
{
    /// <summary>
    /// Abs keeps Min at or below Max on each axis even for a negative size, which the comparisons
    /// in Contains and Overlaps need.
    /// </summary>
    public Vector3 Extents => Vector3.Abs(Size) / 2;

    public Vector3 Min => Centre - Extents;

    public Vector3 Max => Centre + Extents;

    public static Box Between(Vector3 a, Vector3 b) => new((a + b) / 2, Vector3.Abs(b - a));

    public bool Contains(Vector3 point) =>
        Vector3.GreaterThanOrEqualAll(point, Min) && Vector3.LessThanOrEqualAll(point, Max);

    public bool Overlaps(Box other) =>
        Vector3.GreaterThanOrEqualAll(other.Max, Min) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public Box Including(Vector3 point) => Between(Vector3.Min(Min, point), Vector3.Max(Max, point));
}
