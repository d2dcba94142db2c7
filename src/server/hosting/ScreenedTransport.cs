using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;

namespace Goldwarren.Server;

/// <summary>
/// The web server's sockets, accepted from the server's listening socket, each looked at first: one that the
/// connection quota would refuse (<see cref="ConnectionQuota.Refuses"/>) is held unread for a moment and then reset
/// (<see cref="ConnectionQuota.Hold"/>), or reset at once where the places leave no file for it, before the web server
/// builds its buffers, pipes and middleware for it. A stranger who reopens more connections than its block has places
/// then costs the server one accept and one close for each, a few times a second at most, and players' new
/// connections wait behind little of that in the system's queue. Several loops accept side by side, so that the queue
/// is emptied as fast as the machine's cores can look at what it holds; each holds at most one connection that it has
/// let in and the web server has not yet taken, beyond those that the accept gate counts.
/// </summary>
internal sealed class ScreenedTransport(Socket socket, Func<IPAddress?, bool> refuses, Func<Socket, bool>? holds = null)
    : IConnectionListenerFactory
{
    private const int c_pauseAfterFailureMilliseconds = 10;

    // Enough to keep ahead of a crowd reopening its connections at once, few beside the web server's own threads.
    private static readonly int s_loops = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) =>
        ValueTask.FromResult<IConnectionListener>(new Listener(socket, refuses, holds ?? (_ => false)));

    private sealed class Listener : IConnectionListener
    {
        private readonly Socket m_socket;
        private readonly Func<IPAddress?, bool> m_refuses;
        private readonly Func<Socket, bool> m_holds;
        private readonly SocketConnectionContextFactory m_connections =
            new(new SocketConnectionFactoryOptions(), NullLogger.Instance);
        private readonly Lock m_creating = new();
        private readonly Channel<ConnectionContext> m_admitted =
            Channel.CreateBounded<ConnectionContext>(new BoundedChannelOptions(1) { SingleReader = true });
        private readonly Task m_accepting;

        public Listener(Socket socket, Func<IPAddress?, bool> refuses, Func<Socket, bool> holds)
        {
            (m_socket, m_refuses, m_holds) = (socket, refuses, holds);
            m_accepting = Task.WhenAll(Enumerable.Range(0, s_loops).Select(_ => Task.Run(Accept)))
                .ContinueWith(_ => m_admitted.Writer.TryComplete(), TaskScheduler.Default);
        }

        public EndPoint EndPoint => m_socket.LocalEndPoint!;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            try
            {
                return await m_admitted.Reader.ReadAsync(cancellationToken);
            }
            catch (Exception stopped) when (stopped is ChannelClosedException or OperationCanceledException)
            {
                return null;
            }
        }

        // A loop that waits to hand over a connection is let go as well.
        public ValueTask UnbindAsync(CancellationToken cancellationToken = default)
        {
            m_socket.Dispose();
            m_admitted.Writer.TryComplete();
            return ValueTask.CompletedTask;
        }

        public async ValueTask DisposeAsync()
        {
            await UnbindAsync();
            await m_accepting;
            while (m_admitted.Reader.TryRead(out var left))
            {
                await left.DisposeAsync();
            }
            m_connections.Dispose();
        }

        private async Task Accept()
        {
            while (true)
            {
                Socket accepted;
                try
                {
                    accepted = await m_socket.AcceptAsync();
                }
                catch (Exception stopped) when (stopped is ObjectDisposedException
                    || stopped is SocketException { SocketErrorCode: SocketError.OperationAborted })
                {
                    // The server has stopped listening.
                    return;
                }
                catch (SocketException failure)
                {
                    // Reset while it waited to be accepted; otherwise, as when the process has no file to spare, the
                    // next try waits a moment rather than spin.
                    if (failure.SocketErrorCode is not (SocketError.ConnectionReset or SocketError.ConnectionAborted))
                    {
                        await Task.Delay(c_pauseAfterFailureMilliseconds);
                    }
                    continue;
                }
                if (m_refuses((accepted.RemoteEndPoint as IPEndPoint)?.Address))
                {
                    // A reset leaves nothing of the connection behind on this side; one held is reset after a pause.
                    accepted.LingerState = new LingerOption(true, 0);
                    if (!m_holds(accepted))
                    {
                        accepted.Dispose();
                    }
                    continue;
                }
                if (accepted.LocalEndPoint is IPEndPoint)
                {
                    accepted.NoDelay = true;
                }
                ConnectionContext connection;
                lock (m_creating)
                {
                    connection = m_connections.Create(accepted);
                }
                try
                {
                    await m_admitted.Writer.WriteAsync(connection);
                }
                catch (ChannelClosedException)
                {
                    await connection.DisposeAsync();
                    return;
                }
            }
        }
    }
}
