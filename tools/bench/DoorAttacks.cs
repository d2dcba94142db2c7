using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Goldwarren.Tools;

/// <summary>
/// The attacks on a friends' server's door and on its shares by sums: young hogs, which announce the largest body,
/// send nothing and reopen before they are a second old, from many /48s of one /32 and from many IPv4 /24s behind a
/// named proxy; a neighbour inside the bystander's own /48 who keeps every place of it busy with tiny requests, or
/// fills its share with young hogs from one /64; slow bodies from the bystander's own address; slow readers with a
/// small receive buffer; and strangers without the join key, or with a wrong one.
/// </summary>
internal static class DoorAttacks
{
    // Kinds of attack.
    public const string YoungHogs = "young-hogs";
    public const string ProxiedHogs = "proxied-hogs";
    public const string KeepAlive = "keep-alive";
    public const string TightReaders = "tight-readers";
    public const string NoKey = "no-key";
    public const string WrongKey = "wrong-key";

    /// <summary>The reverse proxy that the server is told of, behind which the proxied hogs come.</summary>
    public static readonly IPAddress Proxy = IPAddress.Parse("2001:db8:ff00::1");

    private const int c_announcedBodyBytes = 4 << 20;
    private const int c_hogMilliseconds = 800;
    private const int c_keepAliveMilliseconds = 500;
    private const int c_tightReceiveBytes = 4096;

    // A neighbour of the bystander (2001:db8:e000::1): another /64 of its /48 and of its /56.
    private const string c_neighbourhood = "2001:db8:e000";

    private static int s_proxied;

    /// <summary>Each attack: its name, whether the server holds the readers' public states first, and its senders.</summary>
    public static IEnumerable<(string Name, bool NeedsStates, (string Kind, IPAddress[] From, int Connections)[] Senders)> All(
        IPAddress bystander) =>
    [
        ("hogs-one-32", false, Alone(YoungHogs, 4, 32, i => $"2001:db8:{0x7000 + i:x}::1")),
        ("hogs-behind-proxy", false, [(ProxiedHogs, [Proxy], 80)]),
        ("neighbour-places", false, [(KeepAlive, [IPAddress.Parse($"{c_neighbourhood}:1::1")], 64)]),
        ("neighbour-bytes", false, [(YoungHogs, [IPAddress.Parse($"{c_neighbourhood}:2::1")], 64)]),
        ("own-slow-bodies", false, [(Attacker.Bodies, [bystander], 12)]),
        ("tight-readers", true, Alone(TightReaders, 8, 16, i => $"2001:db8:c1{i:x2}::1")),
        ("no-key", false, Alone(NoKey, 16, 16, i => $"2001:db8:71{i:x2}::1")),
        ("wrong-key", false, Alone(WrongKey, 16, 16, i => $"2001:db8:72{i:x2}::1")),
    ];

    /// <summary>What one connection of an attack of these kinds does until the attack is over; null for another kind.</summary>
    public static Func<Task>? Each(
        string kind, IPEndPoint server, string root, IPAddress from, SignedRequests wire, long[] users,
        CancellationToken stop) => kind switch
        {
            YoungHogs => () => Hog(server, from, $"POST {root}/time HTTP/1.1\r\nHost: keeper\r\n", stop),
            ProxiedHogs => () => Hog(server, from, $"POST {root}/time HTTP/1.1\r\nHost: keeper\r\n"
                + $"X-Forwarded-For: 198.51.{Interlocked.Increment(ref s_proxied) % 20}.1\r\n", stop),
            KeepAlive => () => KeepBusy(server, from, root, stop),
            TightReaders => () => Attacker.ReadSlowly(server, from, wire, users, stop, c_tightReceiveBytes),
            NoKey => () => Knock(server, from, "/time", stop),
            WrongKey => () => Knock(server, from, $"/{Server.JoinKey.Make()}/time", stop),
            _ => null,
        };

    // The largest body announced and none of it sent; closed at 0.8 s, before the server would count it a second old,
    // and opened again at once.
    private static Task Hog(IPEndPoint server, IPAddress from, string headers, CancellationToken stop)
    {
        var request = Encoding.ASCII.GetBytes(
            $"{headers}Content-Type: application/json\r\nContent-Length: {c_announcedBodyBytes}\r\n\r\n");
        return Again(server, from, async socket =>
        {
            await socket.SendAsync(request, stop);
            await Task.Delay(c_hogMilliseconds, stop);
        }, stop);
    }

    // A keep-alive connection that finishes a tiny request every half second, so that none of its places is ever a
    // second old.
    private static Task KeepBusy(IPEndPoint server, IPAddress from, string root, CancellationToken stop)
    {
        var request = Encoding.ASCII.GetBytes($"GET {root}/handbook HTTP/1.1\r\nHost: keeper\r\n\r\n");
        var reply = new byte[64 * 1024];
        return Again(server, from, async socket =>
        {
            while (!stop.IsCancellationRequested)
            {
                await socket.SendAsync(request, stop);
                if (await socket.ReceiveAsync(reply, stop) == 0)
                {
                    return;
                }
                await Task.Delay(c_keepAliveMilliseconds, stop);
            }
        }, stop);
    }

    // A request that does not name the join key, announcing the largest body, until the server closes it.
    private static Task Knock(IPEndPoint server, IPAddress from, string path, CancellationToken stop)
    {
        var request = Encoding.ASCII.GetBytes($"POST {path} HTTP/1.1\r\nHost: keeper\r\n"
            + $"Content-Type: application/json\r\nContent-Length: {c_announcedBodyBytes}\r\n\r\n");
        return Again(server, from, async socket =>
        {
            await socket.SendAsync(request, stop);
            while (await socket.ReceiveAsync(new byte[4096], stop) > 0)
            {
            }
        }, stop);
    }

    // What each connection does, on a new connection again as soon as it is over or the server has closed it, until
    // the attack is over.
    private static async Task Again(IPEndPoint server, IPAddress from, Func<Socket, Task> each, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            using var socket = await Attacker.Connect(server, from, stop);
            if (socket is null)
            {
                continue;
            }
            try
            {
                await each(socket);
            }
            catch (Exception failure) when (failure is SocketException or OperationCanceledException)
            {
                // Closed by the server, or the attack is over.
            }
        }
    }

    private static (string, IPAddress[], int)[] Alone(string kind, int connections, int count, Func<int, string> address) =>
        [.. Enumerable.Range(0, count).Select(i => (kind, new[] { IPAddress.Parse(address(i)) }, connections))];
}
