/*
 * Plays a misbehaving web server for the transfer tests. The constructor starts listening and runs
 * Serve on a worker, which takes one connection at a time, notes the path, writes the bytes that
 * the test's function returns and closes. Those bytes go out as they are, so a test can break the
 * protocol at will, while Reply builds a well-formed answer.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Goldwarren.Tests;

/// <summary>A server on loopback that answers each request with whatever bytes the test gives for its path.</summary>
public sealed class HostileServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Address is of use only once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, byte[]> m_answer;
    private readonly CancellationTokenSource m_stop = new();

    public HostileServer(Func<string, byte[]> answer)
    {
        m_answer = answer;
        m_listener.Start();
        Task.Run(Serve);
    }

    public string Address => $"http://{m_listener.LocalEndpoint}";

    /// <summary>The paths asked for, in order.</summary>
    public List<string> Asked { get; } = [];

    /// <summary>
    /// The length is counted in UTF-8 bytes, since a count of characters would cut short a body
    /// with letters outside ASCII.
    /// </summary>
    public static byte[] Reply(string statusLine, string body = "", params string[] headers) => Encoding.UTF8.GetBytes(
        $"HTTP/1.1 {statusLine}\r\n{string.Concat(headers.Select(header => header + "\r\n"))}" +
        $"Content-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n{body}");

    public void Dispose()
    {
        m_stop.Cancel();
        m_listener.Stop();
    }

    private async Task Serve()
    {
        while (!m_stop.IsCancellationRequested)
        {
            // The try stands inside the loop, so a broken connection ends that client alone and
            // the next is still served.
            try
            {
                using var client = await m_listener.AcceptTcpClientAsync(m_stop.Token);
                await using var stream = client.GetStream();
                var path = await ReadPath(stream);
                lock (Asked)
                {
                    Asked.Add(path);
                }

                await stream.WriteAsync(m_answer(path), m_stop.Token);
            }
            catch (Exception exception) when (exception is IOException or SocketException or OperationCanceledException)
            {
                // A client that gives up early is no concern of the server's.
            }
        }
    }

    /// <summary>
    /// The head may arrive in pieces, so it reads on until the blank line or the end of the stream.
    /// "GET /file HTTP/1.1" gives "/file", and a client that sends nothing gives "".
    /// </summary>
    private static async Task<string> ReadPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[4096];
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0)
            {
                break;
            }

            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        return head.ToString().Split(' ') is [_, var path, ..] ? path : "";
    }
}
