using System.Collections.Concurrent;
using System.Net;
using AppServer;
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>The base of tests that boot the real game against a real server, an hour into an event.</summary>
public abstract class OnlineTest : BootedTest
{
    private readonly ConcurrentQueue<Exception> m_serverFaults = [];
    private ServerHost? m_server;

    protected OnlineTest()
    {
        Host.IsNetworkReachable = true;
        StartServer();
        Clock.Advance(TimeSpan.FromSeconds(Backend.Events.Current.End - Backend.Clock.Now + 3600));
    }

    protected static OnlineServiceManager Hub => ManagerCollection.Get<OnlineServiceManager>();

    protected static InboxManager Inbox => ManagerCollection.Get<InboxManager>();

    protected static LeaderboardEventManager Board => ManagerCollection.Get<LeaderboardEventManager>();

    protected static EventService Events => Hub.GetService<EventService>()!;

    protected static Wallet Keys => Wallets.Keys;

    protected Backend Backend => m_server!.Ready.Result;

    protected int Port { get; private set; }

    /// <summary>The paths that the server was asked for.</summary>
    protected ConcurrentQueue<string> Requested { get; } = [];

    /// <summary>A test that filled the disk has it back before the game closes, however the test ended.</summary>
    public override void Dispose()
    {
        StorageDisk.Current = new StorageDisk();
        base.Dispose();
        StopServer();
        Assert.Empty(m_serverFaults);
    }

    protected void StartServer(bool answersAdmin = false, string? contentFolder = null, TimeProvider? clock = null)
    {
        StopServer();
        m_server = ServerHost.Start(new ServerOptions(Path.Combine(DataFolder, "server"))
        {
            ContentFolder = contentFolder ?? Content.Root,
            EndPoint = new IPEndPoint(IPAddress.Loopback, Port),
            Clock = clock ?? Clock,
            AnswersAdmin = answersAdmin,
            ReportFault = m_serverFaults.Enqueue,
        });
        Port = new Uri(m_server.Address).Port;
        Backend.Router.Requested += Requested.Enqueue;
        ConfigManager.GetConfig<Tovrik.Corvex.ConnectionConfig>()!.ServerURL = m_server.Address;
        ConfigManager.GetConfig<ConnectionConfig>()!.ServerURL = m_server.Address;
    }

    /// <summary>Restarts the server on a copy of the content, with one text replaced wherever it occurs.</summary>
    protected void ServeEditedContent(string text, string replacement)
    {
        var folder = Path.Combine(DataFolder, "edited");
        ServerContent.CopyTo(folder, content => content.Replace(text, replacement));

        StartServer(contentFolder: folder);
    }

    protected void StopServer() => m_server?.Dispose();

    protected int CountOf(string path) => Requested.Count(asked => asked.EndsWith(path, StringComparison.Ordinal));

    protected void BootOnline()
    {
        Boot();
        AwaitFirstRefresh();
    }

    /// <summary>Quits, and starts again later: as the same player, or on another player's data folder.</summary>
    protected void Restart(double secondsLater = 1, string player = "")
    {
        Quit();
        Host.DataFolder = Directory.CreateDirectory(Path.Combine(DataFolder, player)).FullName;
        Reboot(secondsLater);
        AwaitFirstRefresh();
    }

    protected void Refresh()
    {
        RunUntil(() => !Hub.Refresher.IsRefreshing);
        Hub.RefreshServicesImmediately();
        RunUntil(() => !Hub.Refresher.IsRefreshing);
    }

    protected T Await<T>(AsyncOperation<T>? operation)
    {
        RunUntil(() => operation!.IsComplete);
        Assert.True(operation!.IsSuccessful, $"{operation.Request}");
        return operation.Data!;
    }

    protected void Await(IEnumerator steps)
    {
        var routine = Hub.StartRoutine(steps);
        RunUntil(() => routine.IsDone);
    }

    /// <summary>The length of a key period, which every search names.</summary>
    protected static int KeyPeriod => ManagerCollection.Get<EnergyManager>().CooldownSeconds;

    /// <summary>
    /// An attack's score, ready to send once the raid's time has passed. The server takes it only for a dungeon that a
    /// search offered: for the game's practice dungeon (0) that search is made here, for another the test has made it.
    /// </summary>
    protected IEnumerator Attack(int score, long defender = 0, long? eventId = null)
    {
        var id = eventId ?? Board.CurrentEventID;
        if (defender == 0)
        {
            Await(Events.SetEnergy(id, KeyPeriod));
        }

        // As long as the raid took: the server takes no score sooner after the search than its rooms can fall.
        Run(10);
        return Board.SubmitAttackResultRoutine(new(id, defender, score, 80, 70, 2, 3, 5, 4, 0, "rare_witch"));
    }

    /// <summary>Taps through the chest screen until it has gone.</summary>
    protected void CollectChests()
    {
        Player.Until(() => SceneTransitionManager.Instance.IsPopupVisible);
        for (var taps = 0; SceneTransitionManager.Instance.IsPopupVisible; taps++)
        {
            Assert.InRange(taps, 0, 100);
            if (new[] { "Continue", "TapToOpen" }.FirstOrDefault(Player.CanTap) is { } button)
            {
                Player.Tap(button);
            }

            Run(1);
        }
    }

    protected void AwaitFirstRefresh()
    {
        RunUntil(() => Hub.IsDedicatedServerConnected() || !Host.IsNetworkReachable);
        Run(1);
        RunUntil(() => !Hub.Refresher.IsRefreshing);
    }

    // A cloud copy taken while the disk was full holds what the disk refused; asked which to keep, the device's it is.
    protected void RebootKeepingTheDevicesCopy()
    {
        GameLoop.Begin();
        Scenes.LoadNow(App.StartScene, additive: false);
        RunUntil(() => App.CurrentLoadStep == LoadStep.Completed || Player.CanTap("Device/Choose"));
        if (Player.CanTap("Device/Choose"))
        {
            Player.Tap("Device/Choose");
            Player.Tap("Confirm");
        }

        RunUntil(() => App.CurrentLoadStep == LoadStep.Completed);
        ManagerCollection.Get<TutorialManager>()?.Enabled = false;
        AwaitFirstRefresh();
    }

    private protected sealed class FullDisk : StorageDisk
    {
        public override void Write(FileStream file, ReadOnlySpan<byte> bytes) =>
            throw new IOException("No space left on device");

        public override void Replace(string path, ReadOnlySpan<byte> bytes) =>
            throw new IOException("No space left on device");
    }
}
