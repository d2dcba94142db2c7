using SkiaSharp;
using Svg.Skia;

namespace Goldwarren.Engine;

/// <summary>Parsed SVG, ready to be turned into pixels at any scale. Any thread may make one.</summary>
internal sealed class VectorPicture
{
    private const int c_trimMargin = 2;

    private static readonly Lock s_svgLibrary = new();

    private readonly SKPicture? m_picture;
    private readonly Rect m_viewBox;

    public VectorPicture(string source, Rect viewBox, bool trim)
    {
        m_viewBox = viewBox;
        try
        {
            m_picture = Record(source);
        }
        catch (Exception exception)
        {
            Problem = exception.Message;
        }

        Area = trim ? PaintedArea() : viewBox;
    }

    public Rect Area { get; }

    /// <summary>Why the picture is blank, when the SVG could not be read.</summary>
    public string? Problem { get; }

    public SKBitmap Rasterise(Rect area, float scale)
    {
        var width = Math.Max(1, (int)MathF.Round(area.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(area.Height * scale));
        var bitmap = AtlasPage.NewBitmap(width, height);
        if (m_picture is not null)
        {
            using var canvas = new SKCanvas(bitmap);
            canvas.Scale(width / area.Width, height / area.Height);
            canvas.Translate(m_viewBox.X - area.X, area.YMax - m_viewBox.YMax);
            canvas.DrawPicture(m_picture);
        }

        return bitmap;
    }

    private static SKPicture Record(string source)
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

    // Measured from pixels, because strokes and blurs reach beyond the shapes' own bounds.
    private Rect PaintedArea()
    {
        using var bitmap = Rasterise(m_viewBox, 1);
        var pixels = bitmap.GetPixelSpan();
        var (width, height) = (bitmap.Width, bitmap.Height);
        var (left, right, top, bottom) = (width, 0, height, 0);
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * width * 4, width * 4);
            if (row.IndexOfAnyExcept((byte)0) is >= 0 and var first)
            {
                left = Math.Min(left, first / 4);
                right = Math.Max(right, (row.LastIndexOfAnyExcept((byte)0) / 4) + 1);
                top = Math.Min(top, y);
                bottom = y + 1;
            }
        }

        return right == 0
            ? new Rect(m_viewBox.Min, Vector2.One)
            : new Rect(m_viewBox.X + left, m_viewBox.YMax - bottom, right - left, bottom - top)
                .Grow(c_trimMargin)
                .Intersect(m_viewBox);
    }
}
