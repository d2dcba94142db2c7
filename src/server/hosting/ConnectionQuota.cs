using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Goldwarren.Server;

/// <summary>
/// How many connections the web server holds open at once, in all and from one address, so that one stranger
/// holding connections open can neither take every file that the process may open nor crowd out the other players.
/// A connection over its address's cap is closed as soon as it is accepted. When every place is taken, a newcomer
/// from an address that holds fewer than the fullest address takes the oldest connection of that one, so that however
/// many addresses keep reopening theirs, one that holds few is always let in. The proxies that the server was told
/// of carry many players each, and are held to the cap in all alone.
/// </summary>
internal sealed class ConnectionQuota
{
    // A game keeps a few connections open; several players behind one router share its address.
    private const int c_mostFromOneAddress = 64;

    // Beyond this each connection's buffers, not files, are what runs out.
    private const int c_mostInAll = 10_000;

    // Connections that have been told to close, and may hold their files a moment longer, out of the reserve.
    private const int c_mostClosing = 64;

    private readonly Dictionary<string, LinkedList<Place>> m_open = [];
    private readonly HashSet<IPAddress> m_proxies;
    private readonly Lock m_turn = new();
    private int m_live;
    private int m_closing;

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

    public int FromOneAddress { get; }

    /// <summary>The web server's middleware: a connection over the caps is closed unanswered.</summary>
    public ConnectionDelegate Guard(ConnectionDelegate next) => async connection =>
    {
        var remote = (connection.RemoteEndPoint as IPEndPoint)?.Address;
        var address = AddressKey.Of(remote);
        var isProxy = remote is not null && m_proxies.Contains(remote.IsIPv4MappedToIPv6 ? remote.MapToIPv4() : remote);
        if (TryOpen(address, isProxy, connection) is not { } place)
        {
            connection.Abort(new ConnectionAbortedException("Too many connections from one address."));
            return;
        }
        try
        {
            await next(connection);
        }
        finally
        {
            Close(address, place);
        }
    };

    private Place? TryOpen(string address, bool isProxy, ConnectionContext connection)
    {
        lock (m_turn)
        {
            var mine = m_open.GetValueOrDefault(address);
            var held = mine?.Count ?? 0;
            if (!isProxy && held >= FromOneAddress)
            {
                return null;
            }
            if (m_live >= InAll && !(m_closing < c_mostClosing && MakeRoomFor(isProxy ? 0 : held)))
            {
                return null;
            }
            m_live++;
            var place = new Place(connection);
            if (!isProxy)
            {
                if (mine is null)
                {
                    m_open[address] = mine = new LinkedList<Place>();
                }
                place.Node = mine.AddLast(place);
            }
            return place;
        }
    }

    // The fullest address gives up its oldest connection to one that holds at least two fewer.
    private bool MakeRoomFor(int held)
    {
        var fullest = m_open.Values.MaxBy(places => places.Count);
        if (fullest is null || fullest.Count <= held + 1)
        {
            return false;
        }
        var oldest = fullest.First!.Value;
        fullest.RemoveFirst();
        oldest.Node = null;
        oldest.IsClosing = true;
        m_live--;
        m_closing++;
        oldest.Connection.Abort(new ConnectionAbortedException("Every connection is taken; this address has most."));
        return true;
    }

    private void Close(string address, Place place)
    {
        lock (m_turn)
        {
            if (place.IsClosing)
            {
                m_closing--;
            }
            else
            {
                m_live--;
                place.Node?.List?.Remove(place.Node);
            }
            if (m_open.TryGetValue(address, out var left) && left.Count == 0)
            {
                m_open.Remove(address);
            }
        }
    }

    /// <summary>An open connection, and its place in its address's list, oldest first.</summary>
    private sealed class Place(ConnectionContext connection)
    {
        public ConnectionContext Connection => connection;

        public LinkedListNode<Place>? Node { get; set; }

        public bool IsClosing { get; set; }
    }
}
