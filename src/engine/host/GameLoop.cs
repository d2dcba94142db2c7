namespace Goldwarren.Engine;

/// <summary>The frame, and the events around it. Both hosts run the game through these calls alone.</summary>
public static class GameLoop
{
    /// <summary>Raised at the orderly end, once everything is destroyed: the last chance to write a file.</summary>
    public static event Action? Ended;

    internal static bool IsEndOfFrame { get; private set; }

    /// <summary>Starts from an empty world. The host fills in <see cref="Host"/> first.</summary>
    public static void Begin()
    {
        Clear();
        Time.Reset();
        ParticleEmitter.Reseed();
        EngineLog.ForgetExceptions();
        Preferences.Open();
        Host.HasFocus = true;
        Host.IsPaused = Host.IsQuitRequested = false;
        Host.Failure = null;
        Host.FailureAdvice = null;
    }

    /// <summary>Runs one frame that covers the given time; the host draws in the callback, if it draws.</summary>
    public static void Step(float seconds, Action? draw = null)
    {
        Time.BeginFrame(seconds);
        Input.BeginFrame();
        Timers.RunDue();
        Lifecycle.StartPending();
        Lifecycle.RunAll(Hook.Update);
        Scenes.CompletePending();
        Routines.Poll(endOfFrame: false);
        Lifecycle.StartPending();
        Lifecycle.RunAll(Hook.Animate);
        Lifecycle.RunAll(Hook.LateUpdate);
        Lifecycle.StartPending();
        Lifecycle.DestroyPending();
        Layout.RebuildAll();
        draw?.Invoke();
        Scenes.PlaceArtOfNew();
        IsEndOfFrame = true;
        Routines.Poll(endOfFrame: true);
        IsEndOfFrame = false;
        Preferences.SaveIfDue();
    }

    /// <summary>
    /// For the time between two frames: the scenes that the next frame loads are built now, which that frame would
    /// otherwise do first; then, with a window, the art that this frame placed is baked and goes to the graphics
    /// card, as far as <paramref name="timeLeft"/> allows. Without one, each picture waits for its own art.
    /// </summary>
    public static void UseSpareTime(Func<TimeSpan> timeLeft)
    {
        Scenes.BuildAhead();
        if (!Host.IsHeadless)
        {
            FrameRenderer.UseSpareTime(timeLeft);
        }
    }

    /// <summary>To the background: the game loses focus, then pauses. The host runs no frames meanwhile.</summary>
    public static void Suspend()
    {
        if (Host.IsPaused)
        {
            return;
        }

        Host.HasFocus = false;
        Time.PauseChanges++;
        Lifecycle.Broadcast(Hook.FocusLost);
        Host.IsPaused = true;
        Lifecycle.Broadcast(Hook.Paused);
    }

    public static void Resume()
    {
        if (!Host.IsPaused)
        {
            return;
        }

        Host.IsPaused = false;
        Time.PauseChanges++;
        Lifecycle.Broadcast(Hook.Resumed);
        Host.HasFocus = true;
        Lifecycle.Broadcast(Hook.FocusGained);
    }

    /// <summary>The orderly end: focus lost, pause, quit, and then everything is destroyed.</summary>
    public static void End()
    {
        Suspend();
        Lifecycle.Broadcast(Hook.Quit);
        Clear();
        EngineLog.Guard(() => Ended?.Invoke());
        Preferences.Save();
    }

    private static void Clear()
    {
        Scenes.Clear();
        Lifecycle.Clear();
        Routines.Clear();
        Timers.Clear();
        Layout.Clear();
        FrameRenderer.ForgetView();
        Input.Reset();
    }
}
