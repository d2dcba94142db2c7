using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Goldwarren.Platform;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Goldwarren.Desktop;

/// <summary>Runs the game's frames in a window, at the pace that the game asks for, until it is closed.</summary>
internal sealed unsafe class WindowHost(GameWindow window, WindowClock clock)
{
    private const int c_minimisedPollMilliseconds = 200;

    // What a late game's start allocates, some 80 MB, with room to spare; a start that needs more collects as usual.
    private const long c_startAllocationBytes = 128L << 20;

    // After a stall, animations carry on from where they were instead of leaping ahead.
    private const float c_longestFrameSeconds = 1 / 3f;

    private const int c_mostReported = 100;
    private const string c_icon = "ui/app-icon";

    private static readonly SKPaint s_black = new() { Color = SKColors.Black };
    private static readonly HashSet<string> s_reported = [];

    private readonly WindowInput m_input = new(window);
    private readonly Stopwatch m_stopwatch = Stopwatch.StartNew();
    private readonly FramePace m_pace = new();
    private volatile bool m_closing;
    private bool m_isStarting = true;
    private bool m_isNotingArt = true;
    private Action? m_draw;
    private TimeSpan m_lastFrame;
    private TimeSpan m_due;
    private Func<TimeSpan>? m_timeLeft;
    private TimeSpan? m_lastShown;

    public GameWindow Window => window;

    /// <summary>How long the latest frame took, without the wait for the next one.</summary>
    public TimeSpan FrameTime { get; private set; }

    /// <summary>How much of <see cref="FrameTime"/> went on drawing.</summary>
    public TimeSpan DrawTime { get; private set; }

    private bool IsOpen => !m_closing && !Host.IsQuitRequested;

    // Once the loading screen has gone, it is not looked for again.
    private bool IsStarting
    {
        get
        {
            if (m_isStarting && Scenes.Find(App.StartScene) is null)
            {
                m_isStarting = false;
            }

            return m_isStarting;
        }
    }

    public static void Play(LaunchOptions options) => Play(options, PlayUntilClosed);

    /// <summary>Starts the game in a window, and closes it once <paramref name="drive"/> has taken its turns.</summary>
    public static void Play(LaunchOptions options, Action<WindowHost> drive) => Play(options, drive, StartBox.Show);

    /// <summary>
    /// As <see cref="Play(LaunchOptions, Action{WindowHost})"/>, and whatever stops the start is told to the player,
    /// who may have no terminal, through <paramref name="tell"/>: on the desktop, in a box of its own.
    /// </summary>
    internal static void Play(LaunchOptions options, Action<WindowHost> drive, Action<StartNotice> tell)
    {
        try
        {
            Open(options, drive);
        }
        catch (Exception failure)
        {
            tell(NoticeFor(failure, options.DataFolder, CultureInfo.CurrentCulture));
            throw;
        }
    }

    // Whatever stopped the start, on the game's thread or the built-in server's, the box's word on where the details
    // are holds only once they are written there.
    internal static StartNotice NoticeFor(Exception failure, string dataFolder, CultureInfo culture)
    {
        var isReportKept = !StartNotice.NamesReport(failure) || LocalCrashReporter.KeepStartFailure(
            dataFolder, failure.Message, failure is LaunchException ? "" : failure.ToString());
        return StartNotice.For(failure, dataFolder, culture, isReportKept);
    }

    private static void PlayUntilClosed(WindowHost host)
    {
        while (host.IsOpen)
        {
            host.Turn();
        }
    }

    private static void Open(LaunchOptions options, Action<WindowHost> drive)
    {
        using var folderLock = DataFolderLock.Take(options.DataFolder);
        NativeHeap.ReturnLargeBlocks();
        Host.TrimNativeHeap = NativeHeap.GiveBackFreePages;
        Host.PutOffCollections(c_startAllocationBytes);
        Launcher.WarmUp(options.DataFolder);
        var clock = new WindowClock(TimeProvider.System);
        Host.Clock = clock;
        Host.Culture = CultureInfo.CurrentCulture;
        EngineLog.Logged += Report;

        // Opening the window keeps this thread waiting on the display for a while, so the game starts meanwhile on
        // another one. Until it has, nothing here touches the game's nodes, art or sound, but for the scale at which
        // art will be baked, which the start does not read.
        using var game = new Booting(options);
        using var window = new GameWindow();
        window.Draw(PaintNothing);

        using var audio = new AudioDevice();
        new WindowHost(window, clock).Run(game, drive, options.DataFolder);
        if (Host.Failure is { } reason)
        {
            throw new LaunchException(reason, Host.FailureAdvice ?? "START_FAILED");
        }
    }

    /// <summary>Takes the window's events, then runs one frame or, while minimised, waits a little.</summary>
    public void Turn()
    {
        clock.CatchUpWithSleep();
        TakeEvents();
        if (Host.IsPaused)
        {
            SDL_WaitEventTimeout(null, c_minimisedPollMilliseconds);
        }
        else
        {
            RunFrame();
        }
    }

