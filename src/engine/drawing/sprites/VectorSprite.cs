using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Goldwarren.Engine;

/// <summary>A sprite that is baked from SVG, at each sharpness that it is shown at.</summary>
internal sealed class VectorSprite(string name, Drawing drawing, XElement? group) : Sprite(name)
{
    private const float c_largestBake = 4096;
    private const float c_largestEnlargedBake = 2048;
    private const int c_trimMargin = 2;

    private static readonly Lock s_svgLibrary = new();

    private readonly AtlasRegion?[] m_regions = new AtlasRegion?[Atlas.LevelCount];
    private SKPicture? m_picture;
    private Rect? m_trimmed;

    public override Rect Rect => group is null ? drawing.ViewBox : m_trimmed ??= Trim();

    private SKPicture Picture => m_picture ??= RecordOrBlank();

    internal static SKPicture Record(string source)
    {
        lock (s_svgLibrary)
        {
            // Recorded afresh so that the library's document, which is far larger, can go.
            using var svg = new SKSvg();
            var picture = svg.FromSvg(source) ?? throw new FormatException("It paints nothing.");
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(picture.CullRect).DrawPicture(picture);
            return recorder.EndRecording();
        }
    }

    internal override AtlasRegion RegionFor(float pixelsPerUnit)
    {
        var level = Atlas.LevelFor(pixelsPerUnit);
        var longest = MathF.Max(Rect.Width, Rect.Height);
        while (level > Atlas.NaturalLevel && longest * Atlas.ScaleOf(level) > c_largestEnlargedBake)
        {
            level--;
        }

        return m_regions[level] is { IsAlive: true } region
            ? region
            : m_regions[level] = Bake(MathF.Min(Atlas.ScaleOf(level), c_largestBake / longest));
    }

    private SKPicture RecordOrBlank()
    {
        try
        {
            return Record(drawing.Source(group));
        }
        catch (Exception exception)
        {
            EngineLog.Error($"The sprite \"{Name}\" cannot be drawn: {exception.Message}");
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(SKRect.Empty);
            return recorder.EndRecording();
        }
    }

    private AtlasRegion Bake(float scale)
    {
        using var bitmap = Rasterise(Rect, scale);
        return Atlas.Add(bitmap);
    }

    private SKBitmap Rasterise(Rect area, float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(area.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(area.Height * scale));
        var bitmap = AtlasPage.NewBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(width / area.Width, height / area.Height);
        canvas.Translate(drawing.ViewBox.X - area.X, area.YMax - drawing.ViewBox.YMax);
        canvas.DrawPicture(Picture);
        return bitmap;
    }

    // Measured from pixels, because strokes and blurs reach beyond the shapes' own bounds.
    private Rect Trim()
    {
        var box = drawing.ViewBox;
        using var bitmap = Rasterise(box, 1);
        var (left, right, top, bottom) = (bitmap.Width, 0, bitmap.Height, 0);
        for (var y = 0; y < bitmap.Height; y++)
        {
            var row = bitmap.GetPixelSpan().Slice(y * bitmap.RowBytes, bitmap.Width * 4);
            if (row.IndexOfAnyExcept((byte)0) is >= 0 and var first)
            {
                left = Math.Min(left, first / 4);
                right = Math.Max(right, (row.LastIndexOfAnyExcept((byte)0) / 4) + 1);
                top = Math.Min(top, y);
                bottom = y + 1;
            }
        }

        if (right == 0)
        {
            return new Rect(box.X, box.Y, 1, 1);
        }

        var min = Vector2.Max(new Vector2(left - c_trimMargin, top - c_trimMargin), Vector2.Zero);
        var max = Vector2.Min(new Vector2(right + c_trimMargin, bottom + c_trimMargin), new(box.Width, box.Height));
        return new Rect(box.X + min.X, box.YMax - max.Y, max.X - min.X, max.Y - min.Y);
    }
}
