using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>
/// A stranger or one player who takes all that they can of a server on the real clock, from addresses of the
/// loopback network, while a bystander on another address goes on being answered. These tests time the bystander,
/// so they run with no other test of theirs beside them, whose threads would hold back the server's.
/// </summary>
[Collection(c_alone)]
public sealed class FairShareTests : IDisposable
{
    private const string c_alone = "Timed alone";
    private const long c_perAddress = 256 * 1024;

    private static readonly IPAddress s_stranger = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress s_bystander = IPAddress.Parse("127.0.0.3");
    private static readonly IPAddress s_proxy = IPAddress.Parse("127.0.0.7");

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("goldwarren-shares-");
    private readonly ConcurrentQueue<Exception> m_faults = [];
    private readonly ServerHost m_host;
    private readonly Backend m_backend;
    private readonly HttpClient m_bystanderLine = LoopbackClient.From(s_bystander);

    public FairShareTests()
    {
        m_host = ServerHost.Start(new ServerOptions(m_folder.FullName)
        {
            ContentFolder = ServerContent.Shipped,
            BodyBytesInHand = 16 * c_perAddress,
            BytesInHandPerAddress = c_perAddress,
            ReportFault = m_faults.Enqueue,
            Proxies = [s_proxy],
        });
        m_backend = m_host.Ready.Result;
        Bystander = new SignedRequests(m_host.Address, m_backend.Content, m_bystanderLine);
    }

    private SignedRequests Bystander { get; }

    private int Port => new Uri(m_host.Address).Port;

    public void Dispose()
    {
        m_bystanderLine.Dispose();
        m_host.Dispose();
        m_folder.Delete(recursive: true);
        Assert.Empty(m_faults);
    }

    [Fact]
    public async Task A_stranger_who_sends_large_bodies_and_never_ends_them_holds_one_address_share_and_others_are_answered()
    {
        var bodies = new List<Socket>();
        for (var i = 0; i < 40; i++)
        {
            bodies.Add(await Begin(s_stranger, $"POST /time HTTP/1.1\r\nHost: keeper\r\nContent-Length: {c_perAddress / 2}\r\n\r\n"));
            await bodies[^1].SendAsync(new byte[(c_perAddress / 2) - 1]);
        }

        // Two fit in the stranger's share, and the rest are turned away, holding nothing of the others' room.
        Assert.True(await Until(() => bodies.Count(socket => socket.Available > 0) == 38, TimeSpan.FromSeconds(30)));
        Assert.Equal(c_perAddress - 2, m_backend.Router.Shares.BytesInHand);

        Assert.NotNull(Bystander.Platform("/time", [])["utc"]);
        Assert.Null(SignedRequests.ErrorOf(Bystander.Platform("/user/login/create", new()
        {
            ["login"] = new JsonObject { ["type"] = Accounts.AnonymousLogin },
        })));
        bodies.ForEach(socket => socket.Dispose());
    }

    [Fact]
    public async Task Young_hogs_that_announce_large_bodies_send_nothing_and_reopen_before_a_second_hold_nothing()
    {
        // Sixteen blocks behind the proxy, two connections each, whose stated lengths together are the whole budget:
        // each closes at 0.8 s and opens again at once, so that none is ever a second old.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(4));
        var most = 0L;
        async Task Hog(int block)
        {
            while (!stop.IsCancellationRequested)
            {
                using var socket = await Begin(s_proxy, $"POST /time HTTP/1.1\r\nHost: keeper\r\nX-Forwarded-For: 198.51.{block}.1\r\nContent-Length: {c_perAddress / 2}\r\n\r\n");
                await Task.Delay(800);
            }
        }
        var hogs = Enumerable.Range(0, 32).Select(n => Task.Run(() => Hog(n / 2))).ToList();
        var answered = 0;
        while (!stop.IsCancellationRequested)
        {
            Assert.NotNull(Bystander.Platform("/time", [])["utc"]);
            answered++;
            InterlockedMax(ref most, m_backend.Router.Shares.BytesInHand);
            await Task.Delay(100);
        }
        await Task.WhenAll(hogs);

        Assert.InRange(answered, 10, int.MaxValue);
        Assert.InRange(most, 0, FairShares.QuickRequestBytes);
    }

