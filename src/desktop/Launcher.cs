using System.Globalization;
using System.Runtime;
using System.Security.Cryptography;
using System.Text.Json;
using Goldwarren.Platform;
using Tovrik.Localisation.Definitions;

namespace Goldwarren.Desktop;

/// <summary>Wires the engine, the stand-ins, the server and the game together, for either host.</summary>
public sealed class Launcher : IDisposable
{
    // What the start's own thread reads, in its order: the loading screen's texts, the managers' first tables and the
    // choice of language. A cell read as a picture, a colour or a point is read as its text or its numbers first.
    private static readonly Type[] s_readFirst =
    [
        typeof(string), typeof(float[]), typeof(List<InlineImageInfo>), typeof(AudioDatabase), typeof(MusicDatabase),
        typeof(FunnelData), typeof(NotificationDatabase), typeof(RestrictionsDatabase), typeof(List<Localisation.Language>),
        typeof(List<LocalisationImageEntry>),
    ];

    private Launcher(ServerLink serverLink) => ServerLink = serverLink;

    public ServerLink ServerLink { get; }

    /// <summary>Does on other threads, while the window opens, what the start would otherwise wait for.</summary>
    public static void WarmUp(string dataFolder)
    {
        // The runtime notes which code each start had to compile, and next time compiles it ahead on another core.
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile("start.cache");
        _ = StartArt.Begin(dataFolder);
        Task.Run(() => Resources.Survey(typeof(App).Assembly));
        Task.Run(() => DataReader.WarmUp(s_readFirst));
        Task.Run(SetUpLibraries);
    }

    /// <summary>Starts the game. The host has set its clock and culture, and runs the frames from here on.</summary>
    public static Launcher Start(LaunchOptions options)
    {
        Host.DataFolder = options.DataFolder;
        Host.IsNetworkReachable = !options.Offline;

        // The world begins before the server starts, so that a server that stops at once on a file of the content
        // stops the game too, rather than have its failure forgotten as the world begins.
        GameLoop.Begin();
        var launcher = new Launcher(ServerLink.Open(options));
        Resources.Discover(typeof(DesktopPlatform).Assembly);
        Resources.Discover(typeof(App).Assembly);
        DesktopPlatform.Install(options.CloudFolder);
        launcher.ServerLink.PointGameAtServer();
        Scenes.LoadNow(App.StartScene, additive: false);
        if (options.DevMenu)
        {
            DebugMenuOpener.Install();
        }

        return launcher;
    }

    // The first use of each of these loads or sets up a library, which opening the save and the preferences would
    // otherwise wait for: the cryptography of the save's signatures, the invariant culture's reading of its time
    // stamps, the reading of JSON with the default options, and the analytics' writing of it.
    private static void SetUpLibraries()
    {
#pragma warning disable CA5350 // What the save's format signs with, used here on nothing.
        HMACSHA1.HashData(new byte[HMACSHA1.HashSizeInBytes], new byte[1]);
#pragma warning restore CA5350
        RandomNumberGenerator.GetBytes(1);
        DateTime.TryParse("2000-01-01T00:00:00.0000000Z", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _);
        JsonSerializer.Deserialize<Dictionary<string, string>>("{}"u8);
        AnalyticsFile.WarmUp();
    }

    /// <summary>Ends the game in the orderly way, which saves it.</summary>
    public void Dispose()
    {
        GameLoop.End();
        ServerLink.Dispose();
        StartArt.Finish();
    }
}
