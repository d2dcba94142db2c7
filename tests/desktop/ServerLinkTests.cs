using Goldwarren.Desktop;

namespace Goldwarren.Tests;

public sealed class ServerLinkTests : WorldTest
{
    [Fact]
    public void A_built_in_server_that_finds_no_room_tells_the_player_until_the_disk_has_room_again()
    {
        // A save that wants the whole disk leaves the server's database no room to grow into.
        var saveSize = DiskRoom.SaveSize;
        DiskRoom.SaveSize = () => long.MaxValue / 8;
        try
        {
            using var link = ServerLink.Open(new LaunchOptions(DataFolder));
            for (var waited = 0; DiskRoom.FullFolder is null && waited < 100; waited++)
            {
                Thread.Sleep(100);
            }

            Assert.Equal(Path.Combine(DataFolder, "server"), DiskRoom.FullFolder);
        }
        finally
        {
            DiskRoom.SaveSize = saveSize;
        }

        Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Null(DiskRoom.FullFolder);
        Assert.Contains(TakeExceptions(), fault => fault.Message.Contains("database or disk is full", StringComparison.Ordinal));
    }

    [Fact]
    public void A_table_that_the_built_in_server_cannot_read_stops_the_game_with_its_reason_whatever_the_save()
    {
        // The game itself may start from the tables that the server sent last time, and only the server reads these.
        var content = Path.Combine(DataFolder, "content");
        foreach (var file in Content.List("", "*.json").Union(Content.List("server")))
        {
            SafeFile.Write(Path.Combine(content, file), Content.ReadText(file));
        }

        var events = Path.Combine(content, "server", "events.json");
        File.WriteAllText(events, File.ReadAllText(events)[..40]);
        var root = Content.Root;
        Content.Root = content;
        try
        {
            using var link = ServerLink.Open(new LaunchOptions(Path.Combine(DataFolder, "saves")));
            for (var waited = 0; Host.Failure is null && waited < 100; waited++)
            {
                Thread.Sleep(100);
            }
        }
        finally
        {
            Content.Root = root;
        }

        Assert.StartsWith("The game's data could not be loaded: content/server/events.json", Host.Failure);
        Assert.True(Host.IsQuitRequested);
        Assert.Contains(TakeExceptions(), fault => fault is InvalidDataException);
    }

    [Theory]
    [InlineData("https://keeper.lan:8470/k3y", "https://keeper.lan:8470")]
    [InlineData("http://keeper.lan:8470", "http://keeper.lan:8470")]
    [InlineData("http://[2001:db8::1]:8470/k3y/", "http://[2001:db8::1]:8470")]
    [InlineData("http://keeper.lan?k3y", "http://keeper.lan")]
    public void A_shared_servers_account_and_downloads_are_named_by_its_address_without_the_join_key(
        string given, string named)
    {
        using var link = ServerLink.Open(new LaunchOptions(DataFolder, given));
        link.PointGameAtServer();

        var gameServer = ConfigManager.GetConfig<AppServer.ConnectionConfig>()!;
        Assert.Equal((given.TrimEnd('/'), "@" + named, named), (gameServer.ServerURL, gameServer.AccountScope, HttpTransfer.DownloadScope));
        Assert.Equal(given.TrimEnd('/'), ConfigManager.GetConfig<Tovrik.Corvex.ConnectionConfig>()!.ServerURL);
    }
}
