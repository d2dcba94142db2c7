namespace Goldwarren.Engine;

/// <summary>A half-line from a point, along a direction of length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + (Direction * distance);

    /// <summary>Whether the ray meets, ahead of its origin, the plane through a point with the given normal.</summary>
    public bool HitsPlane(Vector3 point, Vector3 normal, out float distance)
    {
        var approach = Vector3.Dot(Direction, normal);
        distance = MathF.Abs(approach) < 1e-6f ? 0 : Vector3.Dot(point - Origin, normal) / approach;
        return distance > 0;
    }
}
