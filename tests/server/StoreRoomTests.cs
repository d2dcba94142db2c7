using System.Collections.Concurrent;
using System.Net;
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>
/// Strangers who fill the disk with accounts and saves, from many addresses of one block and from many blocks, while
/// the players that the server has go on playing; the disk is the database's stand-in for it.
/// </summary>
public sealed class StoreRoomTests : IDisposable
{
    private const long c_megabyte = 1 << 20;

    // The largest save that a player may keep.
    private const long c_largest = PrivateStateEndpoints.LongestSave - 100;

    private static readonly IPAddress s_proxy = IPAddress.Parse("127.0.0.7");

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("goldwarren-room-");
    private readonly ConcurrentQueue<Exception> m_faults = [];
    private readonly ServerHost m_host;
    private readonly Backend m_backend;
    private readonly List<HttpClient> m_lines = [];

    // The room that the disk has beyond what the server keeps for its players and its log.
    private long m_room = 40 * c_megabyte;

    // Whether another program has taken every byte that the server did not hold in its own file.
    private bool m_takenByOthers;

    public StoreRoomTests()
    {
        m_host = ServerHost.Start(new ServerOptions(m_folder.FullName)
        {
            ContentFolder = ServerContent.Shipped,
            ReportFault = m_faults.Enqueue,
            Proxies = [s_proxy],
        });
        m_backend = m_host.Ready.Result;
        var kept = new ServerOptions("").DiskKeptForPlayers;

        // The file in which the server holds its room for its players gives that room back to the disk once let go.
        m_backend.Database.FreeSpace = () => (m_backend.Database.Reserve!.IsHeld ? 0 : kept)
            + (m_takenByOthers ? 0 : m_room + m_backend.Database.LogRoom());
    }

    public void Dispose()
    {
        m_lines.ForEach(line => line.Dispose());
        m_host.Dispose();
        m_folder.Delete(recursive: true);
        Assert.Empty(m_faults);
    }

    [Fact]
    public void Strangers_of_one_block_keep_its_share_from_any_of_its_addresses_and_another_blocks_player_saves_on()
    {
        var player = Player.Make(From("198.51.100.20"));

        // 40 /64s of one /48: the block makes an hour's accounts, and no more, whichever of its addresses asks.
        var strangers = new List<Player>();
        for (var i = 0; i < Accounts.MostNewAccountsAnHour; i++)
        {
            strangers.Add(Player.Make(From($"2001:db8:7:{i:x}::1")));
        }
        var refused = From($"2001:db8:7:{Accounts.MostNewAccountsAnHour:x}::1")
            .Platform("/user/login/create", new() { ["login"] = new JsonObject { ["type"] = Accounts.AnonymousLogin } });
        Assert.Equal(PlatformError.CreateAccountFailed, SignedRequests.ErrorOf(refused));

        // Their saves, of letters that are kept as six bytes each, fill the block's share (a sixteenth of the room, at
        // least 4 MB) as counted in the bytes kept, and go no further.
        var saved = strangers.TakeWhile(stranger => stranger.Save(c_largest / 6, '界') is null).Count();
        Assert.InRange(saved, 2, 3);
        Assert.InRange(m_backend.Room.KeptBy("2001:db8:7::/48"), saved * c_megabyte, StoreRoom.LeastBlockShare);
        var over = strangers[^1].Save(c_largest / 6, '界');
        Assert.Equal(PlatformError.Unknown, SignedRequests.ErrorOf(over!));
        Assert.Contains("your network", (string)over!["error"]!["message"]!, StringComparison.Ordinal);

        Assert.Null(player.Save(c_largest));
    }

