/*
 * Checks how the client fetches its remote configuration, keeps it on disk and falls back on it.
 * ServeTable and ServeResources write changed content into a copied folder and restart server and
 * client on it; RequestLatestConfig then asks for the list of resources and downloads the bundles
 * they describe. The count of downloads is read from the server's request log, which survives
 * those restarts, so it shows what came from the cache.
 */
using Tovrik.Corvex.Services;

namespace Goldwarren.Tests;

public sealed class RemoteConfigTests : PlatformTest
{
    private RemoteConfigService Config => Client.RemoteConfigService!;

    /// <summary>
    /// Null as long as no bundle is loaded; it throws if the resource itself is not known.
    /// </summary>
    private AssetBundle? Tables => Config.GetResource("BalancingData")!.Payload!.AssetBundle;

    private int Downloads => Requested.Count(path => path.EndsWith("BalancingData.bundle", StringComparison.Ordinal));

    [Fact]
    public void An_edited_table_shows_at_the_next_start_and_again_from_the_cache_without_a_server()
    {
        ServeTable("[1]");
        Assert.True(Await(Config.RequestLatestConfig(false, null)));

        ServeTable("[2]");
        Assert.True(Await(Config.RequestLatestConfig(false, null)));
        Assert.Equal("[2]", Tables!.JsonOf("Trial"));

        ServeTable("[2]");
        Assert.True(Await(Config.RequestLatestConfig(false, null)));
        // Three starts but two downloads: "[1]" and "[2]" each cost one, and serving "[2]" again
        // changes nothing, so the cached bundle is used.
        Assert.Equal(2, Downloads);

        StopServer();
        RestartClient();
        // The request reports failure because no server answers, but the payloads can still be
        // loaded from what was kept.
        Assert.False(Await(Config.RequestLatestConfig(false, null)));
        Assert.True(Await(Config.DownloadConfigPayloads(null)));
        Assert.Equal("[2]", Tables!.JsonOf("Trial"));
        Assert.Equal("true", Config.GetResource("KeyValueConfig")!.GetResourceValue("EnableFunnel_Boot", ""));
    }

    [Fact]
    public void A_damaged_cache_is_downloaded_again_from_where_the_server_is_now()
    {
        Await(Config.RequestLatestConfig(false, null));
        foreach (var file in Directory.GetFiles(Path.Combine(DataFolder, "bundles")))
        {
            File.WriteAllText(file, "{}");
        }

        // The new server normally gets another port, so a download address remembered from the
        // first start would lead nowhere.
        StartServer();
        RestartClient();

        Assert.True(Await(Config.RequestLatestConfig(false, null)));
        Assert.NotNull(Tables!.Load<TimerValues>("TimerValuesDatabase"));
    }

    [Fact]
    public void Overlapping_requests_share_their_downloads_and_each_calls_back_once()
    {
        var results = new List<bool>();
        var first = Config.RequestLatestConfig(true, results.Add);
        // No step runs between the two calls, so the second request starts while the first is
        // still under way.
        var second = Config.RequestLatestConfig(false, results.Add);
        Run(1);

        Assert.Equal([true, true], results);
        Assert.True(first.Data && second.Data && Config.ConfigLoadedFromServer);
        Assert.Equal(1, Downloads);

        // With nothing left to download the call yields false and leaves its callback out, as the
        // unchanged count of two shows.
        Assert.False(Await(Config.DownloadConfigPayloads(results.Add)));
        Assert.Equal(2, results.Count);
    }

    // Every resource that a reply names is kept, with all of its values; only the payloads are held to the first eight,
    // and a reply past the largest that the game reads is refused whole, leaving what was kept before.
    [Fact]
    public void Every_resource_of_a_reply_is_kept_with_all_its_switches_and_a_reply_past_its_size_is_refused()
    {
        var extra = Enumerable.Range(0, 20).Select(i => $$"""{ "name": "Extra{{i}}", "tables": "data" }""");
        ServeResources(
            $$"""
            [{{string.Join(",", extra)}}, { "name": "Notes", "values": { "colour": "green" } },
             { "name": "KeyValueConfig", "values": { "EnableFunnel_Boot": "true", {{Switches(60_000)}} } }]
            """);

        Assert.True(Await(Config.RequestLatestConfig(false, null)));
        Assert.Equal(8, Config.Resources.Values.Count(resource => resource.PayloadDescription is not null));
        Assert.Equal(8, Requested.Count(path => path.EndsWith(".bundle", StringComparison.Ordinal)));
        RestartClient();
        // Eight of the twenty extras keep their payload and come back after the restart, together
        // with Notes and KeyValueConfig, which have only values.
        Assert.Equal(10, Config.Resources.Count);
        Assert.Equal("green", Config.GetResource("Notes")!.GetResourceValue("colour", ""));
        // The 60,000 generated switches and EnableFunnel_Boot.
        Assert.Equal(60_001, Config.GetResource("KeyValueConfig")!.ResourceData.Count);

        // Each switch takes about 113 characters, so 60,000 make roughly 6.8 million and 90,000
        // about 10.2 million. The limit lies between the two.
        ServeResources($$"""[{ "name": "KeyValueConfig", "values": { {{Switches(90_000)}} } }]""");
        Assert.False(Await(Config.RequestLatestConfig(false, null)));
        Assert.Equal(60_001, Config.GetResource("KeyValueConfig")!.ResourceData.Count);
        Assert.Equal("green", Config.GetResource("Notes")!.GetResourceValue("colour", ""));

        static string Switches(int count) =>
            string.Join(",", Enumerable.Range(0, count).Select(i => $"\"s{i}\": \"{new string('x', 100)}\""));
    }

    // Restarts both sides, with a server that names these resources.
    private void ServeResources(string json)
    {
        var folder = Path.Combine(DataFolder, "content");
        ServerContent.CopyTo(folder);
        // Written after the copy, which would otherwise put the usual list back, and before the
        // server starts on the folder.
        File.WriteAllText(Path.Combine(folder, "server", "resources.json"), json);
        StartServer(contentFolder: folder);
        RestartClient();
    }

    // Restarts both sides, with the server on a new port and a copy of the content that has one more table.
    private void ServeTable(string json)
    {
        var folder = Path.Combine(DataFolder, "content");
        ServerContent.CopyTo(folder);

        File.WriteAllText(Path.Combine(folder, "data", "Trial.json"), json);
        StartServer(contentFolder: folder);
        RestartClient();
    }
}
