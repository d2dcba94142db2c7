using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>A stranger who opens connections and never finishes a request, against the server in a process of its own.</summary>
public sealed class ConnectionFloodTests
{
    // Low enough that the flood below would take every file that the server may open.
    private const int c_fileLimit = 512;

    private static readonly byte[] s_halfARequest =
        Encoding.ASCII.GetBytes("POST /time HTTP/1.1\r\nHost: keeper\r\nContent-Length: 100\r\n");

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
        var stranger = await Flood(server.Port, addresses: 1, each: 100);
        Assert.InRange(StillOpen(stranger, quota.FromOneAddress), 1, quota.FromOneAddress);
        Assert.NotNull(Fresh(server, content)["utc"]);

        // Many addresses at once meet the cap in all, below the file limit; a connection already open is answered.
        var crowd = await Flood(server.Port, addresses: OperatingSystem.IsLinux() ? 12 : 1, each: 60);
        Assert.NotNull(player.Platform("/time", [])["utc"]);
        Assert.InRange(StillOpen(crowd, quota.InAll), 1, quota.InAll);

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

    private static JsonObject Fresh(StandaloneServer server, ContentFiles content)
    {
        using var http = new HttpClient();
        return new SignedRequests(server.Address, content, http).Platform("/time", []);
    }

    // Each address of the loopback network from 127.0.0.2 on opens its connections, and sends half a request on each.
    private static async Task<List<Socket>> Flood(int port, int addresses, int each)
    {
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
                    await socket.SendAsync(s_halfARequest, patience.Token);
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
