/*
 * Reads a character's outline from a typeface and turns it into atlas pixels on demand. Baked
 * looks up a bake by rounded size, outline and level, and calls Bake when there is none or its
 * region is no longer alive. Bake measures the box that the shape needs and has the atlas call
 * Paint to fill it.
 */
using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>One character's shape. Its measures are for size 1, from the pen on the baseline, with y up.</summary>
public sealed class Glyph
{
    // Shapes are read large, so that nothing is lost to rounding.
    private const float c_readSize = 256;
    private const float c_italicSkew = -0.2f;
    private const float c_largestBake = 380;

    private readonly Dictionary<BakeKey, (AtlasRegion Region, Rect Area)> m_baked = [];
    private readonly SKPath? m_path;

    internal Glyph(int codePoint, float advance, SKPath? path)
    {
        (CodePoint, Advance, m_path) = (codePoint, advance, path);
        Bounds = ToUnits(path?.Bounds ?? SKRect.Empty, c_readSize);
    }

    public int CodePoint { get; }

    /// <summary>How far the pen moves on.</summary>
    public float Advance { get; }

    public Rect Bounds { get; }

    public bool IsBlank => Bounds.Width == 0;

    internal static Glyph? Read(SKTypeface? typeface, int codePoint, bool italic)
    {
        if (typeface is null)
        {
            return null;
        }

        using var font = new SKFont(typeface, c_readSize, 1, italic ? c_italicSkew : 0)
        {
            Hinting = SKFontHinting.None,
            LinearMetrics = true,
            Subpixel = true,
        };
        var id = font.GetGlyph(codePoint);
        // Glyph 0 marks a character that the typeface lacks; null lets the font try another
        // typeface.
        return id == 0 ? null : new Glyph(codePoint, font.MeasureText([id]) / c_readSize, font.GetGlyphPath(id));
    }

    /// <summary>The glyph's pixels, and the area around the pen point that they cover.</summary>
    internal (AtlasRegion Region, Rect Area) Baked(float size, float outline, int level)
    {
        // Sizes in between share a bake, or an animated size would fill the atlas.
        var key = new BakeKey(MathF.Max(1, MathF.Round(size)), MathF.Round(outline * 4) / 4, level);
        if (!m_baked.TryGetValue(key, out var baked) || !baked.Region.IsAlive)
        {
            // The cap keeps the em near 380 pixels: at size 100 the scale stops at 3.8.
            m_baked[key] = baked = Bake(key.Size, key.Outline, MathF.Min(Atlas.ScaleOf(level), c_largestBake / size));
        }

        // A request for 20.4 uses the bake for 20, with its area stretched by 1.02.
        var (area, stretch) = (baked.Area, size / key.Size);
        return (baked.Region, new Rect(area.Min * stretch, area.Size * stretch));
    }

    /// <summary>
    /// Skia's y points down, so the negated bottom becomes the lowest y: at scale 2, top -40 and
    /// bottom 10 give a minimum of -5 and a height of 25.
    /// </summary>
    private static Rect ToUnits(SKRect pixels, float scale) =>
        new(pixels.Left / scale, -pixels.Bottom / scale, pixels.Width / scale, pixels.Height / scale);

    private (AtlasRegion Region, Rect Area) Bake(float size, float outline, float scale)
    {
        var toPixels = size * scale / c_readSize;
        var reach = SKMatrix.CreateScale(toPixels, toPixels).MapRect(m_path!.Bounds);
        // Leaves room for the outline, plus a pixel for smoothed edges.
        reach.Inflate((outline * scale) + 1, (outline * scale) + 1);
        var box = SKRectI.Ceiling(reach, outwards: true);

        var region = Atlas.Add(box.Size, canvas => Paint(canvas, box, toPixels, outline * scale));
        return (region, ToUnits(box, scale));
    }

    private void Paint(SKCanvas canvas, SKRectI box, float toPixels, float outline)
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        canvas.Translate(-box.Left, -box.Top);
        canvas.Scale(toPixels);
        canvas.DrawPath(m_path, paint);
        if (outline > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            // Half the stroke falls inside the shape, hence the doubling; the division undoes the
            // canvas scale. An outline of 3 pixels at 0.25 needs a width of 24.
            paint.StrokeWidth = 2 * outline / toPixels;
            canvas.DrawPath(m_path, paint);
        }
    }

    private readonly record struct BakeKey(float Size, float Outline, int Level);
}
