namespace Goldwarren.Engine;

/// <summary>A value that glides through evenly spaced points by equal ratios, as the ear hears pitch.</summary>
internal sealed class Sweep(params float[] points)
{
    public float At(float progress)
    {
        if (points.Length == 1 || progress >= 1)
        {
            return points[^1];
        }

        var position = progress * (points.Length - 1);
        var index = Math.Min((int)position, points.Length - 2);
        return points[index] * MathF.Pow(points[index + 1] / points[index], position - index);
    }
}
