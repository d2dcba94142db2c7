using Tovrik.Corvex.Services;

namespace Goldwarren.Tests;

public sealed class RemoteConfigTests : PlatformTest
{
    private RemoteConfigService Config => Client.RemoteConfigService!;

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
        Assert.Equal(2, Downloads);

        StopServer();
        RestartClient();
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
        var second = Config.RequestLatestConfig(false, results.Add);
        Run(1);

        Assert.Equal([true, true], results);
        Assert.True(first.Data && second.Data && Config.ConfigLoadedFromServer);
        Assert.Equal(1, Downloads);

        Assert.False(Await(Config.DownloadConfigPayloads(results.Add)));
        Assert.Equal(2, results.Count);
    }

    [Fact]
    public void Of_a_server_that_names_many_resources_and_switches_only_what_the_game_reads_is_kept_within_its_size()
    {
        var folder = Path.Combine(DataFolder, "content");
        ServerContent.CopyTo(folder);

        var extra = Enumerable.Range(0, 20).Select(i => $$"""{ "name": "Extra{{i}}", "tables": "data" }""");
        var switches = Enumerable.Range(0, 60_000).Select(i => $"\"s{i}\": \"{new string('x', 100)}\"");
        File.WriteAllText(
            Path.Combine(folder, "server", "resources.json"),
            $$"""
            [{{string.Join(",", extra)}}, { "name": "BalancingData", "tables": "data" },
             { "name": "KeyValueConfig", "values": { "EnableFunnel_Boot": "true", {{string.Join(",", switches)}} } }]
            """);
        StartServer(contentFolder: folder);
        RestartClient();

        Assert.True(Await(Config.RequestLatestConfig(false, null)));

        Assert.Equal(["BalancingData", "KeyValueConfig"], Config.Resources.Keys.Order());
        Assert.Equal(["EnableFunnel_Boot"], Config.GetResource("KeyValueConfig")!.ResourceData.Keys);
        Assert.Equal(1, Requested.Count(path => path.EndsWith(".bundle", StringComparison.Ordinal)));
        Assert.True(KeyValueStorage.TryGetValue<string>("corv:rc:r", out var saved));
        Assert.InRange(saved.Length, 1, 2000);
        RestartClient();
        Assert.Equal("true", Config.GetResource("KeyValueConfig")!.GetResourceValue("EnableFunnel_Boot", ""));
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
