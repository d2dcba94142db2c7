using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;

namespace Goldwarren.Tools;

/// <summary>
/// Strangers' attacks on a shared server, each beside a player who asks for the time: the server run on its own under
/// a limit of 2,048 files, in a network of its own where public IPv6 addresses of the documentation range stand for
/// households and providers' blocks, each attacker and the player in processes of their own. For each attack it
/// prints the player's median and slowest answer, its median while all was quiet, how many of its requests were
/// answered, and the server's memory at rest, at its peak and a minute after; for the messages, the same for the
/// inbox of the player to whom they are sent.
/// </summary>
internal static class AttackBench
{
    public const string Name = "attacks";

    // Set in the process that runs inside the network of its own.
    private const string c_insideVariable = "GOLDWARREN_ATTACK_NETWORK";

    private const int c_fileLimit = 2048;
    private const int c_port = 8470;

    private const int c_attackSeconds = 30;
    private const int c_quietSeconds = 10;
    private const int c_afterSeconds = 60;
    private const int c_lastRequestSeconds = 15;

    // What the attackers take to open their connections before the player's requests are timed.
    private const int c_rampMilliseconds = 3000;
    private const int c_memorySampleMilliseconds = 200;

    private const int c_publicStates = 5;
    private const int c_longestState = 64 * 1024;
    private const int c_mostUsersAsked = 200;

    private static readonly IPAddress s_server = IPAddress.Parse("2001:db8:5e::1");

    private static readonly IPAddress s_bystander = IPAddress.Parse("2001:db8:e000::1");
    private static readonly IPAddress s_recipient = IPAddress.Parse("2001:db8:e100::1");
    private static readonly IPAddress s_setUp = IPAddress.Parse("2001:db8:f000::1");

    // The players already on the server for the names and the board are made from /48s of their own, each within the
    // accounts that one address may make in an hour, and kept for every attack that needs them.
    private const int c_setUpNetworks = 400;
    private const int c_setUpSenders = 12;
    private static readonly IPAddress[] s_setUpNetworks =
        [.. Enumerable.Range(0, c_setUpNetworks).Select(i => IPAddress.Parse($"2001:db8:{0x2000 + i:x}::1"))];

    // What the server holds before an attack: the public states that the readers and the loop ask for, ten
    // thousand named players on a named board, or the player to whom the messages go.
    private enum Ground
    {
        None,
        PublicStates,
        Players,
        Recipient,
    }

    // Each attack: its name, what it needs, and for each of its processes the kind of attack, the addresses and
    // the connections.
    private static readonly (string Name, Ground Ground, (string Kind, IPAddress[] From, int Connections)[] Senders)[] s_attacks =
    [
        ("blocks", Ground.PublicStates, Alone(Attacker.Bodies, 64, Sixteen(i => $"2001:db8:a0{i:x2}::1"))),
        ("household", Ground.PublicStates, Alone(Attacker.Bodies, 64, Sixteen(i => $"2001:db8:b0:1{i:x}::1"))),
        ("readers", Ground.PublicStates, Alone(Attacker.Readers, 8, Sixteen(i => $"2001:db8:c0{i:x2}::1"))),
        ("loop", Ground.PublicStates, Alone(Attacker.Loop, 6, [IPAddress.Parse("2001:db8:d000::1")])),
        // Every place of a server under a limit of 2,048 files, each address of a /48 of its own.
        ("places", Ground.None, [.. Enumerable.Range(0, 16).Select(group => (Attacker.Places,
            Enumerable.Range(0, 96).Select(i => IPAddress.Parse($"2001:db8:{0x1000 + (group * 96) + i:x}::1")).ToArray(),
            1))]),
        ("names", Ground.Players, Alone(Attacker.Names, 1, Four(i => $"2001:db8:d1{i:x2}::1"))),
        ("writes", Ground.None, Alone(Attacker.Writes, 1, Four(i => $"2001:db8:d2{i:x2}::1"))),
        ("messages", Ground.Recipient, Alone(
            Attacker.Messages, 4, Enumerable.Range(0, 32).Select(i => IPAddress.Parse($"2001:db8:d3{i:x2}::1")))),
        ("board", Ground.Players, Alone(Attacker.Board, 1, Four(i => $"2001:db8:d4{i:x2}::1"))),
        .. DoorAttacks.All(s_bystander).Select(attack =>
            (attack.Name, attack.NeedsStates ? Ground.PublicStates : Ground.None, attack.Senders)),
    ];

