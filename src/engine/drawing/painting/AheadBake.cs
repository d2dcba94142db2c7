using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>
/// A large picture painted on another core before any frame needs it. Whoever comes first decides: the painter begins
/// it, or a frame that needs it before then takes it back to bake as usual.
/// </summary>
internal sealed class AheadBake(SKSizeI size, Action<SKCanvas> paint, Action<AtlasRegion> adopt)
{
    private const int c_waiting = 0;
    private const int c_painting = 1;
    private const int c_withdrawn = 2;
    private const int c_discarded = 3;
    private const int c_taken = 4;

    private readonly TaskCompletionSource<SKBitmap?> m_painted = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int m_state;

    public bool IsDone => m_painted.Task.IsCompleted;

    public Task Painted => m_painted.Task;

    /// <summary>Hands the region to the sprite that asked for it.</summary>
    public void Adopt(AtlasRegion region) => adopt(region);

    /// <summary>On the painter's thread. A picture that fails is left for the frame to bake, and to report.</summary>
    public void Paint()
    {
        if (Interlocked.CompareExchange(ref m_state, c_painting, c_waiting) != c_waiting)
        {
            m_painted.TrySetResult(null);
            return;
        }

        var bitmap = AtlasPage.UnclearedBitmap(size.Width, size.Height);
        try
        {
            using (var surface = SKSurface.Create(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes))
            {
                surface.Canvas.Clear(SKColors.Transparent);
                paint(surface.Canvas);
            }

            m_painted.SetResult(bitmap);
        }
        catch (Exception)
        {
            bitmap.Dispose();
            m_painted.SetResult(null);
        }
    }

    /// <summary>
    /// The pixels, once, waiting for them while they are painted; null if they never will be, or have been taken.
    /// </summary>
    public SKBitmap? Take()
    {
        // Only pixels being painted are worth the wait: one withdrawn, discarded or taken already never comes.
        if (Interlocked.CompareExchange(ref m_state, c_withdrawn, c_waiting) != c_painting)
        {
            return null;
        }

        var bitmap = m_painted.Task.Result;
        return Interlocked.CompareExchange(ref m_state, c_taken, c_painting) == c_painting ? bitmap : null;
    }

    /// <summary>Lets go of the pixels, now or once they are painted.</summary>
    public void Discard()
    {
        var was = Interlocked.Exchange(ref m_state, c_discarded);
        if (was == c_waiting)
        {
            m_painted.TrySetResult(null);
        }
        else if (was == c_painting)
        {
            m_painted.Task.ContinueWith(
                static painted => painted.Result?.Dispose(), CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }
}
