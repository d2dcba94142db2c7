using System.IO.Pipelines;
using System.Net;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Http.Features;

namespace Goldwarren.Server;

/// <summary>
/// Holds the connections that the web server has accepted and not yet closed, refused and closing ones among them,
/// to a number: past it the server accepts no more until one has closed, and newcomers wait in the system's queue,
/// where they hold none of the process's files. Otherwise a crowd arriving faster than its refused connections close
/// takes every file that the process may open, and the runtime, which needs some of its own to go on, ends it.
/// </summary>
internal sealed class AcceptGate(IConnectionListenerFactory transport, int most) : IConnectionListenerFactory
{
    private readonly SemaphoreSlim m_room = new(most, most);

    /// <summary>The connections accepted and not yet closed.</summary>
    public int Open => most - m_room.CurrentCount;

    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default) =>
        new Listener(await transport.BindAsync(endpoint, cancellationToken), m_room);

    private sealed class Listener(IConnectionListener inner, SemaphoreSlim room) : IConnectionListener
    {
        // Ends the wait for room once the server stops listening, as the wait for a client ends then.
        private readonly CancellationTokenSource m_unbound = new();

        public EndPoint EndPoint => inner.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            try
            {
                using var either = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, m_unbound.Token);
                await room.WaitAsync(either.Token);
            }
            catch (OperationCanceledException)
            {
                return null;
            }
            ConnectionContext? accepted = null;
            try
            {
                accepted = await inner.AcceptAsync(cancellationToken);
                return accepted is null ? null : new Counted(accepted, room);
            }
            finally
            {
                if (accepted is null)
                {
                    room.Release();
                }
            }
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default)
        {
            m_unbound.Cancel();
            return inner.UnbindAsync(cancellationToken);
        }

        public ValueTask DisposeAsync()
        {
            m_unbound.Cancel();
            return inner.DisposeAsync();
        }
    }

    /// <summary>An accepted connection, which gives its room back once its socket is closed.</summary>
    private sealed class Counted(ConnectionContext inner, SemaphoreSlim room) : ConnectionContext
    {
        private int m_disposed;

        public override IDuplexPipe Transport
        {
            get => inner.Transport;
            set => inner.Transport = value;
        }

        public override string ConnectionId
        {
            get => inner.ConnectionId;
            set => inner.ConnectionId = value;
        }

        public override IFeatureCollection Features => inner.Features;

        public override IDictionary<object, object?> Items
        {
            get => inner.Items;
            set => inner.Items = value;
        }

        public override CancellationToken ConnectionClosed
        {
            get => inner.ConnectionClosed;
            set => inner.ConnectionClosed = value;
        }

        public override EndPoint? LocalEndPoint
        {
            get => inner.LocalEndPoint;
            set => inner.LocalEndPoint = value;
        }

        public override EndPoint? RemoteEndPoint
        {
            get => inner.RemoteEndPoint;
            set => inner.RemoteEndPoint = value;
        }

        public override void Abort(ConnectionAbortedException abortReason) => inner.Abort(abortReason);

        public override void Abort() => inner.Abort();

        public override async ValueTask DisposeAsync()
        {
            try
            {
                await inner.DisposeAsync();
                await base.DisposeAsync();
            }
            finally
            {
                if (Interlocked.Exchange(ref m_disposed, 1) == 0)
                {
                    room.Release();
                }
            }
        }
    }
}
