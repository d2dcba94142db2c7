using System.Net;
using System.Net.Sockets;

namespace Goldwarren.Tools;

/// <summary>
/// Clients that each speak from an address of their own on the loopback network (127.0.0.0/8 on Linux), as players
/// on many machines would, so that each address's shares and caps are met as they would be.
/// </summary>
public static class LoopbackClient
{
    /// <summary>The loopback address numbered <paramref name="number"/> from 127.0.1.0 on, for up to 65,536 players.</summary>
    public static IPAddress Address(int number) =>
        new([127, 0, (byte)(1 + (number >> 8)), (byte)(number & 0xff)]);

    /// <summary>A client whose connections all come from this address.</summary>
    public static HttpClient From(IPAddress source, int connections = int.MaxValue) => new(new SocketsHttpHandler
    {
        MaxConnectionsPerServer = connections,
        ConnectCallback = async (context, abort) =>
        {
            var socket = new Socket(source.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(source, 0));
                await socket.ConnectAsync(context.DnsEndPoint, abort);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    });
}
