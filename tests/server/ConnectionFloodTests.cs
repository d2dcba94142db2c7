using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Goldwarren.Server;
using Microsoft.AspNetCore.Connections;

namespace Goldwarren.Tests;

/// <summary>A stranger who opens connections and never finishes a request, against the server in a process of its own.</summary>
public sealed class ConnectionFloodTests
{
    // Low enough that the flood below would take every file that the server may open.
    private const int c_fileLimit = 512;

    // Under the join key, as a friend's: the server would close one without it at once.
    private static byte[] HalfARequest(StandaloneServer server) =>
        Encoding.ASCII.GetBytes($"POST /{server.Key}/time HTTP/1.1\r\nHost: keeper\r\nContent-Length: 100\r\n");

    [Fact]
    public async Task Half_sent_requests_beyond_the_file_limit_are_refused_and_the_server_goes_on_answering()
    {
        using var server = new StandaloneServer(c_fileLimit);
        var quota = new ConnectionQuota(c_fileLimit);
        var content = new ContentFiles(Path.Combine(AppContext.BaseDirectory, "content"));
        using var held = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1 });
        var player = new SignedRequests(server.Address, content, held);
        Assert.NotNull(player.Platform("/time", [])["utc"]);

        // One stranger's address can hold only a few connections, and nobody else notices.
        var stranger = await Flood(server, addresses: 1, each: 100);
        Assert.InRange(StillOpen(stranger, quota.FromOneAddress), 1, quota.FromOneAddress);
        Assert.NotNull(Fresh(server, content)["utc"]);

        // Many addresses at once meet the cap in all, below the file limit; a connection already open is answered,
        // and so is a new one from an address that holds few, long before the half-sent requests time out.
        var crowd = await Flood(server, addresses: OperatingSystem.IsLinux() ? 12 : 1, each: 60);
        Assert.NotNull(Answered(server, () => player.Platform("/time", []))["utc"]);
        var crowdOpen = StillOpen(crowd, quota.InAll);
        Assert.True(
            crowdOpen >= 1 && crowdOpen <= quota.InAll,
            $"{crowdOpen} of the crowd's connections are open; the server is {server.ExitState}, and said: {server.Said}");
        if (OperatingSystem.IsLinux())
        {
            using var bystanderLine = LoopbackClient.From(IPAddress.Parse("127.0.0.99"));
            var bystander = new SignedRequests(server.Address, content, bystanderLine);
            Assert.NotNull(Answered(server, () => bystander.Platform("/time", []))["utc"]);
        }

        // The half-sent requests are dropped soon, while their senders still hold them open.
        var answered = false;
        for (var tries = 0; !answered && tries < 120 && !server.HasExited; tries++)
        {
            try
            {
                answered = Fresh(server, content)["utc"] is not null;
            }
            catch (HttpRequestException)
            {
                await Task.Delay(TimeSpan.FromSeconds(1));
            }
        }
        Assert.True(answered, $"A new connection was never answered. The server said: {server.Said}");
        Assert.Equal(0, StillOpen([.. stranger, .. crowd], 0));
        Assert.NotNull(player.Platform("/time", [])["utc"]);
        Assert.False(server.HasExited, server.Said);
        stranger.Concat(crowd).ToList().ForEach(socket => socket.Dispose());
    }

    [Fact]
    public async Task When_every_place_is_taken_a_newcomer_takes_that_of_the_connection_idle_longest_in_its_block_or_of_all()
    {
        // 400 files: 200 places in all, 64 from one address or one block.
        var quota = new ConnectionQuota(400);
        ConnectionQuota.Place? Open(string address, List<DefaultConnectionContext> into)
        {
            var connection = new DefaultConnectionContext();
            into.Add(connection);
            return quota.TryOpen(AddressKey.ScopesOf(IPAddress.Parse(address)), connection);
        }

        // One connection from each of 64 addresses of one block: a 65th address of it takes the place of the one
        // that has held its place longest without finishing a request, not of one opened before it that has.
        List<DefaultConnectionContext> block = [];
        var finished = Open("203.0.113.1", block)!;
        await Task.Delay(50);
        Open("203.0.113.2", block);
        await Task.Delay(50);
        for (var i = 3; i <= 64; i++)
        {
            Open($"203.0.113.{i}", block);
        }
        await Task.Delay(50);
        finished.Finish();
        Assert.NotNull(Open("203.0.113.65", block));
        Assert.Equal([1], await Closed(block));

        // One connection from each of as many blocks as there are places left: newcomers are let in, each in the
        // place of one that has held its place longest, whatever its address.
        await Task.Delay(50);
        List<DefaultConnectionContext> crowd = [];
        for (var i = 0; block.Count - 1 + crowd.Count < quota.InAll; i++)
        {
            Open($"198.18.{i}.1", crowd);
        }
        Assert.All(Enumerable.Range(1, 3), i => Assert.NotNull(Open($"192.0.2.{i}", crowd)));
        var closed = await Closed(block);
        Assert.Equal(4, closed.Count);
        Assert.DoesNotContain(0, closed);
        Assert.DoesNotContain(64, closed);
        Assert.Equal([], await Closed(crowd));
    }

    [Fact]
    public async Task A_neighbour_who_keeps_every_place_of_a_households_network_busy_gives_way_to_the_household()
    {
        var quota = new ConnectionQuota(400);
        List<DefaultConnectionContext> neighbour = [];
        ConnectionQuota.Place? Open(string address, List<DefaultConnectionContext> into)
        {
            var connection = new DefaultConnectionContext();
            into.Add(connection);
            return quota.TryOpen(AddressKey.ScopesOf(IPAddress.Parse(address)), connection);
        }

        // One /64 of the household's /48 holds all of its 64 places, each finishing a tiny request now and then, so
        // that none is ever a second old.
        for (var i = 0; i < 64; i++)
        {
            Open("2001:db8:1:1::1", neighbour)!.Finish();
        }

        // Another of the /48's networks is let in at the listener, in the place of one of the neighbour's; the
        // neighbour, who now holds all but one, is refused there.
        List<DefaultConnectionContext> household = [];
        Assert.False(quota.Refuses(IPAddress.Parse("2001:db8:1:2::7")));
        Assert.NotNull(Open("2001:db8:1:2::7", household));
        Assert.Single(await Closed(neighbour));
        Assert.True(quota.Refuses(IPAddress.Parse("2001:db8:1:1::1")));
        Assert.False(quota.Refuses(IPAddress.Parse("2001:db8:1:2::7")));
        Assert.NotNull(Open("2001:db8:1:2::7", household));
        Assert.Equal(2, (await Closed(neighbour)).Count);

        // A newcomer of the neighbour's that the listener let through a moment before takes a place of its own, not
        // the household's, which has not yet finished a request.
        Assert.NotNull(Open("2001:db8:1:1::1", neighbour));
        Assert.Equal(3, (await Closed(neighbour)).Count);
        Assert.Empty(await Closed(household));
    }

    [Fact]
    public async Task A_household_over_its_places_is_refused_at_the_listener_until_one_of_its_own_has_held_a_moment()
    {
        var quota = new ConnectionQuota(400);
        List<DefaultConnectionContext> household = [];
        ConnectionQuota.Place? Open(string address)
        {
            var connection = new DefaultConnectionContext();
            household.Add(connection);
            return quota.TryOpen(AddressKey.ScopesOf(IPAddress.Parse(address)), connection);
        }

        // Sixty-four networks of one /56, one connection each, all just opened: the listener refuses a newcomer of
        // the household, so that none of its own is turned out for it, and lets in anyone else.
        for (var i = 0; i < 64; i++)
        {
            Assert.NotNull(Open($"2001:db8:1:{i:x}::1"));
        }
        Assert.True(quota.Refuses(IPAddress.Parse("2001:db8:1:40::1")));
        Assert.False(quota.Refuses(IPAddress.Parse("2001:db8:2::1")));
        Assert.False(quota.Refuses(IPAddress.Parse("203.0.113.1")));

        // Once they have held their places a moment, a newcomer is let in, in the place of the one that has held
        // longest; one from an address at its cap never is.
        await Task.Delay(TimeSpan.FromMilliseconds(2 * ConnectionQuota.YoungestTurnedOutInBlockMilliseconds));
        Assert.False(quota.Refuses(IPAddress.Parse("2001:db8:1:40::1")));
        Assert.NotNull(Open("2001:db8:1:40::1"));
        Assert.Equal([0], await Closed(household));
        for (var i = 0; i < 64; i++)
        {
            Assert.NotNull(Open("2001:db8:3::1"));
        }
        await Task.Delay(TimeSpan.FromMilliseconds(2 * ConnectionQuota.YoungestTurnedOutInBlockMilliseconds));
        Assert.True(quota.Refuses(IPAddress.Parse("2001:db8:3::2")));
    }

    [Fact]
    public async Task No_more_connections_are_accepted_while_as_many_as_the_gate_holds_are_still_open_or_closing()
    {
        // The web server closes refused connections as soon as it has accepted them, but a crowd can arrive faster
        // than they close: each one still holds a file until it has.
        var gate = new AcceptGate(new EndlessListener(), most: 3);
        await using var listener = await gate.BindAsync(new IPEndPoint(IPAddress.Loopback, 0));
        var accepted = new List<ConnectionContext>();
        for (var i = 0; i < 3; i++)
        {
            accepted.Add((await listener.AcceptAsync())!);
        }
        var fourth = listener.AcceptAsync().AsTask();
        await Task.Delay(200);
        Assert.False(fourth.IsCompleted);
        Assert.Equal(3, gate.Open);

        // Aborting a connection is not closing it; once one is closed, and only once, the next is accepted.
        accepted[0].Abort();
        await Task.Delay(100);
        Assert.False(fourth.IsCompleted);
        await accepted[0].DisposeAsync();
        await accepted[0].DisposeAsync();
        accepted.Add((await fourth.WaitAsync(TimeSpan.FromSeconds(10)))!);
        var fifth = listener.AcceptAsync().AsTask();
        await Task.Delay(200);
        Assert.False(fifth.IsCompleted);
        Assert.Equal(3, gate.Open);

        // The next one waits no longer than the server listens.
        await listener.UnbindAsync();
        Assert.Null(await fifth.WaitAsync(TimeSpan.FromSeconds(10)));
    }

    // A transport with a client always waiting, until it stops listening.
    private sealed class EndlessListener : IConnectionListenerFactory, IConnectionListener
    {
        private readonly CancellationTokenSource m_unbound = new();

        public EndPoint EndPoint { get; private set; } = new IPEndPoint(IPAddress.Loopback, 0);

        public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default)
        {
            EndPoint = endpoint;
            return ValueTask.FromResult<IConnectionListener>(this);
        }

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            await Task.Yield();
            return m_unbound.IsCancellationRequested ? null : new DefaultConnectionContext();
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default)
        {
            m_unbound.Cancel();
            return ValueTask.CompletedTask;
        }

        public ValueTask DisposeAsync() => ValueTask.CompletedTask;
    }

    [Fact]
    public void A_newcomer_takes_a_place_however_many_connections_are_still_closing()
    {
        // 200 places in all, 64 in a block. The connections turned out here never finish closing, as a crowd's may
        // not for a while; the files that they hold are the accept gate's to count, and no reason to refuse a player.
        var quota = new ConnectionQuota(400);
        ConnectionQuota.Place? Open(string address) =>
            quota.TryOpen(AddressKey.ScopesOf(IPAddress.Parse(address)), new DefaultConnectionContext());
        for (var i = 1; i <= 64; i++)
        {
            Assert.NotNull(Open($"203.0.113.{i}"));
        }
        Assert.All(Enumerable.Range(65, 100), i => Assert.NotNull(Open($"203.0.113.{i}")));
        for (var i = 0; i < 136; i++)
        {
            Assert.NotNull(Open($"198.18.{i}.1"));
        }
        Assert.All(Enumerable.Range(1, 100), i => Assert.NotNull(Open($"192.0.2.{i}")));
    }

    // The connections, by their place in the list, that have been told to close.
    [Fact]
    public async Task A_refused_connection_is_held_a_moment_while_the_places_leave_files_for_it_and_gives_way_to_a_new_place()
    {
        var quota = new ConnectionQuota(400);
        using var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen();
        List<Socket> sockets = [];
        async Task<(Socket Client, Socket Refused)> Connect()
        {
            var client = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            await client.ConnectAsync(listener.LocalEndPoint!);
            var refused = await listener.AcceptAsync();
            refused.LingerState = new LingerOption(true, 0);
            sockets.AddRange([client, refused]);
            return (client, refused);
        }

        // How long the client waited before the server reset it.
        static async Task<long> UntilReset(Socket client)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            try
            {
                Assert.Equal(0, await client.ReceiveAsync(new byte[1]).WaitAsync(TimeSpan.FromSeconds(10)));
            }
            catch (SocketException)
            {
            }
            return watch.ElapsedMilliseconds;
        }

        try
        {
            // Held unanswered for the moment that a block's place takes to be given, and then reset, so that a crowd
            // that reopens at once asks again once a second, not as fast as the machine resets it.
            var (held, refused) = await Connect();
            Assert.True(quota.Hold(refused));
            Assert.InRange(await UntilReset(held), ConnectionQuota.YoungestTurnedOutInBlockMilliseconds - 100, 9000);

            // With every place but one taken, one is held and the next is not, as no file would be left for the
            // places; a new place lets go of the one held at once.
            for (var i = 1; i < quota.InAll; i++)
            {
                Assert.NotNull(quota.TryOpen(
                    AddressKey.ScopesOf(IPAddress.Parse($"2001:db8:{i:x}::1")), new DefaultConnectionContext()));
            }
            (held, refused) = await Connect();
            Assert.True(quota.Hold(refused));
            Assert.False(quota.Hold((await Connect()).Refused));
            var reset = UntilReset(held);
            Assert.NotNull(quota.TryOpen(AddressKey.ScopesOf(IPAddress.Parse("2001:db8:ffff::1")), new DefaultConnectionContext()));
            Assert.InRange(await reset, 0, ConnectionQuota.YoungestTurnedOutInBlockMilliseconds / 2);
        }
        finally
        {
            sockets.ForEach(socket => socket.Dispose());
        }
    }

    private static async Task<List<int>> Closed(List<DefaultConnectionContext> connections)
    {
        await Task.Delay(100);
        return [.. connections.Select((connection, at) => (connection, at))
            .Where(pair => pair.connection.ConnectionClosed.IsCancellationRequested).Select(pair => pair.at)];
    }

    [Fact]
    public async Task Large_bodies_beyond_what_the_server_holds_at_once_are_turned_away_and_the_rest_are_served()
    {
        const int budget = 64 * 1024;
        var folder = Directory.CreateTempSubdirectory("server-");
        var faults = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        using var host = ServerHost.Start(new ServerOptions(folder.FullName)
        {
            ContentFolder = Path.Combine(AppContext.BaseDirectory, "content"),
            BodyBytesInHand = budget,
            ReportFault = faults.Enqueue,
        });
        var server = new IPEndPoint(IPAddress.Loopback, new Uri(host.Address).Port);
        async Task<Socket> Begin(string headers, int bodyBytes)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            await socket.ConnectAsync(server);
            await socket.SendAsync(Encoding.ASCII.GetBytes($"POST /time HTTP/1.1\r\nHost: keeper\r\n{headers}\r\n"));
            await socket.SendAsync(new byte[bodyBytes]);
            return socket;
        }
        var player = new SignedRequests(host.Address, new ContentFiles(Path.Combine(AppContext.BaseDirectory, "content")));

        // The connections are taken up in no set order: whichever of these two bodies, each all but sent, would take
        // the server past what it holds is turned away.
        using var first = await Begin("Content-Length: 40000\r\n", 39999);
        using var second = await Begin("Content-Length: 30000\r\n", 29999);
        var turnedAway = Answering(first, second);
        var held = turnedAway == first ? second : first;
        Assert.StartsWith("HTTP/1.1 503", await StatusOf(turnedAway));
        Assert.NotNull(player.Platform("/time", [])["utc"]);

        // A body of no stated length is counted as it comes.
        using var chunked = await Begin("Transfer-Encoding: chunked\r\n", 0);
        var chunk = Encoding.ASCII.GetBytes($"{8192:x}\r\n{new string('x', 8192)}\r\n");
        for (var sent = 0; sent < budget && chunked.Poll(0, SelectMode.SelectRead) == false; sent += 8192)
        {
            await chunked.SendAsync(chunk);
            await Task.Delay(10);
        }
        Assert.StartsWith("HTTP/1.1 503", await StatusOf(chunked));

        // The other is served once its body has come, and what it held is free again.
        await held.SendAsync(new byte[1]);
        Assert.StartsWith("HTTP/1.1 200", await StatusOf(held));
        using var third = await Begin("Content-Length: 60000\r\n", 60000);
        Assert.StartsWith("HTTP/1.1 200", await StatusOf(third));
        Assert.Empty(faults);
        host.Dispose();
        folder.Delete(recursive: true);
    }

    private static Socket Answering(params Socket[] sockets)
    {
        for (var tries = 0; tries < 1500; tries++)
        {
            if (sockets.FirstOrDefault(socket => socket.Available > 0) is { } answering)
            {
                return answering;
            }
            Thread.Sleep(20);
        }
        throw new TimeoutException("Neither connection was answered.");
    }

    private static async Task<string> StatusOf(Socket socket)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var words = new byte[1024];
        var read = await socket.ReceiveAsync(words, patience.Token);
        return Encoding.ASCII.GetString(words, 0, read).Replace("\r\n", " | ");
    }

    // A request that fails says whether the server still runs, and what it wrote.
    private static JsonObject Answered(StandaloneServer server, Func<JsonObject> ask)
    {
        try
        {
            return ask();
        }
        catch (HttpRequestException failure)
        {
            Thread.Sleep(500);
            throw new InvalidOperationException(
                $"{failure.Message} The server is {server.ExitState}, and said: {server.Said}", failure);
        }
    }

    private static JsonObject Fresh(StandaloneServer server, ContentFiles content)
    {
        using var http = new HttpClient();
        return new SignedRequests(server.Address, content, http).Platform("/time", []);
    }

    // Each address of the loopback network from 127.0.0.2 on opens its connections, and sends half a request on each.
    private static async Task<List<Socket>> Flood(StandaloneServer server, int addresses, int each)
    {
        var (port, halfARequest) = (server.Port, HalfARequest(server));
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        var sockets = new List<Socket>();
        for (var address = 0; address < addresses; address++)
        {
            for (var i = 0; i < each; i++)
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                sockets.Add(socket);
                socket.Bind(new IPEndPoint(new IPAddress([127, 0, 0, (byte)(2 + address)]), 0));
                try
                {
                    await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port), patience.Token);
                    await socket.SendAsync(halfARequest, patience.Token);
                }
                catch (SocketException)
                {
                    // Refused already.
                }
            }
        }
        return sockets;
    }

    // The server closes a refused connection soon after accepting it, so this waits a little for the count to fall.
    private static int StillOpen(List<Socket> sockets, int atMost)
    {
        var open = CountOpen(sockets);
        for (var tries = 0; open > atMost && tries < 60; tries++)
        {
            Thread.Sleep(TimeSpan.FromSeconds(1));
            open = CountOpen(sockets);
        }
        return open;
    }

    // A connection that the server has closed, with or without a last word, reads as ended or as reset.
    private static int CountOpen(List<Socket> sockets) =>
        sockets.Count(socket =>
        {
            try
            {
                var words = new byte[4096];
                while (socket.Available > 0)
                {
                    socket.Receive(words);
                }
                return !(socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0);
            }
            catch (SocketException)
            {
                return false;
            }
        });
}
