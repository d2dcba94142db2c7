using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;

namespace Goldwarren.Server;

/// <summary>
/// How many connections the web server holds open at once, in all and from one address, so that one stranger
/// holding connections open can neither take every file that the process may open nor crowd out the other players.
/// A connection over either cap is closed as soon as it is accepted; those already open are answered as before.
/// </summary>
internal sealed class ConnectionQuota
{
    // A game keeps a few connections open; several players behind one router share its address.
    private const int c_mostFromOneAddress = 64;

    // Beyond this each connection's buffers, not files, are what runs out.
    private const int c_mostInAll = 10_000;

    private readonly Dictionary<IPAddress, int> m_open = [];
    private readonly Lock m_turn = new();

    /// <summary>
    /// Caps that leave the rest of the process a quarter of its file limit, or 256 files where that is more (half of
    /// a small limit).
    /// </summary>
    public ConnectionQuota(long fileLimit)
    {
        var reserve = Math.Max(fileLimit / 4, Math.Min(256, fileLimit / 2));
        InAll = (int)Math.Clamp(fileLimit - reserve, 1, c_mostInAll);
        FromOneAddress = Math.Min(c_mostFromOneAddress, InAll);
    }

    public int InAll { get; }

    public int FromOneAddress { get; }

    /// <summary>The web server's middleware: a connection over the cap of its address is closed unanswered.</summary>
    public ConnectionDelegate Guard(ConnectionDelegate next) => async connection =>
    {
        var address = SourceOf(connection.RemoteEndPoint);
        if (!TryOpen(address))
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
            Close(address);
        }
    };

    // One machine on IPv6 commonly holds a whole network of 2^64 addresses, so those count as one.
    private static IPAddress SourceOf(EndPoint? endPoint)
    {
        if (endPoint is not IPEndPoint { Address: var address })
        {
            return IPAddress.None;
        }
        if (address.IsIPv4MappedToIPv6)
        {
            return address.MapToIPv4();
        }
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return address;
        }
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes);
    }

    private bool TryOpen(IPAddress address)
    {
        lock (m_turn)
        {
            var open = m_open.GetValueOrDefault(address);
            if (open >= FromOneAddress)
            {
                return false;
            }
            m_open[address] = open + 1;
            return true;
        }
    }

    private void Close(IPAddress address)
    {
        lock (m_turn)
        {
            if (m_open[address] == 1)
            {
                m_open.Remove(address);
            }
            else
            {
                m_open[address]--;
            }
        }
    }
}
