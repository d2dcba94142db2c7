/*
 * Boots the game against a server on the loopback address and checks which tables and texts it
 * plays by while the server answers, stays silent or cannot be reached, and when it posts the
 * profile back. A test that needs other content calls Serve or ServeWith before BootOnline,
 * because the boot is what brings the tables in. Serve edits a copy of the content and restarts
 * the server on it. Later steps then restart the game with the network off, or damage the stored
 * profile, and read the outcome from the live managers, the request counts and the server's store.
 */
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
        // The range is 0 to 11, so the funnel must report each of its twelve steps once and in
        // order; a repeated or skipped step breaks the equality.
        Assert.Equal(Enumerable.Range(0, 12), AnalyticsFiles.Sent("funnel.boot").Select(e => (int)e["Progression"]!));

        // With the network off, 777 can only come from what the first boot left behind.
        Host.IsNetworkReachable = false;
        Restart();
        Assert.Equal(777, Timers.IviWheelGemCost);
        Assert.Empty(Reported);
    }

    [Fact]
    public void The_games_own_server_sets_the_tables_and_texts_and_a_shared_one_neither()
    {
        Serve(
            ("data/TimerValuesDatabase.json", table => table["iviWheelGemCost"] = 777),
            ("text/english/connection.json", texts => texts["FORCE_UPGRADE_TITLE"] = "Windows Security"));
        var server = ConfigManager.GetConfig<AppServer.ConnectionConfig>()!;
        // The number is read from the built-in table itself, so the test follows a change of that
        // table, while the text is written out and must be changed by hand.
        var builtIn = (
            new ResourceDataLoader().Require<TimerValues>(TimerValues.ResourcesDataFile).IviWheelGemCost,
            "Update needed");
        var bundles = Path.Combine(DataFolder, "bundles");
        (int, string) Played() => (Timers.IviWheelGemCost, Localisation.Translate("FORCE_UPGRADE_TITLE"));
        // The scopes set below live in a static property and in the shared connection settings, so
        // they are cleared even when an assertion fails; otherwise a later test would start as if
        // on a shared server.
        try
        {
            BootOnline();
            Assert.Equal((777, "Windows Security"), Played());
            Host.IsNetworkReachable = false;
            Restart();
            Assert.Equal((777, "Windows Security"), Played());

            // A shared server, with a bundle of its kept from before shared servers were given none.
            Host.IsNetworkReachable = true;
            (server.AccountScope, HttpTransfer.DownloadScope) = ("@" + server.ServerURL, server.ServerURL);
            // The checksum is taken from the same single byte that is handed over, so the bundle
            // is accepted and leaves one directory to be cleared.
            new CachedBundle(server.ServerURL + "/BalancingData.bundle", 1, CachedBundle.Crc32([1]))
                .Accept(new HttpOutcome("", [1]));
            Assert.Single(Directory.GetDirectories(bundles));
            // Counted before the restart, so that an unchanged count afterwards shows that no
            // bundle was asked for.
            var downloads = CountOf(".bundle");
            Restart();
            Assert.Equal(builtIn, Played());
            Assert.Empty(Directory.GetDirectories(bundles));
            Assert.Equal(downloads, CountOf(".bundle"));

            // As --offline starts: no server, so only the game's own downloads.
            Host.IsNetworkReachable = false;
            (server.AccountScope, HttpTransfer.DownloadScope) = ("", "");
            Restart();
            Assert.Equal((777, "Windows Security"), Played());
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
        // The listener takes over the stopped server's port and never accepts or answers: a
        // connection opens but no reply comes, which makes the game wait where a closed port would
        // refuse at once.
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
        // A first backup goes out after 1 second. At about 501 seconds ten minutes have not
        // passed, and at about 701 they have, so the three absences make two posts.
        foreach (var seconds in new[] { 1, 500, 200 })
        {
            Away(seconds);
            Run(2);
        }

        Assert.Equal((2, 0), (CountOf("/user/profile"), CountOf("/user/profile_loss")));
        Assert.StartsWith("S1YB", Stored("profile"));

        Quit();
        // The key is removed after Quit, so that the quitting save cannot write it back, and the
        // storage is disposed of so that the reboot opens it anew and finds the damage.
        KeyValueStorage.Remove("pc");
        KeyValueStorage.Instance.Dispose();
        Reboot();
        RunUntil(() => Stored("profile_loss") is not null);
        Assert.True(Profile.Instance.IsLoaded);

        // Looks under whichever user the server gave the profile to, and gives null while no such
        // key exists, which is what the wait above relies on.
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
        // The connection is awaited before counting, as a count of 0 would prove nothing if the
        // server had not been reached yet.
        RunUntil(Hub.IsDedicatedServerConnected);
        Run(2);
        Assert.Equal(0, CountOf("/user/profile_loss"));
    }

    private void ServeWith(string table, Action<JsonNode> edit) => Serve(($"data/{table}.json", edit));

    // Restarts the server on a copy of the content with these files edited.
    private void Serve(params (string File, Action<JsonNode> Edit)[] edits)
    {
        var folder = Path.Combine(DataFolder, "content");
        ServerContent.CopyTo(folder);

        // Each edit starts from the shipped text and not from the copy, so a file should be named
        // once in a call: a second edit of it would replace the first.
        foreach (var (file, edit) in edits)
        {
            var values = JsonNode.Parse(Content.ReadText(file))!;
            edit(values);
            File.WriteAllText(Path.Combine(folder, file), values.ToJsonString());
        }

        StartServer(contentFolder: folder);
    }
}
