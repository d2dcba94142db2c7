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
/// answered, and the server's memory at rest, at its peak and a minute after.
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

    // What the attackers take to open their connections before the player's requests are timed.
    private const int c_rampMilliseconds = 3000;
    private const int c_memorySampleMilliseconds = 200;

    private const int c_publicStates = 5;
    private const int c_longestState = 64 * 1024;
    private const int c_mostUsersAsked = 200;

    private static readonly IPAddress s_server = IPAddress.Parse("2001:db8:5e::1");
    private static readonly IPAddress s_bystander = IPAddress.Parse("2001:db8:e000::1");
    private static readonly IPAddress s_setUp = IPAddress.Parse("2001:db8:f000::1");

    // Each attack: its name, and for each of its processes the kind of attack, the address and the connections.
    private static readonly (string Name, (string Kind, IPAddress From, int Connections)[] Senders)[] s_attacks =
    [
        ("blocks", [.. Sixteen(i => $"2001:db8:a0{i:x2}::1").Select(from => (Attacker.Bodies, from, 64))]),
        ("household", [.. Sixteen(i => $"2001:db8:b0:1{i:x}::1").Select(from => (Attacker.Bodies, from, 64))]),
        ("readers", [.. Sixteen(i => $"2001:db8:c0{i:x2}::1").Select(from => (Attacker.Readers, from, 8))]),
        ("loop", [(Attacker.Loop, IPAddress.Parse("2001:db8:d000::1"), 6)]),
    ];

    private static string Tools => typeof(AttackBench).Assembly.Location;

    /// <summary>All the attacks, and each alone.</summary>
    public static IEnumerable<string> Names => s_attacks.Select(attack => $"{Name}-{attack.Name}").Prepend(Name);

    public static List<string> Run(string only)
    {
        if (Environment.GetEnvironmentVariable(c_insideVariable) is null)
        {
            return RunInOwnNetwork(only);
        }
        var addresses = s_attacks.SelectMany(attack => attack.Senders.Select(sender => sender.From))
            .Concat([s_server, s_bystander, s_setUp]);
        Run("ip", "link", "set", "lo", "up");
        foreach (var address in addresses)
        {
            Run("ip", "-6", "addr", "add", $"{address}/128", "dev", "lo", "nodad");
        }
        foreach (var (name, senders) in s_attacks.Where(attack => only == Name || only == $"{Name}-{attack.Name}"))
        {
            OnNewServer((address, server, users) => Measure(name, senders, address, server, users));
        }
        return [];
    }

    // Each attack meets a server of its own, whose memory at rest no earlier attack has grown.
    private static void OnNewServer(Action<string, Process, string> measure)
    {
        var data = Directory.CreateTempSubdirectory("goldwarren-attacks-");
        var server = StartServer(data.FullName);
        try
        {
            var address = $"http://[{s_server}]:{c_port}";
            var users = MakePublicStates(address);
            // The first requests compile the server's code.
            AskTheTime(address, c_quietSeconds);
            measure(address, server, users);
        }
        finally
        {
            server.Kill(entireProcessTree: true);
            server.WaitForExit();
            server.Dispose();
            data.Delete(recursive: true);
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
        string name, (string Kind, IPAddress From, int Connections)[] senders, string address, Process server,
        string users)
    {
        var quiet = AskTheTime(address, c_quietSeconds);
        var rest = ResidentMegabytes(server);
        var loads = new List<double> { LoadAverage() };
        var attackers = senders.Select(sender => Start(
            Attacker.Command, sender.Kind, address, $"{sender.From}", $"{sender.Connections}",
            $"{c_attackSeconds + (c_rampMilliseconds / 1000) + 10}", users)).ToList();
        var peak = rest;
        using var done = new CancellationTokenSource();
        var sampling = Task.Run(async () =>
        {
            while (!done.IsCancellationRequested)
            {
                peak = Math.Max(peak, ResidentMegabytes(server));
                await Task.Delay(c_memorySampleMilliseconds);
            }
        });
        Thread.Sleep(c_rampMilliseconds);
        var during = AskTheTime(address, c_attackSeconds);
        loads.Add(LoadAverage());
        attackers.ForEach(Stop);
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
        Reading.Print($"{name}_load_average_before", loads[0]);
        Reading.Print($"{name}_load_average_after", loads[1]);
    }

    private static (int Sent, int Answered, double Median, double Slowest) AskTheTime(string address, int seconds)
    {
        using var bystander = Start(Attacker.Bystander, address, $"{s_bystander}", $"{seconds}");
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

    /// <summary>The ids that an attacker of this kind asks for: the five states, or the first 200 times.</summary>
    public static long[] UsersAsked(string kind, string users)
    {
        var ids = users.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(id => long.Parse(id, CultureInfo.InvariantCulture)).ToArray();
        return kind == Attacker.Loop ? [.. Enumerable.Repeat(ids[0], c_mostUsersAsked)] : ids;
    }

    private static Process StartServer(string data)
    {
        // The shell lowers both the soft and the hard limit, so the server cannot raise it again.
        var start = new ProcessStartInfo("/bin/sh")
        {
            ArgumentList =
            {
                "-c", $"ulimit -n {c_fileLimit} && exec dotnet \"$@\"", "server",
                Path.Combine(AppContext.BaseDirectory, "Goldwarren.Server.dll"),
                "--listen", $"[{s_server}]:{c_port}", "--data", data,
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, said) => Console.Error.WriteLine(said.Data);
        server.BeginErrorReadLine();
        while (server.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("Listening on ", StringComparison.Ordinal))
            {
                // What else it says is drained, so that it never waits for room to write.
                _ = Task.Run(server.StandardOutput.ReadToEnd);
                return server;
            }
        }
        throw new InvalidOperationException("The server stopped before it listened.");
    }

    private static Process Start(params string[] arguments) =>
        Process.Start(new ProcessStartInfo("dotnet", [Tools, .. arguments]) { RedirectStandardOutput = true })!;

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

    private static double LoadAverage() =>
        double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);

    private static IEnumerable<IPAddress> Sixteen(Func<int, string> address) =>
        Enumerable.Range(0, 16).Select(i => IPAddress.Parse(address(i)));
}
