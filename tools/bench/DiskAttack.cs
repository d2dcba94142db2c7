using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tools;

/// <summary>
/// Strangers who fill a small disk: a filesystem of 200 MB of memory that holds the server's folder, and new accounts
/// from 40 /48s and from 64 /64s of one /48, each writing the largest save, profile and lost profile that it may, as
/// fast as it may. Beside them, and then on the disk that they filled, a player of another /48 logs in, reads their
/// save, posts a score and saves a save of the same size; at the end a newcomer asks for an account, is refused, and
/// once the disk is made larger under the running server, is made one. Last, another program fills the disk to its
/// last byte, and frees it again, while the player plays on.
/// </summary>
internal static class DiskAttack
{
    public const string Name = "disk";

    private const int c_diskMegabytes = 200;
    private const int c_attackSeconds = 30;
    private const int c_afterSeconds = 10;
    private const int c_quietSeconds = 5;
    private const int c_saveLetters = 1000 * 1000;
    private const int c_playerSaveLetters = 64 * 1024;

    private static readonly IPAddress s_player = IPAddress.Parse("2001:db8:e000::1");
    private static readonly IPAddress s_newcomer = IPAddress.Parse("2001:db8:e200::1");

    private static readonly IPAddress[] s_strangers =
    [
        .. Enumerable.Range(0, 40).Select(i => IPAddress.Parse($"2001:db8:d5{i:x2}::1")),
        .. Enumerable.Range(0, 64).Select(i => IPAddress.Parse($"2001:db8:d600:{i:x}::1")),
    ];

    /// <summary>Every address that the attack sends from.</summary>
    public static IEnumerable<IPAddress> Addresses => s_strangers.Append(s_player).Append(s_newcomer);

    public static void Run(
        Func<string, (Process Server, string Address)> startServer, Action<string, string[]> run,
        Func<Process, double> memory)
    {
        var disk = Directory.CreateTempSubdirectory("goldwarren-disk-");
        run("mount", ["-t", "tmpfs", "-o", $"size={c_diskMegabytes}m", "goldwarren-disk", disk.FullName]);
        try
        {
            var data = Path.Combine(disk.FullName, "server");
            // The server's join address, its key in it, as a friend would be given it.
            var (server, address) = startServer(data);
            try
            {
                Measure(address, disk, server, run, memory);
            }
            finally
            {
                server.Kill(entireProcessTree: true);
                server.WaitForExit();
            }
        }
        finally
        {
            run("umount", [disk.FullName]);
            disk.Delete(recursive: true);
        }
    }