    private static DirectoryInfo? s_players;

    private static string Tools => typeof(AttackBench).Assembly.Location;

    /// <summary>All the attacks, and each alone.</summary>
    public static IEnumerable<string> Names =>
        s_attacks.Select(attack => $"{Name}-{attack.Name}").Append($"{Name}-{DiskAttack.Name}").Prepend(Name);

    public static List<string> Run(string only)
    {
        if (Environment.GetEnvironmentVariable(c_insideVariable) is null)
        {
            return RunInOwnNetwork(only);
        }
        var addresses = s_attacks.SelectMany(attack => attack.Senders.SelectMany(sender => sender.From))
            .Concat([s_server, s_bystander, s_recipient, s_setUp, .. s_setUpNetworks])
            .Concat(DiskAttack.Addresses).Distinct();
        Run("ip", "link", "set", "lo", "up");
        RunBatch("ip", [.. addresses.Select(address => $"addr add {address}/128 dev lo nodad")]);
        try
        {
            foreach (var attack in s_attacks.Where(attack => only == Name || only == $"{Name}-{attack.Name}"))
            {
                OnNewServer(attack.Ground, (address, server, given, session) =>
                    Measure(attack.Name, attack.Senders, address, server, given, session));
            }
            if (only == Name || only == $"{Name}-{DiskAttack.Name}")
            {
                DiskAttack.Run(StartServer, Run, ResidentMegabytes);
            }
        }
        finally
        {
            s_players?.Delete(recursive: true);
        }
        return [];
    }

    // Each attack meets a server of its own, whose memory at rest no earlier attack has grown.
    private static void OnNewServer(Ground ground, Action<string, Process, string, string?> measure)
    {
        if (ground == Ground.Players)
        {
            s_players ??= MakePlayers();
        }
        var data = Directory.CreateTempSubdirectory("goldwarren-attacks-");
        if (ground == Ground.Players)
        {
            CopyFolder(s_players!, data);
        }
        var (server, address) = StartServer(data.FullName);
        try
        {
            var (given, session) = ground switch
            {
                Ground.PublicStates => (MakePublicStates(address), null),
                Ground.Recipient => MakeRecipient(address),
                _ => ("-", (string?)null),
            };
            // The first requests compile the server's code.
            AskTheTime(address, c_quietSeconds);
            measure(address, server, given, session);
        }
        finally
        {
            Stop(server);
            data.Delete(recursive: true);
        }
    }

    // Ten thousand players, each with a name of their own and a place on the named board, made by the server's own
    // requests on a server of their own, whose folder each attack on them starts from.
    private static DirectoryInfo MakePlayers()
    {
        var data = Directory.CreateTempSubdirectory("goldwarren-attacks-players-");
        var (server, address) = StartServer(data.FullName);
        var lines = s_setUpNetworks.Select(network => LoopbackClient.From(network)).ToArray();
        var made = false;
        try
        {
            var content = new Server.ContentFiles(Path.Combine(AppContext.BaseDirectory, "content"));
            var watch = Stopwatch.StartNew();
            Parallel.For(0, Attacker.BoardPlayers, new ParallelOptions { MaxDegreeOfParallelism = c_setUpSenders }, number =>
            {
                var wire = new SignedRequests(address, content, lines[number % lines.Length]);
                var session = Patiently(wire.NewSession);
                Patiently(() => SignedRequests.Checked(
                    wire.Platform("/user/alias", new() { ["alias"] = $"Bench player {number}" }, session)));
                Patiently(() => SignedRequests.Checked(wire.Platform("/leaderboards/post", new()
                {
                    ["leaderboards"] = new JsonObject { ["name"] = Attacker.NamedBoard, ["score"] = number },
                }, session)));
            });
            Reading.Print("players_made_seconds", watch.Elapsed.TotalSeconds);
            made = true;
            return data;
        }
        finally
        {
            Stop(server);
            Array.ForEach(lines, line => line.Dispose());
            if (!made)
            {
                data.Delete(recursive: true);
            }
        }
    }

