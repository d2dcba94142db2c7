using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tools;

/// <summary>
/// What a stranger sends a shared server, from one address, in a process of its own so that its sockets and threads
/// are not the server's or the bystander's: slow bodies, slow readers, a loop of the largest reply, a half-sent
/// request held from each of many addresses, new names, large saves, messages from new accounts, or a board's most
/// costly views. And the player beside them, who asks for the time (or reads their inbox) on a new connection every
/// 50 ms and says how long each answer took.
/// </summary>
internal static class Attacker
{
    public const string Command = "attacker";
    public const string Bystander = "bystander";

    // Kinds of attack.
    public const string Bodies = "bodies";
    public const string Readers = "readers";
    public const string Loop = "loop";
    public const string Places = "places";
    public const string Names = "names";
    public const string Writes = "writes";
    public const string Messages = "messages";
    public const string Board = "board";

    /// <summary>The named board that the players of the board's attack are on.</summary>
    public const string NamedBoard = "taps";

    /// <summary>The ranks from which the board's attack asks for the last rows.</summary>
    public const int BoardPlayers = 10_000;

    /// <summary>A type of message that no game acts on, as one player may send another.</summary>
    public const int MessageType = 7;

    private const int c_mostBoardRows = 1000;
    private const int c_profileCharacters = 1_000_000;
    private const int c_messageCharacters = 1900;
    private const int c_messagesToOne = 5;

    // Just above the slowest pace that the server lets a body come or a reply go, a quarter of a second at a time.
    private const int c_trickleBytes = 4608 / 4;
    private const int c_trickleMilliseconds = 250;

    private const int c_announcedBodyBytes = 4 << 20;
    private const int c_bystanderPauseMilliseconds = 50;
    private static readonly TimeSpan s_bystanderPatience = TimeSpan.FromSeconds(10);

    private static int s_sent;
    private static int s_answered;

    /// <summary>
    /// Sends the attack of this kind from the address on so many connections, for so many seconds. Only the attack
    /// on places is sent from many addresses at once, one connection each: a process for each of 1,536 would not fit
    /// in the machine's memory. An attack of requests prints how many it sent and how many were answered.
    /// </summary>
    public static int Attack(string kind, string server, IPAddress[] from, int connections, int seconds, string given)
    {
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        var target = new Uri(server);
        var endPoint = new IPEndPoint(IPAddress.Parse(target.Host.Trim('[', ']')), target.Port);
        var wire = new SignedRequests(server, Content());

        // The path of the server's address, its join key, which begins every path that a friend's request names.
        var root = target.AbsolutePath.TrimEnd('/');
        if (kind == Places)
        {
            Task.WaitAll([.. from.Select(address => Task.Run(() => HoldHalfRequests(endPoint, address, root, stop.Token)))]);
            return 0;
        }
        var (one, users) = (from.Single(), kind is Readers or Loop or DoorAttacks.TightReaders
            ? AttackBench.UsersAsked(kind, given) : []);
        Func<Task>? each = kind switch
        {
            Bodies => () => TrickleBodies(endPoint, one, root, stop.Token),
            Readers => () => ReadSlowly(endPoint, one, wire, users, stop.Token),
            _ => DoorAttacks.Each(kind, endPoint, root, one, wire, users, stop.Token),
        };
        if (each is not null)
        {
            Task.WaitAll([.. Enumerable.Range(0, connections).Select(_ => Task.Run(each))]);
            return 0;
        }
        Action loop = kind switch
        {
            Loop => () => LoopLargestReply(server, one, connections, users, stop.Token),
            Names => () => LoopNames(server, one, stop.Token),
            Writes => () => LoopLargestWrites(server, one, stop.Token),
            Messages => () => SendMessages(
                server, one, connections, long.Parse(given, CultureInfo.InvariantCulture), stop.Token),
            Board => () => LoopBoard(server, one, stop.Token),
            _ => throw new ArgumentException($"There is no attack called \"{kind}\"."),
        };
        loop();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{s_sent} {s_answered}"));
        return 0;
    }

