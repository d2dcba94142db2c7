using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;

namespace Goldwarren.Server;

/// <summary>
/// How many connections the web server holds open at once, in all, from one address and from each block that holds
/// it (<see cref="AddressKey.ScopesOf"/>), so that one stranger holding connections open can neither take every file
/// that the process may open nor crowd out the other players. A connection over its address's cap is closed as soon
/// as it is accepted. When its block's places or every place are taken, a newcomer takes the place of the connection,
/// of that block or of all, that has held the most for longest without finishing a request (the slowest body, the
/// slowest reader, a handshake that never ends), whatever its address; so one that finishes its request quickly is
/// always let in. The proxies that the server was told of carry many players each, and are held to the cap in all
/// alone.
/// </summary>
internal sealed class ConnectionQuota
{
    /// <summary>The key under which a connection's items hold its <see cref="Place"/>.</summary>
    public const string PlaceKey = "Goldwarren.Place";

    // A game keeps a few connections open; several players behind one router share its address.
    private const int c_mostFromOneAddress = 64;

    // Beyond this each connection's buffers, not files, are what runs out.
    private const int c_mostInAll = 10_000;

    // Connections accepted beyond the places, those refused one or turned out of one, which hold their files until
    // they have closed: out of the reserve. While this many are still closing, the server accepts no more.
    private const int c_mostClosing = 64;

    // What an open connection holds of the server before its request holds anything: its buffers.
    private const long c_placeBytes = 64 * 1024;

    private readonly Dictionary<string, List<Place>> m_byScope = [];
    private readonly HashSet<Place> m_places = [];
    private readonly HashSet<IPAddress> m_proxies;
    private readonly Lock m_turn = new();
    private readonly Queue<Held> m_held = [];
    private int m_holding;

    /// <summary>
    /// Caps that leave the rest of the process a quarter of its file limit, or 256 files where that is more (half of
    /// a small limit).
    /// </summary>
    public ConnectionQuota(long fileLimit, IEnumerable<IPAddress>? proxies = null)
    {
        var reserve = Math.Max(fileLimit / 4, Math.Min(256, fileLimit / 2));
        InAll = (int)Math.Clamp(fileLimit - reserve, 1, c_mostInAll);
        FromOneAddress = Math.Min(c_mostFromOneAddress, InAll);
        m_proxies = [.. proxies ?? []];
    }

    public int InAll { get; }

    /// <summary>
    /// The connections that may be accepted and not yet closed at once (<see cref="AcceptGate"/>): the places, and those
    /// being closed, whether turned out of a place or refused one.
    /// </summary>
    public int MostAccepted => InAll + c_mostClosing;

    /// <summary>From one address, and from each block that holds it.</summary>
    public int FromOneAddress { get; }

    /// <summary>
    /// In a block whose places are all taken, the listener lets in a newcomer of that block only once one of the
    /// block's places has been held at least this long. Otherwise a household reopening more connections than its
    /// block has places turns its own out as fast as the machine accepts them, each newcomer built by the web server
    /// and let begin its request, and everyone else's new connection waits behind that churn in the system's queue.
    /// </summary>
    public const long YoungestTurnedOutInBlockMilliseconds = 1000;

    /// <summary>The web server's middleware: a connection over the caps is closed unanswered.</summary>
    public ConnectionDelegate Guard(ConnectionDelegate next) => async connection =>
    {
        var remote = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        if (TryOpen(ScopesFor(remote), connection) is not { } place)
        {
            connection.Abort(new ConnectionAbortedException("Too many connections from one address."));
            return;
        }
        connection.Items[PlaceKey] = place;
        try
        {
            await next(connection);
        }
        finally
        {
            Close(place);
        }
    };

    /// <summary>
    /// Whether the listener refuses a connection from this address, before the web server builds anything for it: its
    /// address holds its cap, or a block of it is full and none of the block's places has been held for
    /// <see cref="YoungestTurnedOutInBlockMilliseconds"/>. The middleware then gives a place to the rest.
    /// </summary>
    public bool Refuses(IPAddress? remote)
    {
        var scopes = ScopesFor(remote);
        lock (m_turn)
        {
            return IsRefused(scopes, Environment.TickCount64, YoungestTurnedOutInBlockMilliseconds, out _);
        }
    }