    [Fact]
    public void On_a_full_disk_a_player_logs_in_reads_scores_and_saves_as_much_and_the_server_grows_again_once_it_has_room()
    {
        Assert.True(m_backend.Database.Reserve!.IsHeld);
        var player = Player.Make(From("198.51.100.20"));
        Assert.Null(player.Save(64 * 1024));
        var wire = player.Wire;
        Assert.Null(SignedRequests.ErrorOf(wire.Game("/user/profile", new() { ["profile"] = "small" }, player.Session)));

        m_room = 0;
        Assert.Null(SignedRequests.ErrorOf(wire.Platform("/time", [])));
        var session = player.LogIn();
        Assert.Equal(
            64 * 1024,
            ((string)wire.Platform("/user/state/load", [], session)["state"]!["data"]!["save"]!).Length);
        Assert.Null(SignedRequests.ErrorOf(wire.Platform(
            "/leaderboards/post", new() { ["leaderboards"] = new JsonObject { ["name"] = "taps", ["score"] = 7 } }, session)));
        Assert.Null(SignedRequests.ErrorOf(wire.Game("/user/profile", new() { ["profile"] = "tiny" }, session)));
        Assert.Null(player.Save(64 * 1024));
        Assert.Null(player.Save(1024));

        var larger = player.Save(2048);
        Assert.Equal(PlatformError.Unknown, SignedRequests.ErrorOf(larger!));
        Assert.Contains("no room", (string)larger!["error"]!["message"]!, StringComparison.Ordinal);
        var newcomer = From("203.0.113.9")
            .Platform("/user/login/create", new() { ["login"] = new JsonObject { ["type"] = Accounts.AnonymousLogin } });
        Assert.Equal(PlatformError.CreateAccountFailed, SignedRequests.ErrorOf(newcomer));
        Assert.Contains("no room", (string)newcomer["error"]!["message"]!, StringComparison.Ordinal);
        Assert.Equal(
            1024,
            ((string)wire.Platform("/user/state/load", [], session)["state"]!["data"]!["save"]!).Length);

        m_room = 40 * c_megabyte;
        Assert.Null(player.Save(2048));
        Assert.Null(SignedRequests.ErrorOf(From("203.0.113.9").Platform(
            "/user/login/create", new() { ["login"] = new JsonObject { ["type"] = Accounts.AnonymousLogin } })));

        // Another program takes the disk's last byte: the room held for the players is let go to them, growth is
        // refused again, and the room is held again once the disk has it.
        m_takenByOthers = true;
        Assert.True(SpinWait.SpinUntil(
            () => SignedRequests.ErrorOf(wire.Platform("/time", [])) is null && !m_backend.Database.Reserve!.IsHeld,
            TimeSpan.FromSeconds(10)));
        Assert.Null(player.Save(2048));
        Assert.Equal(PlatformError.Unknown, SignedRequests.ErrorOf(player.Save(4096)!));
        m_takenByOthers = false;
        Assert.True(SpinWait.SpinUntil(
            () => SignedRequests.ErrorOf(wire.Platform("/time", [])) is null && m_backend.Database.Reserve!.IsHeld,
            TimeSpan.FromSeconds(10)));
        Assert.Null(player.Save(4096));
    }

    // The game's own server leaves the disk to the save: below that room even a write that makes nothing larger fails
    // as on a full disk. It is told so as growth that finds no room is, not as the server's failure, and goes on by
    // itself once the disk has room.
    [Fact]
    public async Task A_write_that_a_full_disk_fails_is_told_that_there_is_no_room_and_goes_on_once_there_is()
    {
        const long left = 1 << 20;
        var folder = Directory.CreateTempSubdirectory("goldwarren-room-left-");
        var faults = new ConcurrentQueue<Exception>();
        try
        {
            using var host = ServerHost.Start(new ServerOptions(folder.FullName)
            {
                ContentFolder = ServerContent.Shipped,
                ReportFault = faults.Enqueue,
                DiskLeftToOthers = left,
                DiskKeptForPlayers = 0,
            });
            var backend = await host.Ready;
            var free = 40 * c_megabyte;
            backend.Database.FreeSpace = () => free;
            using var line = LoopbackClient.From(IPAddress.Loopback);
            var player = Player.Make(new SignedRequests(host.Address, backend.Content, line));
            Assert.Null(player.Save(1024));

            free = left - 1;
            var refused = player.Save(1024)!;
            Assert.NotEqual(PlatformError.InternalError, SignedRequests.ErrorOf(refused));
            Assert.Equal(StoreRoom.NoRoomMessage, (string)refused["error"]!["message"]!);
            Assert.All(faults, fault => Assert.True(fault is DatabaseException { IsDiskFull: true }, fault.ToString()));

            free = 40 * c_megabyte;
            Assert.Null(player.Save(1024));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // A line whose requests the named proxy forwards for this address.
    private SignedRequests From(string address)
    {
        var line = LoopbackClient.From(s_proxy);
        line.DefaultRequestHeaders.Add("X-Forwarded-For", address);
        m_lines.Add(line);
        return new SignedRequests(m_host.Address, m_backend.Content, line);
    }

    private sealed class Player(SignedRequests wire, string token, string session)
    {
        public SignedRequests Wire => wire;

        public string Session => session;

        public static Player Make(SignedRequests wire)
        {
            var created = SignedRequests.Checked(wire.Platform("/user/login/create", new()
            {
                ["login"] = new JsonObject { ["type"] = Accounts.AnonymousLogin },
            }));
            var token = (string)created["user"]!["services"]![0]!["token"]!;
            return new Player(wire, token, new Player(wire, token, "").LogIn());
        }

        public string LogIn() => (string)SignedRequests.Checked(wire.Platform("/user/login/login", new()
        {
            ["login"] = new JsonObject { ["type"] = Accounts.AnonymousLogin, ["token"] = token },
        }))["login"]!["session_id"]!;

        /// <summary>Null when the save of so many letters is kept, else the refusal.</summary>
        public JsonObject? Save(long letters, char letter = 's')
        {
            var kept = wire.Platform("/user/state/load", [], session)["state"]?["version"]?.ToString();
            var reply = wire.Platform("/user/state/update", new()
            {
                ["state"] = new JsonObject
                {
                    ["version"] = kept,
                    ["data"] = new JsonObject { ["save"] = new string(letter, (int)letters) },
                },
            }, session);
            return SignedRequests.ErrorOf(reply) is null ? null : reply;
        }
    }
}
