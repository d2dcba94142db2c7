using System.Globalization;
using System.Runtime;

namespace Goldwarren.Engine;

/// <summary>What the game knows of the machine. The window host and the headless host each fill it in.</summary>
public static class Host
{
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => Clock.GetLocalNow().DateTime;

    /// <summary>The folder for saves and everything else that belongs to this player.</summary>
    public static string DataFolder { get; set; } = Path.GetTempPath();

    /// <summary>The player's language and region.</summary>
    public static CultureInfo Culture { get; set; } = CultureInfo.InvariantCulture;

    public static string AppVersion { get; } = typeof(Host).Assembly.GetName().Version!.ToString(3);

    public static bool IsHeadless { get; set; }

    public static bool IsNetworkReachable { get; set; } = true;

    public static int TargetFrameRate { get; set; } = 30;

    public static bool MultiTouch { get; set; }

    public static bool HasFocus { get; internal set; } = true;

    public static bool IsPaused { get; internal set; }

    public static bool IsQuitRequested { get; internal set; }

    /// <summary>Why the game had to stop, in words for the player; null after an ordinary quit.</summary>
    public static string? Failure { get; internal set; }

    /// <summary>The key of the text that tells the player what to do about <see cref="Failure"/>, if it has one.</summary>
    public static string? FailureAdvice { get; internal set; }

    /// <summary>
    /// Lets the start allocate up to <paramref name="bytes"/> without a collection, until <see cref="ReleaseMemory"/>
    /// or until it has allocated that much. Most of what a start allocates is kept, so collecting it every few
    /// megabytes, as the frames' small budget would, copies the same objects up the generations some twenty times.
    /// </summary>
    public static void PutOffCollections(long bytes)
    {
        if (IsHeadless || GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
        {
            return;
        }

        try
        {
            GC.TryStartNoGCRegion(bytes);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A collector whose youngest generation is smaller than that collects as it always does.
        }
    }

    /// <summary>
    /// Collects the youngest generation now, between frames, for a new screen about to be built: what it allocates
    /// would otherwise fill that generation within its first frame, where the collection would hold the frame up.
    /// </summary>
    public static void CollectYoungest()
    {
        if (!IsHeadless && GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        }
    }

    /// <summary>Gives unused memory back to the system. It is slow, so hide it behind a loading screen.</summary>
    public static void ReleaseMemory()
    {
        // A headless game shares its process, and would hold up all the others.
        if (!IsHeadless)
        {
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            {
                GC.EndNoGCRegion();
            }

            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    /// <summary>Gives the C library's free pages back to the system, where the host knows how.</summary>
    public static Action TrimNativeHeap { get; set; } = static () => { };

    /// <summary>Asks the host to close the game once this frame is over.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>Closes the game once this frame is over, shows the reason and exits with an error.</summary>
    /// <param name="advice">The key of the text for the player, which names the data folder as its first part.</param>
    public static void Fail(string reason, string? advice = null)
    {
        if (Failure is null)
        {
            Failure = reason;
            FailureAdvice = advice;
        }

        Quit();
    }
}
