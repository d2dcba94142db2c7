using System.Globalization;
using Goldwarren.Desktop;

namespace Goldwarren.Tools;

/// <summary>Runs the game's frames on a manual clock, with no window and no sound card.</summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 30;

    private static Launcher? s_launcher;
    private static IDisposable? s_folderLock;

    public static ManualClock Clock => (ManualClock)Host.Clock;

    /// <summary>The server that the game runs inside itself, once it is ready; null when it plays offline.</summary>
    public static Goldwarren.Server.Backend? OwnServer => s_launcher?.ServerLink.OwnServer?.Ready.Result;

    /// <summary>The distinct errors that the engine or the game logged, such as missing sprites.</summary>
    public static SortedSet<string> Errors { get; } = [];

    public static void Boot(GameOptions options)
    {
        Host.IsHeadless = true;
        Host.Clock = new ManualClock(options.StartTime);
        CultureInfo.CurrentCulture = Host.Culture = CultureInfo.GetCultureInfo(options.Culture);
        RestrictionsManager.Market = options.Market;
        EngineLog.Logged += KeepError;

        // A window or another driver on the same folder would have its journal compacted from under it.
        s_folderLock = DataFolderLock.Take(options.DataFolder!);
        s_launcher = Launcher.Start(new LaunchOptions(
            options.DataFolder!, options.ServerUrl, options.Offline, options.DevMenu, options.CloudFolder));
        Player.Until(HasBooted, "the game to boot");
    }

    public static void Step(float seconds = FrameSeconds)
    {
        if (Host.IsQuitRequested)
        {
            throw new InvalidOperationException(Host.Failure ?? "The game has quit.");
        }

        Clock.Advance(TimeSpan.FromSeconds(seconds));
        GameLoop.Step(seconds);

        // Between frames the window builds the screens asked for; the game is played here as it is there.
        GameLoop.UseSpareTime(static () => TimeSpan.Zero);

        // The wait for the disk, done on another thread, would otherwise end after as many frames as the machine's
        // load allows, and with it whatever waits for the save, such as a claim that the server answers.
        KeyValueStorage.AwaitFlushAside();
        ThrowIfFaulted();
    }

    public static void End()
    {
        s_launcher?.Dispose();
        s_launcher = null;
        s_folderLock?.Dispose();
        s_folderLock = null;
        ThrowIfFaulted();
    }

    public static void ThrowIfFaulted()
    {
        if (EngineLog.Exceptions.Count > 0)
        {
            var report = string.Join("\n", EngineLog.Exceptions.Select(each => each.ToString()).Distinct().Take(3));
            var first = EngineLog.Exceptions[0];
            EngineLog.ForgetExceptions();
            throw new InvalidOperationException($"The game recorded an exception:\n{report}", first);
        }
    }

    // The loading screen goes last, unless the start stops to ask the player something.
    public static bool HasBooted() => Scenes.Find(App.StartScene) is null || Scenes.Find("CloudConflict") is not null
        || Scenes.Find("ErrorMessage") is not null;

    private static void KeepError(string text, string stackTrace, LogKind kind)
    {
        if (kind == LogKind.Error && !HarmlessErrors.Includes(text))
        {
            Errors.Add(text);
        }
    }
}