    /// <summary>
    /// Asks for the time on a new connection, with a pause between, for so many seconds, and prints what was sent,
    /// what was answered and the median and slowest answer in milliseconds.
    /// </summary>
    public static int AskTheTime(string server, IPAddress from, int seconds, string? session = null)
    {
        var content = Content();
        var until = Stopwatch.StartNew();
        var (sent, answers) = (0, new List<double>());
        while (until.Elapsed.TotalSeconds < seconds)
        {
            sent++;
            using var line = LoopbackClient.From(from);
            line.Timeout = s_bystanderPatience;
            var watch = Stopwatch.StartNew();
            try
            {
                var wire = new SignedRequests(server, content, line);
                var reply = session is null ? wire.Platform("/time", [])["utc"]
                    : wire.Platform("/inbox/v1.1/get", [], session)["user"];
                if (reply is not null)
                {
                    answers.Add(watch.Elapsed.TotalMilliseconds);
                }
            }
            catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException
                or System.Text.Json.JsonException)
            {
                // Not answered: a 503, a refused connection or a wait past patience.
            }
            Thread.Sleep(c_bystanderPauseMilliseconds);
        }
        var median = answers.Count == 0 ? double.NaN : Reading.Median(answers);
        var worst = answers.Count == 0 ? double.NaN : answers.Max();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{sent} {answers.Count} {median} {worst}"));
        return 0;
    }

    private static ContentFiles Content() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    // A body announced at the largest size, sent at a trickle until the server closes the connection or answers it,
    // and then again on a new connection at once.
    private static async Task TrickleBodies(IPEndPoint server, IPAddress from, string root, CancellationToken stop)
    {
        var headers = Encoding.ASCII.GetBytes($"POST {root}/time HTTP/1.1\r\nHost: keeper\r\n"
            + $"Content-Type: application/json\r\nContent-Length: {c_announcedBodyBytes}\r\n\r\n");
        var trickle = new byte[c_trickleBytes];
        Array.Fill(trickle, (byte)' ');
        while (!stop.IsCancellationRequested)
        {
            using var socket = await Connect(server, from, stop);
            if (socket is null)
            {
                continue;
            }
            try
            {
                await socket.SendAsync(headers, stop);
                var ended = socket.ReceiveAsync(new byte[4096], stop).AsTask();
                while (!(await Task.WhenAny(ended, Task.Delay(c_trickleMilliseconds, stop)) == ended))
                {
                    await socket.SendAsync(trickle, stop);
                }
            }
            catch (Exception failure) when (failure is SocketException or OperationCanceledException)
            {
                // Closed by the server, or the attack is over.
            }
        }
    }

    // The largest reply there is, read at a trickle, and asked for again on a new connection once it has ended; with
    // so small a receive buffer, if one is given, that the system takes little of the reply off the server's hands.
    internal static async Task ReadSlowly(
        IPEndPoint server, IPAddress from, SignedRequests wire, long[] users, CancellationToken stop,
        int receiveBytes = 0)
    {
        var buffer = new byte[c_trickleBytes];
        var root = new Uri(wire.Address).AbsolutePath.TrimEnd('/');
        while (!stop.IsCancellationRequested)
        {
            using var socket = await Connect(server, from, stop, receiveBytes);
            if (socket is null)
            {
                continue;
            }
            try
            {
                var body = Encoding.UTF8.GetBytes(wire.PlatformBody(new() { ["users"] = UsersOf(users) }));
                await socket.SendAsync(Encoding.ASCII.GetBytes($"POST {root}/public/user/state/get HTTP/1.1\r\n"
                    + "Host: keeper\r\nContent-Type: application/json\r\nConnection: close\r\n"
                    + $"Content-Length: {body.Length}\r\n\r\n"), stop);
                await socket.SendAsync(body, stop);
                while (await socket.ReceiveAsync(buffer, stop) > 0)
                {
                    await Task.Delay(c_trickleMilliseconds, stop);
                }
            }
            catch (Exception failure) when (failure is SocketException or OperationCanceledException)
            {
                // Closed by the server, or the attack is over.
            }
        }
    }

    // Each connection asks for the same states again as soon as it has its answer.
    private static void LoopLargestReply(
        string server, IPAddress from, int connections, long[] users, CancellationToken stop)
    {
        using var line = LoopbackClient.From(from, connections);
        var wire = new SignedRequests(server, Content(), line);
        Parallel.For(0, connections, new ParallelOptions { MaxDegreeOfParallelism = connections }, _ =>
        {
            while (!stop.IsCancellationRequested)
            {
                Counted(() => wire.Platform("/public/user/state/get", new() { ["users"] = UsersOf(users) }));
            }
        });
    }

    // Half of a request's headers, and nothing more until the server closes the connection; then again at once.
    private static async Task HoldHalfRequests(IPEndPoint server, IPAddress from, string root, CancellationToken stop)
    {
        var half = Encoding.ASCII.GetBytes($"POST {root}/time HTTP/1.1\r\nHost: keeper\r\nContent-Type: appl");
        while (!stop.IsCancellationRequested)
        {
            using var socket = await Connect(server, from, stop);
            if (socket is null)
            {
                // Refused at once: not again before a moment, so that a refusal costs both sides little.
                await Task.Delay(c_trickleMilliseconds, stop).ContinueWith(_ => { }, CancellationToken.None);
                continue;
            }
            try
            {
                await socket.SendAsync(half, stop);
                while (await socket.ReceiveAsync(new byte[4096], stop) > 0)
                {
                }
            }
            catch (Exception failure) when (failure is SocketException or OperationCanceledException)
            {
                // Closed by the server, or the attack is over.
            }
        }
    }

    // One account choosing a new name as soon as the last is taken, each checked against every other player's.
    private static void LoopNames(string server, IPAddress from, CancellationToken stop)
    {
        using var line = LoopbackClient.From(from, 1);
        var wire = new SignedRequests(server, Content(), line);
        var session = wire.NewSession();
        var who = $"{from}".Split(':')[2];
        for (var turn = 0; !stop.IsCancellationRequested; turn++)
        {
            Counted(() => wire.Platform("/user/alias", new() { ["alias"] = $"Renamer {who} {turn}" }, session));
        }
    }

    // One account writing a profile of the largest size again as soon as the last is kept.
    private static void LoopLargestWrites(string server, IPAddress from, CancellationToken stop)
    {
        using var line = LoopbackClient.From(from, 1);
        var wire = new SignedRequests(server, Content(), line);
        var session = wire.NewSession();
        var random = new Random();
        var noise = new byte[c_profileCharacters];
        var letters = new char[c_profileCharacters];
        while (!stop.IsCancellationRequested)
        {
            // Bytes drawn at once and made letters, so that the attacker's own work takes little of the machine.
            random.NextBytes(noise);
            for (var i = 0; i < letters.Length; i++)
            {
                letters[i] = (char)('a' + (noise[i] % 26));
            }
            Counted(() => wire.Game("/user/profile", new() { ["profile"] = new string(letters) }, session));
        }
    }

    // New accounts, as many as the address may make, each sending the recipient as many messages of 2 KB as one
    // sender may; once the address makes no more, it asks again as soon as it is refused.
    private static void SendMessages(string server, IPAddress from, int connections, long recipient, CancellationToken stop)
    {
        using var line = LoopbackClient.From(from, connections);
        var wire = new SignedRequests(server, Content(), line);
        var words = new string('m', c_messageCharacters);
        Parallel.For(0, connections, new ParallelOptions { MaxDegreeOfParallelism = connections }, _ =>
        {
            while (!stop.IsCancellationRequested)
            {
                string session;
                try
                {
                    session = wire.NewSession();
                }
                catch (Exception failure) when (failure is HttpRequestException or InvalidOperationException
                    or System.Text.Json.JsonException)
                {
                    continue;
                }
                for (var sent = 0; sent < c_messagesToOne && !stop.IsCancellationRequested; sent++)
                {
                    Counted(() => wire.Platform("/inbox/v1.1/send_message/user", new()
                    {
                        ["user_id"] = recipient,
                        ["type"] = MessageType,
                        ["expiry_mins"] = 525_600,
                        ["content"] = new JsonObject { ["title"] = "Hello", ["text"] = words },
                    }, session));
                }
            }
        });
    }

    // One account asking for the most rows that a named board gives, at its top and at its end, by turns.
    private static void LoopBoard(string server, IPAddress from, CancellationToken stop)
    {
        using var line = LoopbackClient.From(from, 1);
        var wire = new SignedRequests(server, Content(), line);
        var session = wire.NewSession();
        var last = new JsonArray([.. Enumerable.Range(BoardPlayers - c_mostBoardRows + 1, c_mostBoardRows)
            .Select(rank => (JsonNode)rank)]);
        for (var turn = 0; !stop.IsCancellationRequested; turn++)
        {
            var query = turn % 2 == 0
                ? new JsonObject { ["name"] = NamedBoard, ["type"] = "all", ["max_results"] = c_mostBoardRows }
                : new JsonObject { ["name"] = NamedBoard, ["type"] = "ranks", ["ranks"] = last.DeepClone() };
            Counted(() => wire.Platform("/leaderboards/get", new() { ["leaderboards"] = query }, session));
        }
    }

    // Each request sent, and whether it was answered without an error; the sum is printed at the end.
    private static void Counted(Func<JsonObject> send)
    {
        Interlocked.Increment(ref s_sent);
        try
        {
            if (SignedRequests.ErrorOf(send()) is null)
            {
                Interlocked.Increment(ref s_answered);
            }
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException
            or System.Text.Json.JsonException)
        {
            // Refused, or no answer: at once again.
        }
    }

    private static JsonArray UsersOf(long[] users) => [.. users.Select(user => (JsonNode)user)];

    internal static async Task<Socket?> Connect(
        IPEndPoint server, IPAddress from, CancellationToken stop, int receiveBytes = 0)
    {
        var socket = new Socket(server.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            if (receiveBytes > 0)
            {
                // Before the connection is made, so that the window offered to the server is small from the start.
                socket.ReceiveBufferSize = receiveBytes;
            }
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(server, stop);
            return socket;
        }
        catch (Exception failure) when (failure is SocketException or OperationCanceledException)
        {
            socket.Dispose();
            return null;
        }
    }
}
