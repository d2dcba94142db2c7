namespace Goldwarren.Engine;

/// <summary>One of nine places in a rectangle, for text and for the children of a layout group.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Turns an anchor into numbers.</summary>
public static class TextAnchorExtensions
{
    /// <summary>The place as a fraction of the rectangle, from its bottom left.</summary>
    public static Vector2 ToPivot(this TextAnchor anchor) => new((int)anchor % 3 * 0.5f, 1 - (int)anchor / 3 * 0.5f);
}
