using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Goldwarren.Tests;

public sealed class OnlineBootTests : OnlineTest
{
    private static TimerValues Timers => ManagerCollection.Get<MiscValuesManager>().TimerValues;

    [Fact]
    public void A_table_from_the_server_is_played_by_and_still_is_when_the_server_has_gone()
    {
        ServeWith("TimerValuesDatabase", table => table["iviWheelGemCost"] = 777);
        BootOnline();
        Assert.Equal(777, Timers.IviWheelGemCost);
        Assert.True(App.LoadedCorvexID > 0);
        Away(1);
        Assert.Equal(Enumerable.Range(0, 12), AnalyticsFiles.Sent("funnel.boot").Select(e => (int)e["Progression"]!));

        Host.IsNetworkReachable = false;
        Restart();
        Assert.Equal(777, Timers.IviWheelGemCost);
        Assert.Empty(Reported);
    }

    [Fact]
    public void A_shared_servers_tables_are_played_with_it_alone_and_its_old_bundles_go()
    {
        ServeWith("TimerValuesDatabase", table => table["iviWheelGemCost"] = 777);
        var server = ConfigManager.GetConfig<AppServer.ConnectionConfig>()!;
        var builtIn = new ResourceDataLoader().Require<TimerValues>(TimerValues.ResourcesDataFile).IviWheelGemCost;
        var bundles = Path.Combine(DataFolder, "bundles");
        try
        {
            (server.AccountScope, HttpTransfer.DownloadScope) = ("@" + server.ServerURL, server.ServerURL);
            BootOnline();
            Assert.Equal(777, Timers.IviWheelGemCost);
            var apart = Assert.Single(Directory.GetDirectories(bundles));
            Assert.Empty(Directory.GetFiles(bundles));
            File.WriteAllText(Path.Combine(apart, "Gone-1"), "{}");

            Restart();
            Assert.Equal(777, Timers.IviWheelGemCost);
            Assert.DoesNotContain("Gone-1", Directory.GetFiles(apart).Select(Path.GetFileName));

            // As --offline starts: no server, so only the game's own downloads.
            Host.IsNetworkReachable = false;
            (server.AccountScope, HttpTransfer.DownloadScope) = ("", "");
            Restart();
            Assert.Equal(builtIn, Timers.IviWheelGemCost);
        }
        finally
        {
            (server.AccountScope, HttpTransfer.DownloadScope) = ("", "");
        }
    }

    [Fact]
    public void A_silent_server_delays_the_start_by_five_seconds()
    {
        StopServer();
        using var silent = new TcpListener(IPAddress.Loopback, Port);
        silent.Start();
        HttpTransfer.HeadlessPatience = TimeSpan.Zero;
        var started = Time.RealTime;

        Boot();

        Assert.InRange(Time.RealTime - started, 5, 6);
        Assert.True(Profile.Instance.IsLoaded);
        Assert.Empty(Reported);
    }

    [Fact]
    public void The_server_is_sent_the_backup_every_ten_minutes_and_a_damaged_profile_at_once()
    {
        ServeWith("RemoteSettings", table => table["androidSettings"]!["submitProfileUpdates"] = true);
        BootOnline();
        foreach (var seconds in new[] { 1, 500, 200 })
        {
            Away(seconds);
            Run(2);
        }

        Assert.Equal((2, 0), (CountOf("/user/profile"), CountOf("/user/profile_loss")));
        Assert.StartsWith("S1YB", Stored("profile"));

        Quit();
        KeyValueStorage.Remove("pc");
        KeyValueStorage.Instance.Dispose();
        Reboot();
        RunUntil(() => Stored("profile_loss") is not null);
        Assert.True(Profile.Instance.IsLoaded);

        string? Stored(string name) =>
            Backend.Values.Keys($"user:*:{name}").Select(Backend.Values.Text).LastOrDefault();
    }

    [Fact]
    public void The_shipped_settings_send_the_backup_every_ten_minutes_and_no_report_of_a_damaged_profile()
    {
        BootOnline();
        Away(1);
        Run(2);
        Assert.Equal(1, CountOf("/user/profile"));

        Quit();
        KeyValueStorage.Remove("pc");
        KeyValueStorage.Instance.Dispose();
        Reboot();
        RunUntil(Hub.IsDedicatedServerConnected);
        Run(2);
        Assert.Equal(0, CountOf("/user/profile_loss"));
    }

    private void ServeWith(string table, Action<JsonNode> edit)
    {
        var folder = Path.Combine(DataFolder, "content");
        ServerContent.CopyTo(folder);

        var values = JsonNode.Parse(Content.ReadText($"data/{table}.json"))!;
        edit(values);
        File.WriteAllText(Path.Combine(folder, "data", $"{table}.json"), values.ToJsonString());
        StartServer(contentFolder: folder);
    }
}