    private static void Measure(
        string address, DirectoryInfo disk, Process server, Action<string, string[]> run, Func<Process, double> memory)
    {
        var content = new ContentFiles(Path.Combine(AppContext.BaseDirectory, "content"));
        using var line = LoopbackClient.From(s_player);
        var player = new Player(new SignedRequests(address, content, line));
        player.Play(TimeSpan.FromSeconds(1));
        var quiet = player.Play(TimeSpan.FromSeconds(c_quietSeconds));

        var loadBefore = LoadAverage();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(c_attackSeconds));
        var (accounts, saves, refusals) = (0, 0, 0);
        // Each stranger blocks on its requests, so each has a thread of its own: on a busy machine the pool, which adds
        // threads slowly, held most of them back and left the disk far from full at the end of the attack.
        var strangers = s_strangers.Select(from => Task.Factory.StartNew(() =>
        {
            using var strangerLine = LoopbackClient.From(from, 1);
            var wire = new SignedRequests(address, content, strangerLine);
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    var session = wire.NewSession();
                    Interlocked.Increment(ref accounts);
                    var letters = new string((char)('a' + Random.Shared.Next(26)), c_saveLetters);
                    JsonObject[] replies =
                    [
                        wire.Platform("/user/state/update", new()
                        {
                            ["state"] = new JsonObject { ["data"] = new JsonObject { ["save"] = letters } },
                        }, session),
                        wire.Game("/user/profile", new() { ["profile"] = letters }, session),
                        wire.Game("/user/profile_loss", new() { ["profile"] = letters }, session),
                    ];
                    foreach (var reply in replies)
                    {
                        if (SignedRequests.ErrorOf(reply) is null)
                        {
                            Interlocked.Increment(ref saves);
                        }
                        else
                        {
                            Interlocked.Increment(ref refusals);
                        }
                    }
                }
                catch (Exception failure) when (failure is HttpRequestException or InvalidOperationException
                    or System.Text.Json.JsonException or TaskCanceledException)
                {
                    Interlocked.Increment(ref refusals);
                }
            }
        }, TaskCreationOptions.LongRunning)).ToArray();
        var during = player.Play(TimeSpan.FromSeconds(c_attackSeconds));
        var loadAfter = LoadAverage();
        Task.WaitAll(strangers);
        var after = player.Play(TimeSpan.FromSeconds(c_afterSeconds));
        var used = UsedMegabytes(disk);

        using var newcomerLine = LoopbackClient.From(s_newcomer);
        var newcomer = new SignedRequests(address, content, newcomerLine);
        JsonObject NewAccount() => newcomer.Platform(
            "/user/login/create", new() { ["login"] = new JsonObject { ["type"] = Accounts.AnonymousLogin } });
        var refused = NewAccount();

        // Room comes back under the running server: the disk is made larger.
        run("mount", ["-o", $"remount,size={2 * c_diskMegabytes}m", disk.FullName]);
        var made = NewAccount();

        // Then another program fills the disk to its last byte, and frees it again.
        var filler = Path.Combine(disk.FullName, "filler");
        Fill(filler);
        var filled = player.Play(TimeSpan.FromSeconds(c_quietSeconds));
        File.Delete(filler);
        var freed = player.Play(TimeSpan.FromSeconds(c_quietSeconds));

        Reading.Print("disk_strangers_accounts_made", accounts);
        Reading.Print("disk_strangers_writes_kept", saves);
        Reading.Print("disk_strangers_refused", refusals);
        Reading.Print("disk_used_mb", used);
        Reading.Print("disk_server_memory_mb", memory(server));
        Reading.Print("disk_load_average_before", loadBefore);
        Reading.Print("disk_load_average_after", loadAfter);
        foreach (var (when, figures) in new[]
        {
            ("quiet", quiet), ("during", during), ("after", after), ("filled", filled), ("freed", freed),
        })
        {
            foreach (var (action, (sent, answered, median)) in figures)
            {
                Reading.Print($"disk_player_{action}_{when}_median_ms", median);
                Reading.Print($"disk_player_{action}_{when}_answered", answered);
                Reading.Print($"disk_player_{action}_{when}_sent", sent);
            }
        }
        Reading.Print("disk_newcomer_refused_when_full", SignedRequests.ErrorOf(refused) == PlatformError.CreateAccountFailed ? 1 : 0);
        Console.WriteLine($"The newcomer was told: {refused["error"]?["message"]}");
        Reading.Print("disk_newcomer_made_once_room_came_back", SignedRequests.ErrorOf(made) is null ? 1 : 0);
    }

    private static void Fill(string path)
    {
        var piece = new byte[1 << 20];
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            while (true)
            {
                file.Write(piece);
            }
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    private static double LoadAverage() =>
        double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);

    private static double UsedMegabytes(DirectoryInfo disk)
    {
        var drive = new DriveInfo(disk.FullName);
        return (drive.TotalSize - drive.AvailableFreeSpace) / (1024.0 * 1024.0);
    }

    // A player who logs in, reads their save, posts a score and saves a save of the same size, in turn.
    private sealed class Player
    {
        private readonly SignedRequests m_wire;
        private readonly string m_token;
        private string m_session;

        public Player(SignedRequests wire)
        {
            m_wire = wire;
            var created = SignedRequests.Checked(wire.Platform("/user/login/create", new()
            {
                ["login"] = new JsonObject { ["type"] = Accounts.AnonymousLogin },
            }));
            m_token = (string)created["user"]!["services"]![0]!["token"]!;
            m_session = LogIn() ?? throw new InvalidOperationException("The player could not log in.");
            Save();
        }

        /// <summary>For each action, how many were sent and answered, and the median of their times.</summary>
        public Dictionary<string, (int Sent, int Answered, double Median)> Play(TimeSpan lasting)
        {
            var times = new Dictionary<string, List<double>> { ["login"] = [], ["read"] = [], ["score"] = [], ["save"] = [] };
            var sent = times.Keys.ToDictionary(action => action, _ => 0);
            var end = Stopwatch.StartNew();
            void Time(string action, Func<bool> act)
            {
                var clock = Stopwatch.StartNew();
                sent[action]++;
                if (act())
                {
                    times[action].Add(clock.Elapsed.TotalMilliseconds);
                }
            }
            while (end.Elapsed < lasting)
            {
                Time("login", () => LogIn() is { } session && (m_session = session) is not null);
                Time("read", () => Answered(Ask(() => m_wire.Platform("/user/state/load", [], m_session))));
                Time("score", () => Answered(Ask(() => m_wire.Platform("/leaderboards/post", new()
                {
                    ["leaderboards"] = new JsonObject { ["name"] = "taps", ["score"] = Random.Shared.Next(1000) },
                }, m_session))));
                Time("save", Save);
                Thread.Sleep(50);
            }
            return times.ToDictionary(
                pair => pair.Key,
                pair => (sent[pair.Key], pair.Value.Count, pair.Value.Count == 0 ? 0 : pair.Value.Order().ElementAt(pair.Value.Count / 2)));
        }

        private string? LogIn()
        {
            var reply = Ask(() => m_wire.Platform("/user/login/login", new()
            {
                ["login"] = new JsonObject { ["type"] = Accounts.AnonymousLogin, ["token"] = m_token },
            }));
            return reply is not null && SignedRequests.ErrorOf(reply) is null ? (string?)reply["login"]?["session_id"] : null;
        }

        // The same save again, under the version that the server holds.
        private bool Save()
        {
            var kept = Ask(() => m_wire.Platform("/user/state/load", [], m_session))?["state"]?["version"]?.ToString();
            return Answered(Ask(() => m_wire.Platform("/user/state/update", new()
            {
                ["state"] = new JsonObject
                {
                    ["version"] = kept,
                    ["data"] = new JsonObject { ["save"] = new string('p', c_playerSaveLetters) },
                },
            }, m_session)));
        }

        private static bool Answered(JsonObject? reply) => reply is not null && SignedRequests.ErrorOf(reply) is null;

        private static JsonObject? Ask(Func<JsonObject> send)
        {
            try
            {
                return send();
            }
            catch (Exception failure) when (failure is HttpRequestException or System.Text.Json.JsonException or TaskCanceledException)
            {
                return null;
            }
        }
    }
}
