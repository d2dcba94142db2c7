using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>
/// The pictures that have a place on a page and no pixels yet. A new screen needs dozens at once, so they are painted
/// side by side on several cores, just before the pages are used.
/// </summary>
internal static class BakeQueue
{
    private const int c_bandHeight = 128;

    // Half the cores, so that the sound and the window's own threads keep theirs.
    private static readonly ParallelOptions s_limit =
        new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 2, 8) };
    private static readonly List<(AtlasPage Page, SKRectI Area, Action<SKCanvas> Paint)> s_jobs = [];

    /// <summary>A picture that fills a page of its own. It is shared out in bands.</summary>
    public static void AddWhole(AtlasPage page, Action<SKCanvas> paint)
    {
        var (width, height) = (page.Bitmap.Width, page.Bitmap.Height);
        foreach (var top in Enumerable.Sequence(0, height - 1, c_bandHeight))
        {
            s_jobs.Add((page, new SKRectI(0, top, width, Math.Min(top + c_bandHeight, height)), PaintBand));

            void PaintBand(SKCanvas canvas)
            {
                canvas.Translate(0, -top);
                paint(canvas);
            }
        }
    }

    /// <summary>A picture on a shared page, whose area has one spare pixel all around.</summary>
    public static void AddWithRim(AtlasPage page, SKRectI area, Action<SKCanvas> paint) =>
        s_jobs.Add((page, area, paint));

    public static void Finish()
    {
        if (s_jobs.Count == 0)
        {
            return;
        }

        var jobs = s_jobs.FindAll(job => job.Page.IsAlive);
        s_jobs.Clear();
        Parallel.ForEach(jobs, s_limit, job => Bake(job.Page, job.Area, job.Paint));
        jobs.ForEach(job => job.Page.Touch());
    }

    private static unsafe void Bake(AtlasPage page, SKRectI area, Action<SKCanvas> paint)
    {
        var bitmap = page.Bitmap;
        var corner = (uint*)bitmap.GetPixels() + (area.Top * bitmap.Width) + area.Left;
        using var surface = SKSurface.Create(bitmap.Info.WithSize(area.Size), (nint)corner, bitmap.RowBytes);
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        if (page.HasWhiteCorner)
        {
            RepeatEdges(corner, area.Size, bitmap.Width);
        }
    }

    // So that a stretched sprite is solid to its edge, whatever its neighbours on the page are.
    private static unsafe void RepeatEdges(uint* corner, SKSizeI size, int stride)
    {
        for (var row = corner; row < corner + (size.Height * stride); row += stride)
        {
            row[-1] = row[0];
            row[size.Width] = row[size.Width - 1];
        }

        var (first, last) = ((nint)(corner - 1), (nint)(corner - 1 + ((size.Height - 1) * stride)));
        Row(first).CopyTo(Row(first - (stride * sizeof(uint))));
        Row(last).CopyTo(Row(last + (stride * sizeof(uint))));

        Span<uint> Row(nint start) => new((void*)start, size.Width + 2);
    }
}
