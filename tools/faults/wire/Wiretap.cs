using System.Collections.Concurrent;
using System.Net;
using Goldwarren.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Goldwarren.Tools;

/// <summary>A server on loopback with a relay before it, which notes the requests and can spoil the replies.</summary>
public sealed class Wiretap : IDisposable
{
    private readonly TemporaryFolder m_folder = new();
    private readonly HttpClient m_client =
        new(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(20) };

    private readonly ServerHost m_server;
    private readonly WebApplication m_relay;

    public Wiretap()
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(web => web.Listen(IPAddress.Loopback, 0));
        m_relay = builder.Build();
        m_relay.Run(Relay);
        Task.Run(() => m_relay.StartAsync()).Wait();

        // The server names itself in its replies, and the game follows: so it names the relay.
        m_server = ServerHost.Start(new ServerOptions(m_folder.Path)
        {
            Clock = Clock,
            ReportFault = Faults.Enqueue,
            PublicAddress = Address,
        });
    }

    public ManualClock Clock { get; } = new(new GameOptions().StartTime);

    public string Address => m_relay.Urls.Single();

    public Backend Backend => m_server.Ready.Result;

    public ConcurrentQueue<WireRequest> Requests { get; } = [];

    /// <summary>What the server itself counts as a fault, as opposed to a request that it refused.</summary>
    public ConcurrentQueue<Exception> Faults { get; } = [];

    /// <summary>Given the path and the true reply, says what the game is to get.</summary>
    public Func<string, byte[], byte[]>? Tamper { get; set; }

    /// <summary>Given the path and the true reply, a whole reply to send in its place, headers too; or null.</summary>
    public Func<string, byte[], WireReply?>? Answer { get; set; }

    /// <summary>Given the path, the pause before each byte of the reply: a server that trickles its answers.</summary>
    public Func<string, TimeSpan>? Drip { get; set; }

    public (int Status, byte[] Body) Send(WireRequest request)
    {
        using var message = request.To(m_server.Address);
        using var reply = m_client.Send(message);
        return ((int)reply.StatusCode, reply.Content.ReadAsByteArrayAsync().Result);
    }

    public void Dispose()
    {
        Task.Run(() => m_relay.DisposeAsync().AsTask()).Wait();
        m_client.Dispose();
        m_server.Dispose();
        m_folder.Dispose();
    }

    private async Task Relay(HttpContext context)
    {
        var asked = context.Request;
        using var body = new MemoryStream();
        await asked.Body.CopyToAsync(body);
        var headers = asked.Headers.ToDictionary(header => header.Key.ToLowerInvariant(), header => $"{header.Value}");
        var request = new WireRequest(asked.Method, $"{asked.Path}{asked.QueryString}", headers, body.ToArray());
        Requests.Enqueue(request);

        (context.Response.StatusCode, var reply) = Send(request);
        if (Answer?.Invoke(request.Path, reply) is { } answer)
        {
            context.Response.StatusCode = answer.Status;
            foreach (var (name, value) in answer.Headers)
            {
                context.Response.Headers[name] = value;
            }

            await context.Response.Body.WriteAsync(answer.Body);
            return;
        }

        var told = Tamper?.Invoke(request.Path, reply) ?? reply;
        if (Drip?.Invoke(request.Path) is { Ticks: > 0 } pause)
        {
            for (var at = 0; at < told.Length && !context.RequestAborted.IsCancellationRequested; at++)
            {
                await Task.Delay(pause);
                await context.Response.Body.WriteAsync(told.AsMemory(at, 1));
                await context.Response.Body.FlushAsync();
            }

            return;
        }

        await context.Response.Body.WriteAsync(told);
    }
}
