/*
 * Turns a shape element into a path in the element's own coordinates, which SvgPainter fills,
 * strokes or joins into a clip. OutlineOf chooses by element name, and each call gives a new path
 * that the caller must dispose. The caller also applies the transform and fill rule.
 */
using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>The outlines of SVG's shape elements.</summary>
internal static class SvgShapes
{
    public static SKPath OutlineOf(SvgElement shape) => shape.Name switch
    {
        "path" => Parse(shape.Attribute("d") ?? ""),
        "polygon" => Parse($"M{shape.Attribute("points")}z"),
        "rect" => Rectangle(shape),
        "circle" => Oval(shape, shape.Number("r"), shape.Number("r")),
        "ellipse" => Oval(shape, shape.Number("rx"), shape.Number("ry")),
        var other => throw new FormatException($"The element <{other}> is not supported."),
    };

    private static SKPath Parse(string steps) =>
        SKPath.ParseSvgPathData(steps) ?? throw new FormatException($"The path \"{steps}\" cannot be read.");

    private static SKPath Rectangle(SvgElement shape)
    {
        var area = SKRect.Create(shape.Number("x"), shape.Number("y"), shape.Number("width"), shape.Number("height"));
        // A radius given alone serves both directions, whichever of the two it is.
        var across = shape.Number("rx", shape.Number("ry"));
        var down = shape.Number("ry", across);
        using var path = new SKPathBuilder();
        if (area is { Width: > 0, Height: > 0 })
        {
            // Each radius stops at half its side: a 40 by 10 area with rx 8 gets radii 8 and 5.
            path.AddRoundRect(area, MathF.Min(across, area.Width / 2), MathF.Min(down, area.Height / 2));
        }

        return path.Detach();
    }

    private static SKPath Oval(SvgElement shape, float across, float down)
    {
        var (x, y) = (shape.Number("cx"), shape.Number("cy"));
        using var path = new SKPathBuilder();
        // Without two positive radii the path stays empty.
        if (across > 0 && down > 0)
        {
            path.AddOval(new SKRect(x - across, y - down, x + across, y + down));
        }

        return path.Detach();
    }
}
