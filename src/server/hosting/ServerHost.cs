using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Goldwarren.Server;

/// <summary>
/// A running server: the listening socket, the web server and the <see cref="Backend"/>. The web server is bare, with
/// no host, services or middleware around it: every request goes straight to the <see cref="Router"/>, and the game,
/// which runs it in its own process, carries none of that machinery's code and objects. Nothing here takes Ctrl-C or
/// SIGTERM: they are the owner's, which inside the game must save the profile first.
/// <para>
/// The game's own server answers the game in its process (<see cref="CreateHandler"/>), and starts its web server
/// only when something else, such as a browser opened on one of its pages, first connects to its port.
/// </para>
/// </summary>
public sealed class ServerHost : IDisposable
{
    private static readonly TimeSpan s_shutdownGrace = TimeSpan.FromSeconds(2);

    // Ample for a game on a slow network, which sends a request whole as soon as it has opened the connection.
    private static readonly TimeSpan s_headersTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan s_idleTimeout = TimeSpan.FromSeconds(30);

    // A profile of 1 MB, the largest request that the game sends, takes four minutes at this pace, either way; a
    // slow home line sends it in seconds.
    private const double c_slowestBodyBytesPerSecond = 4096;

    // What the web server reads ahead of a request's handler on each connection, beyond the bytes that the shares count.
    private const long c_requestBufferBytes = 64 * 1024;

    // How often the wait for the first outside connection looks whether the server has been closed.
    private const int c_watchMicroseconds = 1_000_000;

    private readonly Socket m_socket;
    private readonly Lock m_webTurn = new();
    private KestrelServer? m_web;
    private Backend? m_backend;
    private MemoryReturn? m_memoryReturn;
    private AcceptGate? m_gate;
    private Task m_webStart = Task.CompletedTask;
    private bool m_closed;

