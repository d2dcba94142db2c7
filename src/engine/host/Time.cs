namespace Goldwarren.Engine;

/// <summary>The frame's clocks, in seconds. Totals are doubles, since the game may stay open for weeks.</summary>
public static class Time
{
    // Code takes a real time of zero to mean "never".
    private const double c_firstRealTime = 0.001;

    private static long s_startedAt = Host.Clock.GetTimestamp();

    public static float Scale { get; set; } = 1;

    /// <summary>The game time that this frame covers.</summary>
    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    /// <summary>Game time since the start. It stands still while no frames run.</summary>
    public static double Now { get; private set; }

    public static double UnscaledNow { get; private set; }

    /// <summary>Real time since the start, pauses included.</summary>
    public static double RealTime => c_firstRealTime + Host.Clock.GetElapsedTime(s_startedAt).TotalSeconds;

    public static double SinceSceneLoad => Now - SceneLoadedAt;

    public static long FrameCount { get; private set; }

    /// <summary>
    /// How many times the game has paused or resumed. A moment read once a frame is read again after each: a pause
    /// that the host finds after a freeze is dated before the freeze, and a frame may already have read the clock
    /// after it.
    /// </summary>
    public static long PauseChanges { get; internal set; }

    internal static double SceneLoadedAt { get; set; }

    internal static void BeginFrame(float seconds)
    {
        FrameCount++;
        UnscaledDelta = seconds;
        UnscaledNow += seconds;
        Delta = seconds * Scale;
        Now += Delta;
    }

    internal static void Reset()
    {
        s_startedAt = Host.Clock.GetTimestamp();
        Now = UnscaledNow = SceneLoadedAt = Delta = UnscaledDelta = 0;
        Scale = 1;
    }
}