    [Fact]
    public async Task Slow_bodies_from_a_players_own_address_hold_none_of_its_turns()
    {
        // More slow bodies than the address has turns, each sending a few bytes of a small body now and then.
        var slow = new List<Socket>();
        for (var i = 0; i < 2 * FairShares.RequestsPerAddress; i++)
        {
            slow.Add(await Begin(s_bystander, "POST /time HTTP/1.1\r\nHost: keeper\r\nContent-Length: 1000\r\n\r\n"));
            await slow[^1].SendAsync(new byte[10]);
        }
        await Task.Delay(200);

        var watch = System.Diagnostics.Stopwatch.StartNew();
        Assert.NotNull(Bystander.Platform("/time", [])["utc"]);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"The player waited {watch.Elapsed} behind the slow bodies.");
        slow.ForEach(socket => socket.Dispose());
    }

    [Theory]
    [InlineData(FairShares.QuickRequestBytes, false)]
    [InlineData(FairShares.QuickRequestBytes + 1, true)]
    public void A_young_request_keeps_its_room_only_while_it_holds_no_more_than_a_quick_one(long each, bool isTurnedOut)
    {
        var shares = new FairShares(bytesInAll: 8 * each, bytesPerAddress: 2 * each);
        var turnedOut = 0;
        var held = Enumerable.Range(0, 8).Select(block =>
        {
            var tab = shares.OpenTab(AddressKey.ScopesOf(IPAddress.Parse($"198.51.{block}.1")), () => turnedOut++);
            Assert.True(tab.Hold(each));
            return tab;
        }).ToList();

        // The budget is full of requests a moment old; a newcomer of another block asks for a little.
        using var newcomer = shares.OpenTab(AddressKey.ScopesOf(IPAddress.Parse("192.0.2.1")), () => { });
        Assert.Equal(isTurnedOut, newcomer.Hold(1000));
        Assert.Equal(isTurnedOut ? 1 : 0, turnedOut);
        held.ForEach(tab => tab.Dispose());
    }

    [Fact]
    public async Task A_stranger_who_asks_again_at_once_whenever_turned_away_is_refused_a_few_times_a_minute()
    {
        // Sixteen connections, each sending a body larger than the stranger's share as soon as the last was refused.
        var refused = 0;
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(3));
        async Task Loop()
        {
            while (!stop.IsCancellationRequested)
            {
                using var socket = await BeginLarge();
                var words = new byte[1024];
                var read = await socket.ReceiveAsync(words, stop.Token).AsTask().ContinueWith(reading => reading.IsCompletedSuccessfully ? reading.Result : 0);
                if (Encoding.ASCII.GetString(words, 0, read).StartsWith("HTTP/1.1 503", StringComparison.Ordinal))
                {
                    Interlocked.Increment(ref refused);
                }
            }
        }
        var loops = Enumerable.Range(0, 16).Select(_ => Task.Run(Loop)).ToList();

        // Each refusal comes after a pause, so the stranger's haste costs the server a few refusals, not thousands,
        // and the bystander is answered meanwhile.
        Assert.NotNull(Bystander.Platform("/time", [])["utc"]);
        await Task.WhenAll(loops);
        Assert.InRange(refused, 0, 16);
        using var last = await BeginLarge();
        Assert.StartsWith("HTTP/1.1 503", await StatusOf(last));
        Assert.True(await Until(() => m_backend.Router.Shares.BytesInHand == 0), "Bytes were still held.");
    }

    // A body larger than the stranger's share, sent whole without waiting for the server to take it.
    private async Task<Socket> BeginLarge()
    {
        var socket = await Begin(s_stranger, $"POST /time HTTP/1.1\r\nHost: keeper\r\nContent-Length: {4 * c_perAddress}\r\n\r\n");
        _ = socket.SendAsync(new ArraySegment<byte>(new byte[4 * c_perAddress])).ContinueWith(sent => sent.Exception, TaskScheduler.Default);
        return socket;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_stranger_whose_turns_are_all_taken_and_who_asks_again_at_once_is_refused_after_the_same_pause(bool ofAccount)
    {
        // A server whose requests wait little for a turn, so that the wait alone would refuse them many times a second.
        var folder = Directory.CreateTempSubdirectory("goldwarren-turns-");
        using var release = new ManualResetEventSlim();
        var entered = 0;
        HttpReply Held()
        {
            Interlocked.Increment(ref entered);
            release.Wait(TimeSpan.FromSeconds(30));
            return HttpReply.Json(new JsonObject());
        }
        try
        {
            using var host = ServerHost.Start(new ServerOptions(folder.FullName)
            {
                ContentFolder = ServerContent.Shipped,
                ReportFault = m_faults.Enqueue,
                LongestTurnWait = TimeSpan.FromMilliseconds(200),
            });
            var backend = await host.Ready;
            backend.Router.Map("POST", "/held", _ => Held());
            backend.Router.MapChecked("POST", "/held-account", call =>
            {
                call.Account = 48;
                return Held;
            });
            var port = new Uri(host.Address).Port;
            var path = ofAccount ? "/held-account" : "/held";
            var turns = ofAccount ? FairShares.RequestsPerAccount : FairShares.RequestsPerAddress;
            IPAddress From(int connection) => ofAccount ? IPAddress.Parse($"127.0.0.{20 + connection}") : s_stranger;
            Task<Socket> Ask(int connection) => Begin(From(connection), $"POST {path} HTTP/1.1\r\nHost: keeper\r\nContent-Length: 0\r\n\r\n", port);

            // The stranger takes every turn of its address, or of its account from many addresses, and keeps them.
            var holders = new List<Socket>();
            for (var i = 0; i < turns; i++)
            {
                holders.Add(await Ask(0));
            }
            Assert.True(await Until(() => Volatile.Read(ref entered) == turns));
            var refused = 0;
            using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(3));
            async Task Loop(int connection)
            {
                while (!stop.IsCancellationRequested)
                {
                    using var socket = await Ask(connection);
                    var words = new byte[1024];
                    var read = await socket.ReceiveAsync(words, stop.Token).AsTask().ContinueWith(reading => reading.IsCompletedSuccessfully ? reading.Result : 0);
                    if (Encoding.ASCII.GetString(words, 0, read).StartsWith("HTTP/1.1 503", StringComparison.Ordinal))
                    {
                        Interlocked.Increment(ref refused);
                    }
                }
            }
            await Task.WhenAll(Enumerable.Range(1, 16).Select(connection => Task.Run(() => Loop(connection))));

            // Refused with the words of a full share, after its pause; and served once the turns are free again.
            Assert.InRange(refused, 0, 16);
            using var last = await Ask(1);
            var refusal = await StatusOf(last);
            Assert.StartsWith("HTTP/1.1 503", refusal);
            Assert.Contains("The server has too many requests in hand. Try again in a moment.", refusal);
            release.Set();
            using var retry = await Ask(1);
            Assert.StartsWith("HTTP/1.1 200", await StatusOf(retry));
            holders.ForEach(socket => socket.Dispose());
        }
        finally
        {
            release.Set();
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task A_block_of_addresses_holds_one_share_and_a_newcomer_takes_the_room_of_whoever_held_most_for_longest()
    {
        // Through the proxy, as players on the internet: sixteen addresses of one IPv4 block of 256, then one address
        // of each of fifteen other blocks, each sending two bodies of half an address's share and trickling them.
        async Task<Socket> Trickle(string from)
        {
            var socket = await Begin(s_proxy, $"POST /time HTTP/1.1\r\nHost: keeper\r\nX-Forwarded-For: {from}\r\nContent-Length: {c_perAddress / 2}\r\n\r\n");
            await socket.SendAsync(new byte[(c_perAddress / 2) - 1]);
            return socket;
        }
        var block = new List<Socket>();
        for (var i = 0; i < 32; i++)
        {
            block.Add(await Trickle($"203.0.113.{1 + (i / 2)}"));
        }
        // Those beyond the block's share are refused, or turned out by an address of the block that held less.
        Assert.True(await Until(() => block.Count(socket => socket.Poll(0, SelectMode.SelectRead)) == 30, TimeSpan.FromSeconds(30)), "The block's bodies beyond its share were not turned away.");
        Assert.Equal(c_perAddress - 2, m_backend.Router.Shares.BytesInHand);
        var others = new List<Socket>();
        for (var i = 0; i < 30; i++)
        {
            others.Add(await Trickle($"198.51.{i / 2}.1"));
        }
        Assert.True(await Until(() => m_backend.Router.Shares.BytesInHand == 16 * (c_perAddress - 2)), "The bodies were not all held.");

        // Every byte is held; once the bodies have held theirs a while, a bystander of another block is served, and
        // so are one of the full block and one of the loopback network, in the room of one that held most, whose
        // connection is closed.
        var holding = block.Concat(others).Where(socket => !socket.Poll(0, SelectMode.SelectRead)).ToList();
        Assert.Equal(32, holding.Count);
        await Task.Delay(TimeSpan.FromMilliseconds(FairShares.YoungestTurnedOutMilliseconds + 200));
        using var outsider = LoopbackClient.From(s_proxy);
        outsider.DefaultRequestHeaders.Add("X-Forwarded-For", "192.0.2.1");
        Assert.NotNull(new SignedRequests(m_host.Address, m_backend.Content, outsider).Platform("/time", [])["utc"]);
        using var neighbour = LoopbackClient.From(s_proxy);
        neighbour.DefaultRequestHeaders.Add("X-Forwarded-For", "203.0.113.200");
        Assert.NotNull(new SignedRequests(m_host.Address, m_backend.Content, neighbour).Platform("/time", [])["utc"]);
        Assert.NotNull(Bystander.Platform("/time", [])["utc"]);
        Assert.InRange(m_backend.Router.Shares.BytesInHand, 0, 16 * c_perAddress);
        // The first took the room of a body that held 128 KB, which was room enough for all three.
        Assert.True(await Until(() => holding.Count(socket => socket.Poll(0, SelectMode.SelectRead)) >= 1));
        Assert.InRange(holding.Count(socket => socket.Poll(0, SelectMode.SelectRead)), 1, 3);
        block.Concat(others).ToList().ForEach(socket => socket.Dispose());
    }

    [Fact]
    public async Task Only_a_newcomer_who_holds_less_takes_room_so_strangers_at_their_shares_cannot_turn_each_other_out()
    {
        var shares = new FairShares(bytesInAll: 400, bytesPerAddress: 100);
        var turnedOut = new List<string>();
        FairShares.Tab From(string address, long bytes)
        {
            FairShares.Tab? tab = null;

            // As a request whose connection is closed lets go of what it held.
            tab = shares.OpenTab(AddressKey.ScopesOf(IPAddress.Parse(address)), () =>
            {
                turnedOut.Add(address);
                tab!.Dispose();
            });
            tab.Hold(bytes);
            return tab;
        }
        string[] blocks = ["203.0.113.1", "198.51.100.1", "192.0.2.1", "198.18.0.1"];
        var held = blocks.Skip(1).Select(address => From(address, 100)).ToList();
        await Task.Delay(150);
        held.Add(From(blocks[0], 100));
        await Task.Delay(TimeSpan.FromMilliseconds(FairShares.YoungestTurnedOutMilliseconds + 100));

        // A fifth block that would hold as much as each of them is turned away; one that asks for little is let in, in
        // the room of one of those that have held theirs longest.
        Assert.Equal(0, From("198.18.1.1", 100).Held);
        Assert.Empty(turnedOut);
        Assert.Equal(10, From("198.18.1.1", 10).Held);
        Assert.DoesNotContain(blocks[0], Assert.Single(turnedOut));

        // Within a full block, an address that holds less takes the room of the one that holds most.
        Assert.Equal(10, From("203.0.113.9", 10).Held);
        Assert.Equal(2, turnedOut.Count);
        Assert.Equal(blocks[0], turnedOut[^1]);
        Assert.InRange(shares.BytesInHand, 0, 400);
        held.ForEach(tab => tab.Dispose());
    }

    [Fact]
    public void A_neighbour_inside_a_households_network_who_fills_its_share_gives_way_to_the_household()
    {
        // Five young requests of one /64 of the household's /56, each holding more than a quick request does, fill
        // the share of the /56 and of its /48.
        const long each = 2 * FairShares.QuickRequestBytes;
        var shares = new FairShares(bytesInAll: 64 * each, bytesPerAddress: 5 * each);
        var turnedOut = 0;
        var hogs = Enumerable.Range(0, 5).Select(_ =>
        {
            var tab = shares.OpenTab(AddressKey.ScopesOf(IPAddress.Parse("2001:db8:1:1::1")), () => turnedOut++);
            Assert.True(tab.Hold(each));
            return tab;
        }).ToList();

        // Another network of the household is let in, in the room of one of them.
        using var player = shares.OpenTab(AddressKey.ScopesOf(IPAddress.Parse("2001:db8:1:2::7")), () => { });
        Assert.True(player.Hold(1000));
        Assert.Equal(1, turnedOut);
        hogs.ForEach(tab => tab.Dispose());
    }

    [Fact]
    public async Task A_reply_counts_against_its_address_until_it_is_written()
    {
        m_backend.Router.Map("POST", "/large", _ => HttpReply.Json(new JsonObject { ["filler"] = new string('x', (int)c_perAddress) }));
        m_backend.Router.Map("POST", "/small", _ => HttpReply.Json(new JsonObject { ["filler"] = new string('x', 1000) }));
        using var strangerLine = LoopbackClient.From(s_stranger);

        // The request is small, but its reply would be more than the share all at once.
        using var refused = await strangerLine.PostAsync(m_host.Address + "/large", new ByteArrayContent([]));
        using var served = await strangerLine.PostAsync(m_host.Address + "/small", new ByteArrayContent([]));

        Assert.Equal(HttpStatusCode.ServiceUnavailable, refused.StatusCode);
        Assert.Equal(HttpStatusCode.OK, served.StatusCode);
        Assert.NotNull(Bystander.Platform("/time", [])["utc"]);

        // A reply is let go once its handler is done, a moment after the client has read the last of it.
        Assert.True(await Until(() => m_backend.Router.Shares.BytesInHand == 0), "Bytes were still held.");
    }

    [Fact]
    public async Task One_player_on_many_connections_and_addresses_waits_behind_their_own_requests()
    {
        var running = 0;
        var most = 0;
        HttpReply Slowly()
        {
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            Thread.Sleep(50);
            Interlocked.Decrement(ref running);
            return HttpReply.Json(new JsonObject());
        }
        m_backend.Router.MapChecked("POST", "/one-player", call =>
        {
            call.Account = 48;
            return Slowly;
        });
        m_backend.Router.Map("POST", "/one-address", _ => Slowly());

        // One account from four addresses, sixteen connections each.
        var lines = Enumerable.Range(0, 4).Select(n => LoopbackClient.From(IPAddress.Parse($"127.0.0.{10 + n}"))).ToList();
        var sent = Enumerable.Range(0, 64).Select(n => Post(lines[n % 4], "/one-player")).ToList();
        Assert.NotNull(Bystander.Platform("/time", [])["utc"]);
        Assert.All(await Task.WhenAll(sent), status => Assert.Equal(HttpStatusCode.OK, status));
        Assert.InRange(most, 1, FairShares.RequestsPerAccount);

        // Requests of no account from one address.
        most = 0;
        sent = Enumerable.Range(0, 32).Select(_ => Post(lines[0], "/one-address")).ToList();
        Assert.NotNull(Bystander.Platform("/time", [])["utc"]);
        Assert.All(await Task.WhenAll(sent), status => Assert.Equal(HttpStatusCode.OK, status));
        Assert.InRange(most, 1, FairShares.RequestsPerAddress);
        lines.ForEach(line => line.Dispose());
    }

    [Theory]
    [InlineData("2001:db8:1:{0}::1", "2001:db8:1:ff::1", "2001:db8:2::1")]
    [InlineData("203.0.113.{0}", "203.0.113.200", "198.51.100.1")]
    public async Task Many_addresses_of_a_players_block_share_its_turns_and_the_player_is_served_beside_them(
        string strangerPattern, string player, string lone)
    {
        // Through the proxy, as on the internet: sixteen addresses of the player's own block (its /48, or its /24),
        // each keeping four slow requests going, which would take every connection of the database many times over.
        var running = 0;
        var most = 0;
        using var stop = new CancellationTokenSource();
        m_backend.Router.Map("POST", "/slow", _ =>
        {
            InterlockedMax(ref most, Interlocked.Increment(ref running));
            Thread.Sleep(2000);
            Interlocked.Decrement(ref running);
            return HttpReply.Json(new JsonObject());
        });
        m_backend.Router.Map("POST", "/quick", _ => HttpReply.Json(new JsonObject()));
        using var line = LoopbackClient.From(s_proxy);
        line.Timeout = TimeSpan.FromMinutes(2);
        async Task<HttpStatusCode> Ask(string from, string path)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, m_host.Address + path) { Content = new ByteArrayContent([]) };
            request.Headers.Add("X-Forwarded-For", from);
            using var reply = await line.SendAsync(request, CancellationToken.None);
            return reply.StatusCode;
        }
        async Task KeepAsking(string from)
        {
            while (!stop.IsCancellationRequested)
            {
                await Ask(from, "/slow");
            }
        }
        var strangers = Enumerable.Range(1, 16)
            .SelectMany(n => Enumerable.Range(0, 4).Select(_ => KeepAsking(string.Format(strangerPattern, n)))).ToList();
        Assert.True(
            await Until(() => Volatile.Read(ref running) >= FairShares.RequestsPerAddress, TimeSpan.FromSeconds(30)),
            "The strangers' work did not begin.");
        await Task.Delay(3000);

        // The player of the block is served within about one of the strangers' requests, not behind all of them.
        var waits = new List<TimeSpan>();
        for (var i = 0; i < 5; i++)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            Assert.Equal(HttpStatusCode.OK, await Ask(player, "/quick"));
            waits.Add(watch.Elapsed);
        }
        await stop.CancelAsync();
        await Task.WhenAll(strangers);
        // Behind them all, as before the turns were shared, it waited 10 to 14 s.
        Assert.True(waits.Max() < TimeSpan.FromSeconds(6), $"The player waited {string.Join(", ", waits)}.");
        Assert.InRange(most, 1, FairShares.RequestsPerAddress);

        // A player alone in its block has every turn of it.
        most = 0;
        var own = Enumerable.Range(0, FairShares.RequestsPerAddress).Select(_ => Ask(lone, "/slow")).ToList();
        Assert.All(await Task.WhenAll(own), status => Assert.Equal(HttpStatusCode.OK, status));
        Assert.Equal(FairShares.RequestsPerAddress, most);
    }

    [Fact]
    public async Task Large_bodies_are_handled_one_after_another_and_small_ones_beside_them()
    {
        using var release = new ManualResetEventSlim();
        var running = 0;
        var most = 0;
        m_backend.Router.Map("POST", "/write", call =>
        {
            InterlockedMax(ref most, Interlocked.Increment(ref running));
            if (call.Body.Length > FairShares.QuickRequestBytes)
            {
                release.Wait(TimeSpan.FromSeconds(20));
            }
            Interlocked.Decrement(ref running);
            return HttpReply.Json(new JsonObject());
        });

        // Four players of four addresses each send a large write at once: one is handled, and the others wait for it.
        var lines = Enumerable.Range(0, 4).Select(n => LoopbackClient.From(IPAddress.Parse($"127.0.0.{30 + n}"))).ToList();
        var large = lines.Select(line =>
            line.PostAsync(m_host.Address + "/write", new ByteArrayContent(new byte[FairShares.QuickRequestBytes + 1]))).ToList();
        Assert.True(await Until(() => Volatile.Read(ref running) == 1));
        await Task.Delay(300);
        Assert.Equal(1, Volatile.Read(ref running));

        // A small one is handled meanwhile.
        using (var small = await m_bystanderLine.PostAsync(m_host.Address + "/write", new ByteArrayContent(new byte[1000])))
        {
            Assert.Equal(HttpStatusCode.OK, small.StatusCode);
        }
        release.Set();
        foreach (var reply in await Task.WhenAll(large))
        {
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
            reply.Dispose();
        }
        Assert.Equal(2, most);
        lines.ForEach(line => line.Dispose());
    }

    [Fact]
    public async Task A_players_long_request_holds_no_one_else_behind_the_writers_turn()
    {
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        m_backend.Platform.Map("/long", _ =>
        {
            entered.Set();
            release.Wait(TimeSpan.FromSeconds(20));
            return [];
        });
        using var playerLine = LoopbackClient.From(s_stranger);
        var player = new SignedRequests(m_host.Address, m_backend.Content, playerLine);
        var session = player.NewSession();
        var longOne = Task.Run(() => player.Platform("/long", [], session));
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)));

        // Every request writes its nonce, so it would wait for a long request that had written anything at all.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var time = await Task.Run(() => Bystander.Platform("/time", []));
        var waited = watch.Elapsed;
        release.Set();

        Assert.NotNull(time["utc"]);
        Assert.True(waited < TimeSpan.FromSeconds(10), $"The bystander waited {waited}.");
        Assert.Null(SignedRequests.ErrorOf(await longOne));
    }

    private static async Task<bool> Until(Func<bool> condition, TimeSpan? patience = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < (patience ?? TimeSpan.FromSeconds(10)))
        {
            await Task.Delay(50);
        }
        return condition();
    }

    private static void InterlockedMax(ref long most, long value)
    {
        for (var seen = Interlocked.Read(ref most); value > seen; seen = Interlocked.Read(ref most))
        {
            if (Interlocked.CompareExchange(ref most, value, seen) == seen)
            {
                return;
            }
        }
    }

    private static void InterlockedMax(ref int most, int value)
    {
        for (var seen = Volatile.Read(ref most); value > seen; seen = Volatile.Read(ref most))
        {
            if (Interlocked.CompareExchange(ref most, value, seen) == seen)
            {
                return;
            }
        }
    }

    private async Task<HttpStatusCode> Post(HttpClient line, string path)
    {
        using var reply = await line.PostAsync(m_host.Address + path, new ByteArrayContent([]));
        return reply.StatusCode;
    }

    private static async Task<string> StatusOf(Socket socket)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var words = new byte[1024];
        var read = await socket.ReceiveAsync(words, patience.Token);
        return Encoding.ASCII.GetString(words, 0, read);
    }

    private Task<Socket> Begin(IPAddress source, string headers) => Begin(source, headers, Port);

    private static async Task<Socket> Begin(IPAddress source, string headers, int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(source, 0));
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port));
        await socket.SendAsync(Encoding.ASCII.GetBytes(headers));
        return socket;
    }
}

/// <summary>The tests that time a bystander run after the others, one class at a time.</summary>
[CollectionDefinition("Timed alone", DisableParallelization = true)]
public sealed class TimedAloneCollection;
