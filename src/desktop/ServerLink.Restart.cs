using System.Net;
using System.Net.Sockets;
using Goldwarren.Server;

namespace Goldwarren.Desktop;

// The game's own server, started again when the game next asks where its start failed, as on a full disk or a
// database that another program held, so that a try once the disk has room or the file is free logs in.
public sealed partial class ServerLink
{
    // What the database says when a write of its own files fails, which on a disk with no room at all may come before
    // it says that the disk is full.
    private const string c_ioError = "disk I/O error";

    // What it says when another program holds the file for longer than a statement waits.
    private const string c_held = "database is locked";

    // A start that failed is tried again when the game next asks, but no sooner than this after the last try.
    private static readonly TimeSpan s_startAgainAfter = TimeSpan.FromSeconds(1);

    private readonly Lock m_turn = new();
    private readonly Dictionary<ServerHost, HttpMessageInvoker> m_handlers = [];
    private Func<IPEndPoint, Exception?, ServerHost>? m_start;
    private ServerHost? m_ownServer;
    private DateTimeOffset m_startedAt = Host.Clock.GetUtcNow();
    private bool m_closed;

    /// <summary>The server that runs inside this process, if there is one: the last one started.</summary>
    public ServerHost? OwnServer
    {
        get
        {
            lock (m_turn)
            {
                return m_ownServer;
            }
        }

        private set
        {
            lock (m_turn)
            {
                m_ownServer = value;
            }
        }
    }

    public void Dispose()
    {
        ServerHost? server;
        lock (m_turn)
        {
            m_closed = true;
            server = m_ownServer;
            foreach (var handler in m_handlers.Values)
            {
                handler.Dispose();
            }

            m_handlers.Clear();
        }

        server?.Dispose();
    }

    private static ServerLink StartOwnServer(LaunchOptions options)
    {
        var folder = Path.Combine(options.DataFolder, "server");
        ServerLink? link = null;

        // A start that fails as the last one did is not told again, for as long as it lasts.
        ServerHost Start(IPEndPoint endPoint, Exception? lastFailure) => ServerHost.StartInProcess(new ServerOptions(folder)
        {
            EndPoint = endPoint,
            ContentFolder = Content.Root,
            Clock = Host.Clock,
            AnswersAdmin = options.DevMenu,
            ReportFault = fault =>
            {
                if (lastFailure is null || KindOf(fault) != KindOf(lastFailure))
                {
                    Report(fault);
                }

                MeetFullDisk(fault, folder, link?.OwnServer);
                if (KindOf(fault) == c_held)
                {
                    OwnServerFiles.HeldFolder = folder;
                }
            },

            // Its database shares the disk with the save, and gives way first.
            DiskLeftToOthers = 2 * DiskRoom.Kept,
            DiskKeptForPlayers = 0,
        });

        OwnServerFiles.HeldFolder = null;
        var server = Start(new IPEndPoint(IPAddress.Loopback, 0), null);
        link = new ServerLink(server.Address, server) { m_start = Start };

        // The game's requests skip the socket and the web server: about 7 MB of code, threads and buffers that it
        // would otherwise carry. Anything else that connects to the port, such as a browser opened on one of the
        // server's pages, starts the web server.
        HttpTransfer.AnswerInProcess(new Uri(server.Address), new Handler(link));
        return link;
    }

    /// <summary>
    /// The server that answers the game's next request. One that could not start is started again in its place, on the
    /// same port, so that the game, which asks again in its own time or when the player tries again, finds it.
    /// </summary>
    private HttpMessageInvoker Answerer()
    {
        lock (m_turn)
        {
            ObjectDisposedException.ThrowIf(m_closed, this);
            var server = m_ownServer!;
            if (server.Ready is { IsFaulted: true, Exception.InnerException: not InvalidDataException }
                && Host.Clock.GetUtcNow() - m_startedAt >= s_startAgainAfter)
            {
                m_startedAt = Host.Clock.GetUtcNow();
                var (port, failure) = (new Uri(server.Address).Port, server.Ready.Exception?.InnerException);
                try
                {
                    // The failed start has let its port go.
                    server.Dispose();
                    m_handlers.Remove(server, out var old);
                    old?.Dispose();
                    server = m_ownServer = m_start!(new IPEndPoint(IPAddress.Loopback, port), failure);
                }
                catch (SocketException taken)
                {
                    // Another program took the port meanwhile; the game's requests fail as before.
                    Report(taken);
                }
            }

            if (!m_handlers.TryGetValue(server, out var handler))
            {
                handler = m_handlers[server] = new HttpMessageInvoker(server.CreateHandler());
            }

            return handler;
        }
    }

    // More than the room that the database leaves to the save.
    private static bool HasRoom(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace > 2 * DiskRoom.Kept;
        }
        catch (Exception failure) when (failure is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    // What a fault is, as far as telling it again goes: a full disk, a held file, or its own words.
    private static string KindOf(Exception fault) =>
        fault is DatabaseException { Message: var reason } && (reason.Contains(c_fullDisk, StringComparison.Ordinal)
            || reason.Contains(c_held, StringComparison.Ordinal))
            ? reason.Contains(c_held, StringComparison.Ordinal) ? c_held : c_fullDisk
            : $"{fault.GetType()}: {fault.Message}";

    /// <summary>Hands each of the game's requests to the server that is running, started again where it failed.</summary>
    private sealed class Handler(ServerLink link) : HttpMessageHandler
    {
        protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken abort) =>
            SendAsync(request, abort).GetAwaiter().GetResult();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken abort)
        {
            HttpMessageInvoker answerer;
            try
            {
                answerer = link.Answerer();
            }
            catch (ObjectDisposedException failure)
            {
                throw new HttpRequestException("The server has been closed.", failure);
            }

            var reply = await answerer.SendAsync(request, abort);
            if (link.OwnServer?.Ready is { IsCompletedSuccessfully: true })
            {
                OwnServerFiles.HeldFolder = null;
            }

            return reply;
        }
    }
}
