using System.Net;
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

    private readonly Dictionary<string, int> m_open = [];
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

    private static string SourceOf(EndPoint? endPoint) => AddressKey.Of((endPoint as IPEndPoint)?.Address);

    private bool TryOpen(string address)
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

    private void Close(string address)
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