    /// <summary>
    /// Holds a connection that the listener refused, unread, until <see cref="YoungestTurnedOutInBlockMilliseconds"/>
    /// have gone by, and then resets it; false, and it must be reset at once, when the places left free have no file
    /// for it. A crowd that reopens more connections than its block has places as soon as each is reset would keep
    /// the system's queue full of them, and every newcomer waiting behind them: held, each of theirs asks again once a
    /// second at most. Those held give way to new places, so that the files held stay within the places' own.
    /// </summary>
    public bool Hold(Socket refused)
    {
        var held = new Held(refused);
        lock (m_turn)
        {
            if (m_places.Count + m_holding >= InAll)
            {
                return false;
            }
            m_held.Enqueue(held);
            m_holding++;
        }
        _ = Task.Delay(TimeSpan.FromMilliseconds(YoungestTurnedOutInBlockMilliseconds))
            .ContinueWith(_ => LetGo(held), TaskScheduler.Default);
        return true;
    }

    private void LetGo(Held held)
    {
        lock (m_turn)
        {
            if (held.IsLetGo)
            {
                return;
            }
            held.IsLetGo = true;
            m_holding--;
            while (m_held.TryPeek(out var first) && first.IsLetGo)
            {
                m_held.Dequeue();
            }
        }
        held.Socket.Dispose();
    }

    // Under the lock.
    private void LetGoOfHeldBeyondTheFreePlaces()
    {
        while (m_places.Count + m_holding > InAll && m_held.TryDequeue(out var oldest))
        {
            if (!oldest.IsLetGo)
            {
                oldest.IsLetGo = true;
                m_holding--;
                oldest.Socket.Dispose();
            }
        }
    }

    private sealed class Held(Socket socket)
    {
        public Socket Socket => socket;

        public bool IsLetGo { get; set; }
    }

    /// <summary>Takes a place for a connection from these scopes (none for a proxy), or null when it has none.</summary>
    internal Place? TryOpen(string[] scopes, ConnectionContext connection)
    {
        lock (m_turn)
        {
            var now = Environment.TickCount64;
            if (IsRefused(scopes, now, 0, out var block))
            {
                return null;
            }
            if (block is not null)
            {
                TurnOut(Takeable(block, scopes[0], now, 0)!);
            }
            if (m_places.Count >= InAll)
            {
                if (Longest(m_places, now, 0) is not { } longest)
                {
                    return null;
                }
                TurnOut(longest);
            }
            var place = new Place(connection, scopes);
            m_places.Add(place);
            LetGoOfHeldBeyondTheFreePlaces();
            foreach (var scope in scopes)
            {
                if (!m_byScope.TryGetValue(scope, out var those))
                {
                    m_byScope[scope] = those = [];
                }
                those.Add(place);
            }
            return place;
        }
    }

    private string[] ScopesFor(IPAddress? remote)
    {
        var isProxy = remote is not null && m_proxies.Contains(remote.IsIPv4MappedToIPv6 ? remote.MapToIPv4() : remote);
        return isProxy ? [] : AddressKey.ScopesOf(remote);
    }

    // Refused when its address holds its cap, or when a block of it is full and none of the block's places that it
    // may take has been held so long; else the widest full block, whose place it must take, if any. The listener asks
    // this of every connection that a crowd reopens, under the lock, so it makes nothing on the heap.
    private bool IsRefused(string[] scopes, long now, long youngest, out List<Place>? block)
    {
        block = null;
        if (scopes.Length > 0 && m_byScope.GetValueOrDefault(scopes[0])?.Count >= FromOneAddress)
        {
            return true;
        }
        for (var scope = scopes.Length - 1; scope >= 1 && block is null; scope--)
        {
            if (m_byScope.GetValueOrDefault(scopes[scope]) is { } those && those.Count >= FromOneAddress)
            {
                block = those;
            }
        }
        return block is not null && Takeable(block, scopes[0], now, youngest) is null;
    }

