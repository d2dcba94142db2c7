using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>
/// Paints the plain kind of SVG that the art is made of: groups, shapes, gradients, clips and reuse. A general library
/// took many times as long, which showed in the start and on every new screen. Anything else is an error.
/// </summary>
internal sealed class SvgPainter(SKCanvas canvas, IReadOnlyDictionary<string, SvgElement> byId)
{
    private const int c_deepestNesting = 64;

    private int m_nesting;

    /// <summary>What has been covered so far, in the canvas's own units.</summary>
    public SKRect Painted { get; private set; }

    /// <summary>Paints a file's root or one of its top-level groups, even if that is hidden.</summary>
    public void Paint(SvgElement element) =>
        Paint(element, element.Parent is { } root ? SvgStyle.Initial.Within(root) : SvgStyle.Initial);

    private static bool IsShown(SvgElement element) =>
        element.Name is not ("defs" or "clipPath" or "linearGradient" or "radialGradient" or "title")
        && !(element.TryGet("display", out var display) && display is SvgStyle.None);

    private void Paint(SvgElement element, in SvgStyle inherited)
    {
        if (++m_nesting > c_deepestNesting)
        {
            throw new FormatException("A <use> refers to itself.");
        }

        var style = inherited.Within(element);
        var opacity = element.Number("opacity", 1);
        // Most elements have no transform of their own. A save that nothing changes leaves nothing in the recorded
        // picture, where a save, an empty transform and a restore would be kept for each.
        var saved = canvas.Save();
        var transform = element.Transform();
        if (!transform.IsIdentity)
        {
            canvas.Concat(transform);
        }

        if (element.Attribute("clip-path") is { } clip)
        {
            ClipTo(Find(clip));
        }

        switch (element.Name)
        {
            case "svg" or "g":
                FadeAsOne(opacity);
                foreach (var child in element.Elements())
                {
                    PaintIfShown(child, style);
                }

                break;
            case "use":
                var (x, y) = (element.Number("x"), element.Number("y"));
                if (x != 0 || y != 0)
                {
                    canvas.Translate(x, y);
                }

                FadeAsOne(opacity);
                PaintIfShown(Find(element.Attribute("href") ?? element.Attribute(SvgName.XLink, "href")), style);
                break;
            default:
                PaintShape(element, style, opacity);
                break;
        }

        canvas.RestoreToCount(saved);
        m_nesting--;
    }

    private void PaintIfShown(SvgElement element, in SvgStyle style)
    {
        if (IsShown(element))
        {
            Paint(element, style);
        }
    }

    private void PaintShape(SvgElement shape, in SvgStyle style, float opacity)
    {
        using var path = SvgShapes.OutlineOf(shape);
        path.FillType = style.FillRule;
        if (style.HasFill && style.HasStroke)
        {
            FadeAsOne(opacity);
            opacity = 1;
        }

        if (style.HasFill)
        {
            using var fill = NewPaint(style.Fill, opacity * style.FillOpacity, path);
            canvas.DrawPath(path, fill);
            Cover(path);
        }

        if (style.HasStroke)
        {
            Stroke(path, style, opacity);
        }
    }

    private void Stroke(SKPath path, in SvgStyle style, float opacity)
    {
        using var dashes = style.Dashes is [] ? null : SKPathEffect.CreateDash([.. style.Dashes, .. style.Dashes], 0);
        using var pen = NewPaint(style.Stroke, opacity * style.StrokeOpacity, path);
        pen.Style = SKPaintStyle.Stroke;
        pen.StrokeWidth = style.StrokeWidth;
        pen.StrokeJoin = style.Join;
        pen.StrokeCap = style.Cap;
        pen.PathEffect = dashes;
        canvas.DrawPath(path, pen);
        using var band = pen.GetFillPath(path);
        Cover(band ?? path);
    }

    private SKPaint NewPaint(string source, float opacity, SKPath path)
    {
        var isGradient = source.StartsWith("url(", StringComparison.Ordinal);
        using var shader = isGradient ? SvgGradients.ShaderOf(Find(source), path.TightBounds) : null;
        var color = SvgAttributes.ToColor(isGradient ? "#000" : source, opacity);
        return new SKPaint { IsAntialias = true, Color = color, Shader = shader };
    }

    // Without a layer of their own, overlapping parts would show through each other.
    private void FadeAsOne(float opacity)
    {
        if (opacity < 1)
        {
            using var veil = new SKPaint { Color = SKColors.Black.WithAlpha(SvgAttributes.ToAlpha(opacity)) };
            canvas.SaveLayer(veil);
        }
    }

    private void ClipTo(SvgElement clip)
    {
        using var union = new SKPathBuilder();
        foreach (var shape in clip.Elements())
        {
            using var outline = SvgShapes.OutlineOf(shape);
            outline.Transform(shape.Transform());
            union.AddPath(outline);
        }

        using var path = union.Detach();
        canvas.ClipPath(path, antialias: true);
    }

    private void Cover(SKPath path)
    {
        using var placed = new SKPath(path);
        placed.Transform(canvas.TotalMatrix);
        var area = SKRect.Intersect(placed.TightBounds, canvas.DeviceClipBounds);
        if (area is { Width: > 0, Height: > 0 })
        {
            Painted = Painted.IsEmpty ? area : SKRect.Union(Painted, area);
        }
    }

    // Takes both "#id" and "url(#id)".
    private SvgElement Find(string? reference) =>
        byId.TryGetValue(reference?[(reference.IndexOf('#') + 1)..].TrimEnd(')') ?? "", out var found)
            ? found
            : throw new FormatException($"\"{reference}\" is not in the file.");
}
