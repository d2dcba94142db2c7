namespace Goldwarren.Engine;

/// <summary>A direction of layout. Its number indexes a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>Lets layout code be written once for both axes.</summary>
public static class AxisExtensions
{
    public static float Along(this Vector2 vector, Axis axis) => vector[(int)axis];

    /// <summary>The edge from which things are laid out: the left, or the top.</summary>
    public static Edge StartEdge(this Axis axis) => axis == Axis.Horizontal ? Edge.Left : Edge.Top;

    /// <summary>Sets the size on one axis and keeps the anchors.</summary>
    public static void SetSize(this UIRect rect, Axis axis, float size)
    {
        if (axis == Axis.Horizontal)
        {
            rect.Width = size;
        }
        else
        {
            rect.Height = size;
        }
    }
}