    // The place of a full block that a newcomer of this address takes, of those held at least so long; null for none.
    // While another address holds more than one place beyond the newcomer's, the longest held of that address's,
    // however young: so a neighbour who keeps every place of the block busy, finishing a tiny request on each now and
    // then, shuts no one else of it out (one place more than the newcomer's is not more than its part, or two
    // addresses would take each other's places to no end). Else the longest held of the addresses that hold as many
    // as the newcomer's or more, its own among them, so that the neighbour's newcomers never take the place of a
    // player who holds fewer. An address lies in one block of each width, so its places there are all of its own.
    private Place? Takeable(List<Place> block, string newcomer, long now, long youngest)
    {
        var mine = m_byScope.GetValueOrDefault(newcomer)?.Count ?? 0;
        List<Place>? most = null;
        foreach (var place in block)
        {
            if (place.Scopes[0] != newcomer && m_byScope[place.Scopes[0]] is var theirs
                && theirs.Count > (most?.Count ?? mine + 1))
            {
                most = theirs;
            }
        }
        return most is not null ? Longest(most, now, 0, 0) : Longest(block, now, youngest, mine);
    }

    // The connection that has held most for longest, of those that have held their place at least so long. One that
    // has finished a request has shown itself a player's; one that never has goes first.
    private static Place? Longest(IEnumerable<Place> among, long now, long youngest) =>
        among.Where(place => place.Age(now) >= youngest).MaxBy(place => (place.HasFinished ? 0 : 1, place.Weight(now)));

    // The same among a block's places of the addresses that hold at least so many.
    private Place? Longest(List<Place> among, long now, long youngest, int ofAtLeast)
    {
        Place? longest = null;
        (int, double) most = default;
        foreach (var place in among)
        {
            if (place.Age(now) < youngest || (ofAtLeast > 0 && m_byScope[place.Scopes[0]].Count < ofAtLeast))
            {
                continue;
            }
            var weight = (place.HasFinished ? 0 : 1, place.Weight(now));
            if (longest is null || weight.CompareTo(most) > 0)
            {
                (longest, most) = (place, weight);
            }
        }
        return longest;
    }

    private void TurnOut(Place longest)
    {
        Forget(longest);
        longest.IsClosing = true;
        longest.Connection.Abort(new ConnectionAbortedException("Every place is taken; this connection held most."));
    }

    private void Close(Place place)
    {
        lock (m_turn)
        {
            if (!place.IsClosing)
            {
                Forget(place);
            }
        }
    }

    private void Forget(Place place)
    {
        m_places.Remove(place);
        foreach (var scope in place.Scopes)
        {
            if (m_byScope.TryGetValue(scope, out var those) && those.Remove(place) && those.Count == 0)
            {
                m_byScope.Remove(scope);
            }
        }
    }

    /// <summary>An open connection, and what its request in hand holds, as the router tells it.</summary>
    internal sealed class Place(ConnectionContext connection, string[] scopes)
    {
        private long m_since = Environment.TickCount64;
        private FairShares.Tab? m_request;

        public ConnectionContext Connection => connection;

        public string[] Scopes => scopes;

        public bool IsClosing { get; set; }

        /// <summary>True once a request on the connection has been answered.</summary>
        public bool HasFinished { get; private set; }

        /// <summary>A request has begun on the connection, and holds what its tab holds.</summary>
        public void Begin(FairShares.Tab request) => Volatile.Write(ref m_request, request);

        /// <summary>Its request is done: the connection has held nothing for long.</summary>
        public void Finish()
        {
            Volatile.Write(ref m_request, null);
            Volatile.Write(ref m_since, Environment.TickCount64);
            HasFinished = true;
        }

        /// <summary>How long it has held its place without finishing a request.</summary>
        public long Age(long now) => now - Volatile.Read(ref m_since);

        /// <summary>What it holds, times how long it has held it without finishing a request.</summary>
        public double Weight(long now) => (double)(c_placeBytes + (Volatile.Read(ref m_request)?.Held ?? 0)) * Age(now);
    }
}
