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
/// are not the server's or the bystander's: slow bodies, slow readers or a loop of the largest reply. And the player
/// beside them, who asks for the time on a new connection every 50 ms and says how long each answer took.
/// </summary>
internal static class Attacker
{
    public const string Command = "attacker";
    public const string Bystander = "bystander";

    // Kinds of attack.
    public const string Bodies = "bodies";
    public const string Readers = "readers";
    public const string Loop = "loop";

    // Just above the slowest pace that the server lets a body come or a reply go, a quarter of a second at a time.
    private const int c_trickleBytes = 4608 / 4;
    private const int c_trickleMilliseconds = 250;

    private const int c_announcedBodyBytes = 4 << 20;
    private const int c_bystanderPauseMilliseconds = 50;
    private static readonly TimeSpan s_bystanderPatience = TimeSpan.FromSeconds(10);

    /// <summary>Sends the attack of this kind from the address on so many connections, for so many seconds.</summary>
    public static int Attack(string kind, string server, IPAddress from, int connections, int seconds, long[] users)
    {
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        var target = new Uri(server);
        var endPoint = new IPEndPoint(IPAddress.Parse(target.Host.Trim('[', ']')), target.Port);
        if (kind == Loop)
        {
            LoopLargestReply(server, from, connections, users, stop.Token);
            return 0;
        }
        var wire = new SignedRequests(server, Content());
        Func<Task> each = kind switch
        {
            Bodies => () => TrickleBodies(endPoint, from, stop.Token),
            Readers => () => ReadSlowly(endPoint, from, wire, users, stop.Token),
            _ => throw new ArgumentException($"There is no attack called \"{kind}\"."),
        };
        Task.WaitAll([.. Enumerable.Range(0, connections).Select(_ => Task.Run(each))]);
        return 0;
    }

    /// <summary>
    /// Asks for the time on a new connection, with a pause between, for so many seconds, and prints what was sent,
    /// what was answered and the median and slowest answer in milliseconds.
    /// </summary>
    public static int AskTheTime(string server, IPAddress from, int seconds)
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
                if (new SignedRequests(server, content, line).Platform("/time", [])["utc"] is not null)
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
    private static async Task TrickleBodies(IPEndPoint server, IPAddress from, CancellationToken stop)
    {
        var headers = Encoding.ASCII.GetBytes("POST /time HTTP/1.1\r\nHost: keeper\r\n"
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

    // The largest reply there is, read at a trickle, and asked for again on a new connection once it has ended.
    private static async Task ReadSlowly(
        IPEndPoint server, IPAddress from, SignedRequests wire, long[] users, CancellationToken stop)
    {
        var buffer = new byte[c_trickleBytes];
        while (!stop.IsCancellationRequested)
        {
            using var socket = await Connect(server, from, stop);
            if (socket is null)
            {
                continue;
            }
            try
            {
                var body = Encoding.UTF8.GetBytes(wire.PlatformBody(new() { ["users"] = UsersOf(users) }));
                await socket.SendAsync(Encoding.ASCII.GetBytes("POST /public/user/state/get HTTP/1.1\r\n"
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
                try
                {
                    wire.Platform("/public/user/state/get", new() { ["users"] = UsersOf(users) });
                }
                catch (Exception failure) when (failure is HttpRequestException or System.Text.Json.JsonException)
                {
                    // Refused: at once again.
                }
            }
        });
    }

    private static JsonArray UsersOf(long[] users) => [.. users.Select(user => (JsonNode)user)];

    private static async Task<Socket?> Connect(IPEndPoint server, IPAddress from, CancellationToken stop)
    {
        var socket = new Socket(server.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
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
