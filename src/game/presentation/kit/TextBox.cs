namespace Goldwarren.Presentation;

/// <summary>Asks layout for the room that the text on its node needs, wrapped lines and ink included.</summary>
public sealed class TextBox(IShowsText text, TextStyle style) : Component, ILayoutElement
{
    private const float c_slack = 4;
    private const float c_leastHeightFraction = 0.6f;

    public int LayoutPriority => 1;

    public LayoutSize Measure(Axis axis)
    {
        if (axis == Axis.Horizontal)
        {
            return new LayoutSize(0, MathF.Ceiling(text.NaturalSize(float.PositiveInfinity).X) + c_slack);
        }

        // An empty text keeps a line, so that a screen does not jump when it is filled.
        var natural = text.NaturalSize(style.Wraps ? Node.Rect.Width : float.PositiveInfinity).Y;
        var height = MathF.Ceiling(MathF.Max(natural, style.Size * style.Font.LineHeight)) + 1;
        return new LayoutSize(height * c_leastHeightFraction, height);
    }
}
