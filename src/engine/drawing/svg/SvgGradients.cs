/*
 * Builds the Skia shader that SvgPainter puts in a paint when a fill or stroke refers to a
 * gradient. ShaderOf turns the gradient's children into parallel arrays of colours and offsets and
 * works out the matrix from gradient coordinates to the shape's. Linear or Radial then reads the
 * geometry and hands it all to Skia.
 */
using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>The shaders of SVG's linear and radial gradients.</summary>
internal static class SvgGradients
{
    private const SKShaderTileMode c_pad = SKShaderTileMode.Clamp;

    /// <summary>The gradient as it lies over a shape with those bounds.</summary>
    public static SKShader ShaderOf(SvgElement gradient, SKRect bounds)
    {
        var stops = gradient.Elements().ToArray();
        if (stops.Length == 0)
        {
            throw new FormatException($"The gradient id=\"{gradient.Attribute("id")}\" has no stops.");
        }

        var colors = Array.ConvertAll(stops, ColorOf);
        var offsets = Array.ConvertAll(stops, stop => stop.Number("offset"));
        // Unless the units are userSpaceOnUse, coordinates are fractions of the bounds: with left
        // 10, top 20, width 100 and height 50, the point (0.5, 0.5) lands on (60, 45).
        var space = gradient.Attribute("gradientUnits") == "userSpaceOnUse"
            ? SKMatrix.Identity
            : SKMatrix.CreateScaleTranslation(bounds.Width, bounds.Height, bounds.Left, bounds.Top);
        // PreConcat lets the gradient's own transform act first, before its coordinates are
        // stretched over the bounds.
        space = space.PreConcat(gradient.Transform("gradientTransform"));
        return gradient.Name switch
        {
            "linearGradient" => Linear(gradient, colors, offsets, space),
            "radialGradient" => Radial(gradient, colors, offsets, space),
            var other => throw new FormatException($"Painting with <{other}> is not supported."),
        };
    }

    private static SKColor ColorOf(SvgElement stop) =>
        SvgAttributes.ToColor(stop.Attribute("stop-color") ?? "#000", stop.Number("stop-opacity", 1));

    private static SKShader Linear(SvgElement gradient, SKColor[] colors, float[] offsets, SKMatrix space)
    {
        var from = new SKPoint(gradient.Number("x1"), gradient.Number("y1"));
        var to = new SKPoint(gradient.Number("x2", 1), gradient.Number("y2"));
        return SKShader.CreateLinearGradient(from, to, colors, offsets, c_pad, space);
    }

    private static SKShader Radial(SvgElement gradient, SKColor[] colors, float[] offsets, SKMatrix space)
    {
        var centre = new SKPoint(gradient.Number("cx", 0.5f), gradient.Number("cy", 0.5f));
        var focus = new SKPoint(gradient.Number("fx", centre.X), gradient.Number("fy", centre.Y));
        var radius = gradient.Number("r", 0.5f);
        // Without fx and fy the focus equals the centre; otherwise the colours run from a point at
        // the focus to the full circle.
        return focus == centre
            ? SKShader.CreateRadialGradient(centre, radius, colors, offsets, c_pad, space)
            : SKShader.CreateTwoPointConicalGradient(focus, 0, centre, radius, colors, offsets, c_pad, space);
    }
}