    private ServerHost(ServerOptions options, Socket socket, bool webOnDemand)
    {
        m_socket = socket;
        Address = $"{(options.Certificate is null ? "http" : "https")}://{socket.LocalEndPoint}";
        // The slow part runs on a thread of its own, since inside the game the pool's threads may all be busy with the
        // game's own start, and the game waits for the server's answers.
        Ready = Task.Factory.StartNew(
            () => Open(options with { PublicAddress = options.PublicAddress ?? Address }, webOnDemand),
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
    public static ServerHost Start(ServerOptions options) => Start(options, webOnDemand: false);

    /// <summary>
    /// As <see cref="Start(ServerOptions)"/>, for a server whose own process speaks to it through
    /// <see cref="CreateHandler"/>: the web server starts when another client first connects, and until then the
    /// connection waits in the socket's queue.
    /// </summary>
    public static ServerHost StartInProcess(ServerOptions options) => Start(options, webOnDemand: true);

    /// <summary>
    /// Sends requests straight to the router, with no socket or web server between: the same router, rules and
    /// replies as over the port, with the headers that the web server would add.
    /// </summary>
    public HttpMessageHandler CreateHandler() => new InProcessHandler(this);

    private static ServerHost Start(ServerOptions options, bool webOnDemand)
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
        return new ServerHost(options, socket, webOnDemand);
    }

    public void Dispose() => Task.Run(Close).Wait();

    private async Task<Backend> Open(ServerOptions options, bool webOnDemand)
    {
        try
        {
            m_backend = new Backend(options);
            if (webOnDemand)
            {
                var watch = new Thread(() => StartWebOnFirstConnection(options, m_backend))
                {
                    IsBackground = true,
                    Name = "Server port watch",
                };
                watch.Start();
            }
            else
            {
                await StartWeb(options, m_backend);
            }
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

    /// <summary>Whether the heap that a burst of requests grew is handed back to the system after it.</summary>
    internal bool ReturnsMemory => m_memoryReturn is not null;

    private Task StartWeb(ServerOptions options, Backend backend)
    {
        lock (m_webTurn)
        {
            if (m_closed)
            {
                return Task.CompletedTask;
            }
            // Once requests may come from outside, what a burst of them took is handed back, in the game's process
            // too; while the game alone asks, its own frames decide when to collect.
            m_memoryReturn ??= new MemoryReturn(
                backend.Router.Shares, options.BodyBytesInHand, () => Volatile.Read(ref m_gate)?.Open ?? 0);
            m_web = BuildWebServer(options);
            return m_webStart = m_web.StartAsync(
                new Application(ForwardedFor.From(options.Proxies, backend.Router.Handle)), CancellationToken.None);
        }
    }

    // A listening socket reads as ready once a client waits to be accepted; the web server then accepts it.
    private void StartWebOnFirstConnection(ServerOptions options, Backend backend)
    {
        try
        {
            while (!Volatile.Read(ref m_closed))
            {
                if (m_socket.Poll(c_watchMicroseconds, SelectMode.SelectRead))
                {
                    StartWeb(options, backend).GetAwaiter().GetResult();
                    return;
                }
            }
        }
        catch (ObjectDisposedException)
        {
            // Closed while waiting.
        }
        catch (Exception failure)
        {
            if (!Volatile.Read(ref m_closed))
            {
                options.ReportFault(failure);
                m_socket.Dispose();
            }
        }
    }

    private KestrelServer BuildWebServer(ServerOptions options)
    {
        var web = new KestrelServerOptions { AddServerHeader = false };
        web.Limits.MaxRequestBodySize = Router.MaxBodyBytes;
        // The quota holds the connections to their caps itself, since it may close an old one for a new one.
        var quota = new ConnectionQuota(FileLimit.Current, options.Proxies);
        web.Limits.MaxRequestBufferSize = c_requestBufferBytes;
        web.Listen(options.EndPoint, listen =>
        {
            listen.Use(quota.Guard);
            if (options.Certificate is { } certificate)
            {
                listen.Use(TlsConnections.Over(certificate, options.CertificateChain));
            }
            if (options.JoinKey is { } joinKey)
            {
                listen.Use(JoinKey.Gate(
                    joinKey,
                    options.Clock == TimeProvider.System ? s_headersTimeout : TimeSpan.FromDays(1),
                    Router.PauseBeforeNoRoom));
            }
        });
        if (options.Clock == TimeProvider.System)
        {
            SetRealTimeLimits(web.Limits);
        }
        else
        {
            LiftRealTimeLimits(web.Limits);
        }
        var transport = m_gate = new AcceptGate(new ScreenedTransport(m_socket, quota.Refuses, quota.Hold), quota.MostAccepted);
        return new KestrelServer(Options.Create(web), transport, NullLoggerFactory.Instance);
    }

    // A request half sent, or a connection left idle, holds one of the few connections that an address may have.
    private static void SetRealTimeLimits(KestrelServerLimits limits)
    {
        limits.RequestHeadersTimeout = s_headersTimeout;
        limits.KeepAliveTimeout = s_idleTimeout;
        limits.MinRequestBodyDataRate = new MinDataRate(c_slowestBodyBytesPerSecond, s_headersTimeout);
        limits.MinResponseDataRate = new MinDataRate(c_slowestBodyBytesPerSecond, s_headersTimeout);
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
        KestrelServer? web;
        Task started;
        lock (m_webTurn)
        {
            Volatile.Write(ref m_closed, true);
            web = Interlocked.Exchange(ref m_web, null);
            started = m_webStart;
        }
        await started.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (web is not null)
        {
            using var grace = new CancellationTokenSource(s_shutdownGrace);
            await web.StopAsync(grace.Token);
            web.Dispose();
        }
        Interlocked.Exchange(ref m_memoryReturn, null)?.Dispose();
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

    /// <summary>
    /// A request of this process, read as the web server reads one off the socket, and its reply as the client would
    /// read it off the socket.
    /// </summary>
    private sealed class InProcessHandler(ServerHost host) : HttpMessageHandler
    {
        protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken abort) =>
            SendAsync(request, abort).GetAwaiter().GetResult();

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request, CancellationToken abort)
        {
            Backend backend;
            try
            {
                backend = await host.Ready.WaitAsync(abort);
            }
            catch (Exception failure) when (failure is not OperationCanceledException)
            {
                throw new HttpRequestException("The server is not running.", failure);
            }
            if (Volatile.Read(ref host.m_closed))
            {
                throw new HttpRequestException("The server has been closed.");
            }

            var address = request.RequestUri ?? throw new HttpRequestException("The request has no address.");
            var body = request.Content is null ? null : await request.Content.ReadAsByteArrayAsync(abort);
            var context = new DefaultHttpContext();
            var incoming = context.Request;
            incoming.Protocol = "HTTP/1.1";
            incoming.Method = request.Method.Method;
            incoming.Scheme = address.Scheme;
            incoming.Host = new HostString(address.Authority);
            incoming.Path = PathString.FromUriComponent(address);
            incoming.QueryString = QueryString.FromUriComponent(address);
            incoming.Headers.Host = address.Authority;
            var headers = request.Content is null ? request.Headers : request.Headers.Concat(request.Content.Headers);
            foreach (var (name, values) in headers)
            {
                incoming.Headers[name] = string.Join(", ", values);
            }
            if (body is not null)
            {
                incoming.ContentLength = body.Length;
            }
            incoming.Body = body is { Length: > Router.MaxBodyBytes }
                ? new RefusedBody()
                : new MemoryStream(body ?? []);

            using var reply = new MemoryStream();
            context.Response.Body = reply;
            try
            {
                await backend.Router.Handle(context);
            }
            catch (Exception)
            {
                // As the web server answers a request whose handling threw: an empty reply with status 500.
                return new HttpResponseMessage(HttpStatusCode.InternalServerError)
                {
                    RequestMessage = request,
                    Version = HttpVersion.Version11,
                    Content = new ByteArrayContent([]),
                    Headers = { Date = DateTimeOffset.UtcNow },
                };
            }

            var response = new HttpResponseMessage((HttpStatusCode)context.Response.StatusCode)
            {
                RequestMessage = request,
                Version = HttpVersion.Version11,
                Content = new ByteArrayContent(reply.ToArray()),
            };
            response.Headers.Date = DateTimeOffset.UtcNow;
            if (context.Response.ContentType is { } type)
            {
                response.Content.Headers.TryAddWithoutValidation("Content-Type", type);
            }
            return response;
        }
    }

    /// <summary>A body over the web server's limit, which it refuses as it is read.</summary>
    private sealed class RefusedBody : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override int Read(byte[] buffer, int offset, int count) => throw Refusal();

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            throw Refusal();

        public override Task<int> ReadAsync(
            byte[] buffer, int offset, int count, CancellationToken cancellationToken) => throw Refusal();

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        private static Microsoft.AspNetCore.Http.BadHttpRequestException Refusal() => new(
            $"Request body too large. The max request body size is {Router.MaxBodyBytes} bytes.",
            StatusCodes.Status413PayloadTooLarge);
    }
}
