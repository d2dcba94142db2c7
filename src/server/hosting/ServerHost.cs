using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Goldwarren.Server;

/// <summary>A running server: the listening socket, the web application and the <see cref="Backend"/>.</summary>
public sealed class ServerHost : IDisposable
{
    private static readonly TimeSpan s_shutdownGrace = TimeSpan.FromSeconds(2);

    private readonly Socket m_socket;
    private WebApplication? m_application;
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
            m_application = BuildApplication(options);
            m_application.Run(m_backend.Router.Handle);
            await m_application.StartAsync();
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

    private WebApplication BuildApplication(ServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Services.AddSingleton<IHostLifetime, OwnerLifetime>();
        builder.WebHost.UseKestrelCore()
            .UseSockets(transport => transport.CreateBoundListenSocket = _ => m_socket)
            .ConfigureKestrel(web =>
            {
                web.AddServerHeader = false;
                web.Limits.MaxRequestBodySize = Router.MaxBodyBytes;
                web.Listen(options.EndPoint);
                if (options.Clock != TimeProvider.System)
                {
                    LiftRealTimeLimits(web.Limits);
                }
            });
        return builder.Build();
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
        if (Interlocked.Exchange(ref m_application, null) is { } application)
        {
            using var grace = new CancellationTokenSource(s_shutdownGrace);
            await application.StopAsync(grace.Token);
            await application.DisposeAsync();
        }
        Interlocked.Exchange(ref m_backend, null)?.Dispose();
        m_socket.Dispose();
    }

    /// <summary>Leaves Ctrl-C and SIGTERM to the owner: inside the game they must save the profile first.</summary>
    private sealed class OwnerLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