    // An error that recurs every frame, or a run of them, says all there is to say the first time. Its stack goes to
    // the error log.
    internal static void Report(string text, string stackTrace, LogKind kind)
    {
        if (kind is not (LogKind.Error or LogKind.Assert or LogKind.Exception) || HarmlessErrors.Includes(text))
        {
            return;
        }

        string line;
        lock (s_reported)
        {
            if (s_reported.Count > c_mostReported || !s_reported.Add(text))
            {
                return;
            }

            line = s_reported.Count > c_mostReported ? "Further errors are not shown." : text;
        }

        // The stack is for whoever looks into it later; the terminal gets the error's own words.
        ErrorLog.Append(text, stackTrace);

        StandardError.WriteLine(line.TrimEnd());
    }

    // What a frame shows before the game has any camera: the view in black. As the first frame, it also sets the
    // scale at which art is baked, to the window's, before the window's icon or anything else is baked; and the card
    // compiles the drawing's programs under the black, while the game starts on the other thread.
    private static void PaintNothing(SKCanvas canvas, SKRect area)
    {
        FrameRenderer.BakeScale ??= area.Height / View.Height;
        FrameRenderer.WarmUp(canvas, area);
        canvas.DrawRect(area, s_black);
    }

    private void Run(Booting booting, Action<WindowHost> drive, string dataFolder)
    {
        // The icon that an earlier start baked is shown while the game starts; baking it needs the game's art.
        var hasIcon = window.ShowKeptIcon(c_icon, dataFolder);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Close);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Close);
        using var game = booting.Take();
        if (!hasIcon)
        {
            window.ShowIcon(c_icon, dataFolder);
        }

        m_lastFrame = m_stopwatch.Elapsed;
        drive(this);
        clock.CatchUpWithSleep();
    }

    private void Close(PosixSignalContext signal)
    {
        signal.Cancel = true;
        m_closing = true;
    }

    private void RunFrame()
    {
        var now = m_stopwatch.Elapsed;
        GameLoop.Step(MathF.Min((float)(now - m_lastFrame).TotalSeconds, c_longestFrameSeconds), m_draw ??= Draw);
        m_input.Reflect();
        NoteStartArt();
        FrameTime = m_stopwatch.Elapsed - now;
        m_lastFrame = now;

        // Behind the loading screen nothing needs a steady pace, and each step of the start waits for the next frame,
        // so those frames follow one another at once.
        var wait = m_pace.WaitAfter(m_stopwatch.Elapsed, Host.TargetFrameRate, isHurried: IsStarting);
        if (wait <= TimeSpan.Zero)
        {
            return;
        }

        // The wait goes first on what the next frame would otherwise do itself: a screen asked for in this frame is
        // built, and a new screen's art, placed once the frame that loaded it was drawn, is baked by now and goes to
        // the card.
        m_due = m_stopwatch.Elapsed + wait;
        GameLoop.UseSpareTime(m_timeLeft ??= () => m_due - m_stopwatch.Elapsed);
        wait = m_due - m_stopwatch.Elapsed;
        if (wait > TimeSpan.Zero)
        {
            SDL_DelayNS((ulong)wait.TotalNanoseconds);
        }
    }

    // The dungeon is first drawn in the frame in which the loading screen has gone, so its art belongs to the start.
    private void NoteStartArt()
    {
        if (m_isNotingArt && !Scenes.All.Any(scene => scene.Name == App.StartScene))
        {
            m_isNotingArt = false;
            StartArt.End();
        }
    }

    // Behind the loading screen only its own animation changes, so a frame that follows the last one shown by less
    // than the steady pace shows nothing: the start's steps go on at once, and the screen still moves at that pace.
    private void Draw()
    {
        var start = m_stopwatch.Elapsed;
        if (!FramePace.IsDrawDue(m_lastShown, start, Host.TargetFrameRate, IsStarting))
        {
            DrawTime = TimeSpan.Zero;
            return;
        }

        window.Draw();
        m_lastShown = m_stopwatch.Elapsed;
        DrawTime = m_lastShown.Value - start;
    }

    private void TakeEvents()
    {
        SDL_Event happening;
        while (SDL_PollEvent(&happening))
        {
            switch (happening.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    m_closing = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    GameLoop.Suspend();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    Restore();
                    break;
                default:
                    m_input.Take(happening);
                    break;
            }
        }
    }

    private void Restore()
    {
        if (Host.IsPaused)
        {
            clock.CatchUpWithSleep();
            m_lastFrame = m_stopwatch.Elapsed;
            GameLoop.Resume();
        }
    }

    /// <summary>The game starting on another thread. If the window fails to open, it is still ended in order.</summary>
    private sealed class Booting(LaunchOptions options) : IDisposable
    {
        // A thread of its own: on a machine of few cores, the pool's threads are all taken by the warm-up at first,
        // and the start would wait for one of them to finish.
        private readonly Task<Launcher> m_start = Task.Factory.StartNew(
            () => Launcher.Start(options),
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        private bool m_isTaken;

        /// <summary>Waits for the start, and hands over the game, or whatever stopped it.</summary>
        public Launcher Take()
        {
            m_isTaken = true;
            return m_start.GetAwaiter().GetResult();
        }

        public void Dispose()
        {
            if (m_isTaken)
            {
                return;
            }

            ((Task)m_start).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            if (m_start.IsCompletedSuccessfully)
            {
                m_start.Result.Dispose();
            }
        }
    }
}
