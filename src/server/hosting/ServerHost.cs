using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Goldwarren.Server;

/// <summary>
/// A running server: the listening socket, the web server and the <see cref="Backend"/>. The web server is bare, with
/// no host, services or middleware around it: every request goes straight to the <see cref="Router"/>, and the game,
/// which runs it in its own process, carries none of that machinery's code and objects. Nothing here takes Ctrl-C or
/// SIGTERM: they are the owner's, which inside the game must save the profile first.
/// </summary>
public sealed class ServerHost : IDisposable
{
    private static readonly TimeSpan s_shutdownGrace = TimeSpan.FromSeconds(2);

    private readonly Socket m_socket;
    private KestrelServer? m_web;
    private Backend? m_backend;

    private ServerHost(ServerOptions options, Socket socket)
    {
        m_socket = socket;
        Address = $"http://{socket.LocalEndPoint}";
        // The slow part runs on a thread of its own, since inside the game the pool's threads may all be busy with the
        // game's own start, and the game waits for the server's answers.
        Ready = Task.Factory.StartNew(
            () => Open(options with { PublicAddress = options.PublicAddress ?? Address }),
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default).Unwrap();
    }

    public string Address { get; }

    /// <summary>Ends when requests are being answered, or fails with the reason why they never will be.</summary>
    public Task<Backend> Ready { get; }

    /// <summary>
    /// Takes the port and returns at once. The slow part of starting runs in the background, and early requests wait
    /// in the socket's queue.
    /// </summary>
    public static ServerHost Start(ServerOptions options)
    {
        var socket = new Socket(options.EndPoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(options.EndPoint);
            socket.Listen();
        }
        catch (SocketException)
        {
            socket.Dispose();
            throw;
        }
        return new ServerHost(options, socket);
    }

    public void Dispose() => Task.Run(Close).Wait();

    private async Task<Backend> Open(ServerOptions options)
    {
        try
        {
            m_backend = new Backend(options);
            m_web = BuildWebServer(options);
            await m_web.StartAsync(new Application(m_backend.Router.Handle), CancellationToken.None);
            return m_backend;
        }
        catch (Exception failure)
        {
            options.ReportFault(failure);

            // Refuse the queued clients now rather than let them wait for their time-out.
            m_socket.Dispose();
            throw;
        }
    }

    private KestrelServer BuildWebServer(ServerOptions options)
    {
        var web = new KestrelServerOptions { AddServerHeader = false };
        web.Limits.MaxRequestBodySize = Router.MaxBodyBytes;
        web.Listen(options.EndPoint);
        if (options.Clock != TimeProvider.System)
        {
            LiftRealTimeLimits(web.Limits);
        }
        var transport = new SocketTransportFactory(
            Options.Create(new SocketTransportOptions { CreateBoundListenSocket = _ => m_socket }),
            NullLoggerFactory.Instance);
        return new KestrelServer(Options.Create(web), transport, NullLoggerFactory.Instance);
    }

    // These drop slow clients by the real clock. A game's own server must answer however busy the machine is.
    private static void LiftRealTimeLimits(KestrelServerLimits limits)
    {
        // Not the infinite time-out, which overflows in the web server and so runs out at once.
        limits.KeepAliveTimeout = limits.RequestHeadersTimeout = TimeSpan.FromDays(1);
        limits.MinRequestBodyDataRate = limits.MinResponseDataRate = null;
    }

    private async Task Close()
    {
        await ((Task)Ready).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (Interlocked.Exchange(ref m_web, null) is { } web)
        {
            using var grace = new CancellationTokenSource(s_shutdownGrace);
            await web.StopAsync(grace.Token);
            web.Dispose();
        }
        Interlocked.Exchange(ref m_backend, null)?.Dispose();
        m_socket.Dispose();
    }

    /// <summary>Hands each request straight to the router.</summary>
    private sealed class Application(RequestDelegate handle) : IHttpApplication<HttpContext>
    {
        public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

        public Task ProcessRequestAsync(HttpContext context) => handle(context);

        public void DisposeContext(HttpContext context, Exception? exception)
        {
        }
    }
}