    // A request of the set-up again, with a new nonce, after a connection that the server closed under it.
    private static T Patiently<T>(Func<T> send)
    {
        for (var tries = 1; ; tries++)
        {
            try
            {
                return send();
            }
            catch (HttpRequestException) when (tries < 5)
            {
                Thread.Sleep(100 * tries);
            }
        }
    }

    private static void CopyFolder(DirectoryInfo from, DirectoryInfo to)
    {
        foreach (var file in from.EnumerateFiles("*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to.FullName, Path.GetRelativePath(from.FullName, file.FullName));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            file.CopyTo(copy);
        }
    }

    // The same command again, as root in a network namespace of its own, whose addresses nobody else sees.
    private static List<string> RunInOwnNetwork(string only)
    {
        if (!CanMakeOwnNetwork())
        {
            return ["The attacks need a network namespace of their own (unshare -n), which takes root on Linux."];
        }
        var start = new ProcessStartInfo("unshare", ["-n", "--", "dotnet", Tools, "bench", "--only", only]);
        start.Environment[c_insideVariable] = "1";
        using var inside = Process.Start(start)!;
        inside.WaitForExit();
        return inside.ExitCode == 0 ? [] : [$"The attacks stopped with exit status {inside.ExitCode}."];
    }

    private static bool CanMakeOwnNetwork()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            var start = new ProcessStartInfo("unshare", ["-n", "true"]) { RedirectStandardError = true };
            using var trial = Process.Start(start)!;
            trial.StandardError.ReadToEnd();
            trial.WaitForExit();
            return trial.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static void Measure(
        string name, (string Kind, IPAddress[] From, int Connections)[] senders, string address, Process server,
        string given, string? session)
    {
        var quietInbox = ReadTheInbox(address, c_quietSeconds, session);
        var quiet = AskTheTime(address, c_quietSeconds);
        var rest = ResidentMegabytes(server);
        var loads = new List<double> { LoadAverage() };
        var attackers = senders.Select(sender => Start(
            Attacker.Command, sender.Kind, address, string.Join(',', sender.From), $"{sender.Connections}",
            $"{c_attackSeconds + (c_rampMilliseconds / 1000)}", given)).ToList();
        var (peak, files) = (rest, 0);
        using var done = new CancellationTokenSource();
        var sampling = Task.Run(async () =>
        {
            while (!done.IsCancellationRequested)
            {
                peak = Math.Max(peak, ResidentMegabytes(server));
                files = Math.Max(files, OpenFiles(server));
                await Task.Delay(c_memorySampleMilliseconds);
            }
        });
        Thread.Sleep(c_rampMilliseconds);
        var duringInbox = ReadTheInbox(address, c_attackSeconds, session);
        var during = AskTheTime(address, c_attackSeconds);
        loads.Add(LoadAverage());
        var tallies = attackers.ConvertAll(Tally);
        done.Cancel();
        sampling.Wait();
        Thread.Sleep(TimeSpan.FromSeconds(c_afterSeconds));

        Reading.Print($"{name}_bystander_median_ms", during.Median);
        Reading.Print($"{name}_bystander_slowest_ms", during.Slowest);
        Reading.Print($"{name}_bystander_quiet_median_ms", quiet.Median);
        Reading.Print($"{name}_bystander_answered", during.Answered);
        Reading.Print($"{name}_bystander_sent", during.Sent);
        Reading.Print($"{name}_memory_at_rest_mb", rest);
        Reading.Print($"{name}_memory_at_peak_mb", peak);
        Reading.Print($"{name}_memory_a_minute_after_mb", ResidentMegabytes(server));
        Reading.Print($"{name}_server_files_at_peak", files);
        Reading.Print($"{name}_load_average_before", loads[0]);
        Reading.Print($"{name}_load_average_after", loads[1]);
        if (tallies.Any(tally => tally is not null))
        {
            Reading.Print($"{name}_attackers_answered", tallies.Sum(tally => tally?.Answered ?? 0));
            Reading.Print($"{name}_attackers_sent", tallies.Sum(tally => tally?.Sent ?? 0));
        }
        if (session is not null)
        {
            var (inbox, inboxQuiet) = (duringInbox!.Result, quietInbox!.Result);
            Reading.Print($"{name}_inbox_median_ms", inbox.Median);
            Reading.Print($"{name}_inbox_slowest_ms", inbox.Slowest);
            Reading.Print($"{name}_inbox_quiet_median_ms", inboxQuiet.Median);
            Reading.Print($"{name}_inbox_answered", inbox.Answered);
            Reading.Print($"{name}_inbox_sent", inbox.Sent);
            Reading.Print($"{name}_inbox_messages_from_players", MessagesFromPlayers(address, session));
        }
    }

    // The recipient of the messages reading their inbox beside the bystander, from an address of their own.
    private static Task<(int Sent, int Answered, double Median, double Slowest)>? ReadTheInbox(
        string address, int seconds, string? session) =>
        session is null ? null : Task.Run(() => AskTheTime(address, seconds, session));

    private static int MessagesFromPlayers(string address, string session)
    {
        using var line = LoopbackClient.From(s_setUp);
        var wire = new SignedRequests(address, new(Path.Combine(AppContext.BaseDirectory, "content")), line);
        var listed = SignedRequests.Checked(wire.Platform("/inbox/v1.1/get", [], session))["user"]!.AsArray();
        return listed.Count(message => (int?)message?["type"] == Attacker.MessageType);
    }

    private static (int Sent, int Answered, double Median, double Slowest) AskTheTime(
        string address, int seconds, string? session = null)
    {
        using var bystander = session is null
            ? Start(Attacker.Bystander, address, $"{s_bystander}", $"{seconds}")
            : Start(Attacker.Bystander, address, $"{s_recipient}", $"{seconds}", session);
        var line = bystander.StandardOutput.ReadToEnd().Trim();
        bystander.WaitForExit();
        return line.Split(' ') is [var sent, var answered, var median, var slowest]
            ? (int.Parse(sent, CultureInfo.InvariantCulture), int.Parse(answered, CultureInfo.InvariantCulture),
                double.Parse(median, CultureInfo.InvariantCulture), double.Parse(slowest, CultureInfo.InvariantCulture))
            : throw new InvalidOperationException($"The bystander said \"{line}\".");
    }

    // Five players, each with a public state of the longest, every character of which is sent as six bytes; the ids
    // are those that the readers ask for, each once, and the loop asks for the first of them as often as it may.
    private static string MakePublicStates(string address)
    {
        using var line = LoopbackClient.From(s_setUp);
        var wire = new SignedRequests(address, new(Path.Combine(AppContext.BaseDirectory, "content")), line);
        var users = new List<long>();
        for (var i = 0; i < c_publicStates; i++)
        {
            var created = SignedRequests.Checked(wire.Platform("/user/login/create", new()
            {
                ["login"] = new JsonObject { ["type"] = Server.Accounts.AnonymousLogin },
            }));
            var token = (string)created["user"]!["services"]![0]!["token"]!;
            users.Add((long)created["user"]!["id"]!);
            var login = SignedRequests.Checked(wire.Platform("/user/login/login", new()
            {
                ["login"] = new JsonObject { ["type"] = Server.Accounts.AnonymousLogin, ["token"] = token },
            }));
            var session = (string)login["login"]!["session_id"]!;
            SignedRequests.Checked(wire.Platform(
                "/public/user/state/update", new() { ["state"] = new string('<', c_longestState) }, session));
        }
        return string.Join(',', users);
    }

    // A player to whom the messages go, whose id the senders are given and whose session reads the inbox.
    private static (string Id, string Session) MakeRecipient(string address)
    {
        using var line = LoopbackClient.From(s_setUp);
        var wire = new SignedRequests(address, new(Path.Combine(AppContext.BaseDirectory, "content")), line);
        var created = SignedRequests.Checked(wire.Platform("/user/login/create", new()
        {
            ["login"] = new JsonObject { ["type"] = Server.Accounts.AnonymousLogin },
        }));
        var login = SignedRequests.Checked(wire.Platform("/user/login/login", new()
        {
            ["login"] = new JsonObject
            {
                ["type"] = Server.Accounts.AnonymousLogin,
                ["token"] = created["user"]!["services"]![0]!["token"]!.DeepClone(),
            },
        }));
        return ($"{created["user"]!["id"]}", (string)login["login"]!["session_id"]!);
    }

    /// <summary>The ids that an attacker of this kind asks for: the five states, or the first 200 times.</summary>
    public static long[] UsersAsked(string kind, string users)
    {
        var ids = users.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(id => long.Parse(id, CultureInfo.InvariantCulture)).ToArray();
        return kind == Attacker.Loop ? [.. Enumerable.Repeat(ids[0], c_mostUsersAsked)] : ids;
    }

    // The server, and the address that it prints for friends to join with, its join key in it.
    private static (Process Server, string Address) StartServer(string data)
    {
        // The shell lowers both the soft and the hard limit, so the server cannot raise it again.
        var start = new ProcessStartInfo("/bin/sh")
        {
            ArgumentList =
            {
                "-c", $"ulimit -n {c_fileLimit} && exec dotnet \"$@\"", "server",
                Path.Combine(AppContext.BaseDirectory, "Goldwarren.Server.dll"),
                "--listen", $"[{s_server}]:{c_port}", "--data", data, "--proxy", $"{DoorAttacks.Proxy}",
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, said) => Console.Error.WriteLine(said.Data);
        server.BeginErrorReadLine();
        const string joining = "Players join with --server ";
        while (server.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(joining, StringComparison.Ordinal))
            {
                // What else it says is drained, so that it never waits for room to write.
                _ = Task.Run(server.StandardOutput.ReadToEnd);
                return (server, line[joining.Length..]);
            }
        }
        throw new InvalidOperationException("The server stopped before it listened.");
    }

    private static Process Start(params string[] arguments) =>
        Process.Start(new ProcessStartInfo("dotnet", [Tools, .. arguments]) { RedirectStandardOutput = true })!;

    // What an attacker of requests says it sent and had answered, once it has stopped by itself; one that has not
    // after its last requests have had their time is stopped, and says nothing.
    private static (int Sent, int Answered)? Tally(Process attacker)
    {
        var said = attacker.StandardOutput.ReadToEndAsync();
        var ended = attacker.WaitForExit(TimeSpan.FromSeconds(c_lastRequestSeconds));
        Stop(attacker);
        return ended && said.Result.Trim().Split(' ') is [var sent, var answered]
            ? (int.Parse(sent, CultureInfo.InvariantCulture), int.Parse(answered, CultureInfo.InvariantCulture))
            : null;
    }

    private static void RunBatch(string program, string[] lines)
    {
        var start = new ProcessStartInfo(program, ["-batch", "-"]) { RedirectStandardInput = true, RedirectStandardError = true };
        using var process = Process.Start(start)!;
        var said = process.StandardError.ReadToEndAsync();
        foreach (var line in lines)
        {
            process.StandardInput.WriteLine(line);
        }
        process.StandardInput.Close();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} -batch: {said.Result.Trim()}");
        }
    }

    private static void Stop(Process attacker)
    {
        attacker.Kill(entireProcessTree: true);
        attacker.WaitForExit();
        attacker.Dispose();
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var said = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)}: {said.Trim()}");
        }
    }

    private static double ResidentMegabytes(Process process)
    {
        try
        {
            var line = File.ReadLines($"/proc/{process.Id}/status")
                .First(each => each.StartsWith("VmRSS:", StringComparison.Ordinal));
            var kilobytes = line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1];
            return double.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }

    private static int OpenFiles(Process process)
    {
        try
        {
            return Directory.GetFileSystemEntries($"/proc/{process.Id}/fd").Length;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static double LoadAverage() =>
        double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);

    private static (string, IPAddress[], int)[] Alone(string kind, int connections, IEnumerable<IPAddress> from) =>
        [.. from.Select(address => (kind, new[] { address }, connections))];

    private static IEnumerable<IPAddress> Four(Func<int, string> address) =>
        Enumerable.Range(0, 4).Select(i => IPAddress.Parse(address(i)));

    private static IEnumerable<IPAddress> Sixteen(Func<int, string> address) =>
        Enumerable.Range(0, 16).Select(i => IPAddress.Parse(address(i)));
}
