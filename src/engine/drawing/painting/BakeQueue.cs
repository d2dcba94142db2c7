using System.Runtime.ExceptionServices;
using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>
/// The pictures that have a place on a page and no pixels yet. A new screen needs dozens at once, so they are painted
/// side by side on several cores. Painting starts as soon as a picture has its place, while the frame goes on finding
/// the rest, and the largest waiting is taken first, so that no core is left with a large one at the end.
/// </summary>
internal static class BakeQueue
{
    private const int c_bandHeight = 128;

    // Half the cores, so that the sound and the window's own threads keep theirs.
    private static readonly int s_helpers = Math.Clamp(Environment.ProcessorCount / 2, 2, 8);

    private static readonly PriorityQueue<Job, long> s_waiting = new();
    private static readonly List<AtlasPage> s_changed = [];
    private static readonly object s_lock = new();

    // A band of a large picture rarely takes longer than this on one core.
    private static readonly TimeSpan s_longestHelp = TimeSpan.FromMilliseconds(10);
    private static int s_running;
    private static int s_helping;
    private static ExceptionDispatchInfo? s_failure;

    /// <summary>
    /// A picture that fills a page of its own. It is shared out in bands of one height, so that no core is left with
    /// a full band while the last is a sliver.
    /// </summary>
    public static void AddWhole(AtlasPage page, Action<SKCanvas> paint)
    {
        var (width, height) = (page.Bitmap.Width, page.Bitmap.Height);
        var bands = (height + c_bandHeight - 1) / c_bandHeight;
        for (var band = 0; band < bands; band++)
        {
            var top = height * band / bands;
            Add(new Job(page, new SKRectI(0, top, width, height * (band + 1) / bands), PaintBand));

            void PaintBand(SKCanvas canvas)
            {
                canvas.Translate(0, -top);
                paint(canvas);
            }
        }
    }

    /// <summary>A picture on a shared page, whose area has one spare pixel all around.</summary>
    public static void AddWithRim(AtlasPage page, SKRectI area, Action<SKCanvas> paint) =>
        Add(new Job(page, area, paint));

    /// <summary>Waits until every picture placed so far has its pixels, helping with those still waiting.</summary>
    public static void Finish()
    {
        while (TakeNext(isHelper: false) is { } job)
        {
            Run(job);
        }

        ExceptionDispatchInfo? failure;
        lock (s_lock)
        {
            while (s_running > 0)
            {
                Monitor.Wait(s_lock);
            }

            foreach (var page in s_changed)
            {
                page.Touch();
            }

            s_changed.Clear();
            (failure, s_failure) = (s_failure, null);
        }

        failure?.Throw();
    }

    /// <summary>
    /// Like <see cref="Finish"/>, but gives up once the time left is short, leaving the rest to the next frame.
    /// Helps only while there is time for a band or two. A failed bake is left for <see cref="Finish"/> to throw.
    /// </summary>
    /// <returns>Whether every picture placed so far has its pixels; if so, the pages that took them are added to
    /// <paramref name="changed"/>.</returns>
    public static bool TryFinish(Func<TimeSpan> timeLeft, List<AtlasPage> changed)
    {
        while (timeLeft() > s_longestHelp && TakeNext(isHelper: false) is { } job)
        {
            Run(job);
        }

        lock (s_lock)
        {
            while (s_waiting.Count > 0 || s_running > 0)
            {
                var left = timeLeft();
                if (left <= TimeSpan.Zero || !Monitor.Wait(s_lock, left))
                {
                    return false;
                }
            }

            if (s_failure is not null)
            {
                return false;
            }

            foreach (var page in s_changed)
            {
                page.Touch();
            }

            changed.AddRange(s_changed);
            s_changed.Clear();
            return true;
        }
    }

    private static void Add(Job job)
    {
        lock (s_lock)
        {
            s_waiting.Enqueue(job, -(long)job.Area.Width * job.Area.Height);
            s_changed.Add(job.Page);
            if (s_helping < s_helpers)
            {
                s_helping++;
                ThreadPool.UnsafeQueueUserWorkItem(static _ => Help(), null);
            }
        }
    }

    private static void Help()
    {
        while (TakeNext(isHelper: true) is { } job)
        {
            Run(job);
        }
    }

    // A helper that finds nothing waiting stops, and is asked again by the next picture placed.
    private static Job? TakeNext(bool isHelper)
    {
        lock (s_lock)
        {
            if (s_waiting.TryDequeue(out var job, out _))
            {
                s_running++;
                return job;
            }

            s_helping -= isHelper ? 1 : 0;
            return null;
        }
    }

    private static void Run(Job job)
    {
        try
        {
            if (job.Page.IsAlive)
            {
                Bake(job.Page, job.Area, job.Paint);
            }
        }
        catch (Exception exception)
        {
            // Thrown again on the thread that waits for the pixels, as a bake on that thread would be.
            lock (s_lock)
            {
                s_failure ??= ExceptionDispatchInfo.Capture(exception);
            }
        }
        finally
        {
            lock (s_lock)
            {
                s_running--;
                Monitor.PulseAll(s_lock);
            }
        }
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

    private sealed record Job(AtlasPage Page, SKRectI Area, Action<SKCanvas> Paint);
}
