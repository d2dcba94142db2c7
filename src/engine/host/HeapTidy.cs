using System.Runtime;

namespace Goldwarren.Engine;

/// <summary>
/// Sweeps out what a closed screen leaves behind, off the game's thread. A closed screen leaves megabytes of nodes,
/// text and finished songs that the quick collections never reach, and the C library's allocator keeps the pages that
/// pictures and sounds gave back; a player who goes from screen to screen would otherwise carry all of it. The sweep
/// is the collector's background one, which holds up the game's threads only for moments, so no frame waits on it.
/// </summary>
public sealed class HeapTidy(Action sweep, Func<long> sweepsDone, Action trimNative)
{
    // A sweep that takes longer than this is left to finish on its own.
    private static readonly TimeSpan s_longestWait = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan s_pollInterval = TimeSpan.FromMilliseconds(20);

    private readonly Lock m_lock = new();
    private bool m_isRunning;
    private bool m_isWanted;

    /// <summary>The one that the window's game uses. It does nothing for a headless game, which shares its process.</summary>
    public static HeapTidy Shared { get; } = new(
        static () =>
        {
            // A collection would end the start's stretch without any, which the loading screen ends itself.
            if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            {
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
            }
        },
        static () => GC.GetGCMemoryInfo(GCKind.Background).Index + GC.GetGCMemoryInfo(GCKind.FullBlocking).Index,
        static () =>
        {
            Host.TrimNativeHeap();
            EmptyYoungestGeneration();
        });

    // After the background sweep alone, the next screen's build and start, a megabyte or two, brought on a collection
    // of the youngest generation in the frame that loads the screen, one that copied the new screen's nodes as well.
    // Collected here, while the game still shows what it showed before, the generation takes the next screen whole.
    // Once a screen has been loaded since the sweep was asked for, the player went straight on to it, and this would
    // fall in its first frames instead.
    private static void EmptyYoungestGeneration()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion && !Scenes.IsLoadedSinceSweepAsked)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        }
    }

    /// <summary>
    /// Starts a sweep on another thread. Asked while one runs, another follows it, so that whatever the latest screen
    /// left is swept too; any number of asks meanwhile make one more sweep.
    /// </summary>
    /// <returns>The sweeps started by this call, for a test to wait on; it is finished when nothing is wanted.</returns>
    public Task Request()
    {
        lock (m_lock)
        {
            m_isWanted = true;
            if (m_isRunning)
            {
                return Task.CompletedTask;
            }

            m_isRunning = true;
        }

        return Task.Run(async () =>
        {
            try
            {
                await RunWhileWanted();
            }
            catch
            {
                // So that a failed sweep does not stop the ones asked for later.
                lock (m_lock)
                {
                    m_isRunning = false;
                }

                throw;
            }
        });
    }

    private async Task RunWhileWanted()
    {
        while (true)
        {
            lock (m_lock)
            {
                if (!m_isWanted)
                {
                    m_isRunning = false;
                    return;
                }

                m_isWanted = false;
            }

            await SweepOnce();
        }
    }

    private async Task SweepOnce()
    {
        var before = sweepsDone();
        sweep();
        var waited = TimeSpan.Zero;
        while (sweepsDone() == before && waited < s_longestWait)
        {
            await Task.Delay(s_pollInterval);
            waited += s_pollInterval;
        }

        // What the sweep let go includes pictures and sounds whose native memory has only just been freed.
        trimNative();
    }
}
