using System.Net;
using System.Net.Sockets;
using Goldwarren.Server;
using Tovrik.CrossPromo;

namespace Goldwarren.Desktop;

/// <summary>The server that this run plays against: the one that the player named, one of its own, or none.</summary>
public sealed class ServerLink : IDisposable
{
    // What the database says when a change would take more than the disk, or the room left to it, holds.
    private const string c_fullDisk = "database or disk is full";

    // What it says when a write of its own files fails, which on a disk with no room at all may come before the above.
    private const string c_ioError = "disk I/O error";

    // What it says when another program holds the file for longer than a statement waits.
    private const string c_held = "database is locked";

    // A start that failed is tried again when the game next asks, but no sooner than this after the last try.
    private static readonly TimeSpan s_startAgainAfter = TimeSpan.FromSeconds(1);

    private readonly string? m_address;
    private readonly Lock m_turn = new();
    private readonly Func<IPEndPoint, Exception?, ServerHost>? m_start;
    private readonly Dictionary<ServerHost, HttpMessageInvoker> m_handlers = [];
    private ServerHost? m_ownServer;
    private DateTimeOffset m_startedAt;
    private bool m_closed;

    private ServerLink(
        string? address, ServerHost? ownServer = null, Func<IPEndPoint, Exception?, ServerHost>? start = null)
    {
        m_address = address;
        m_ownServer = ownServer;
        m_start = start;
        m_startedAt = Host.Clock.GetUtcNow();
    }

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
    }

    /// <summary>Returns at once. If the game's own server cannot start, the game plays on without it.</summary>
    public static ServerLink Open(LaunchOptions options)
    {
        if (options.Offline || options.ServerUrl is not null)
        {
            return new ServerLink(options.ServerUrl?.TrimEnd('/'));
        }

        try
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
            });

            OwnServerFiles.HeldFolder = null;
            var server = Start(new IPEndPoint(IPAddress.Loopback, 0), null);
            link = new ServerLink(server.Address, server, Start);

            // The game's requests skip the socket and the web server: about 7 MB of code, threads and buffers that it
            // would otherwise carry. Anything else that connects to the port, such as a browser opened on one of the
            // server's pages, starts the web server.
            HttpTransfer.AnswerInProcess(new Uri(server.Address), new Handler(link));
            return link;
        }
        catch (SocketException failure)
        {
            Report(failure);
            return new ServerLink(null);
        }
    }

    public void PointGameAtServer()
    {
        if (m_address is null)
        {
            return;
        }

        ConfigManager.GetConfig<Tovrik.Corvex.ConnectionConfig>()?.ServerURL = m_address;
        HttpTransfer.DownloadScope = OwnServer is null ? m_address : "";
        ConfigManager.GetConfig<CrossPromoConfig>()?.UrlBase = m_address + CrossPromoConfig.RequestPath;
        if (ConfigManager.GetConfig<AppServer.ConnectionConfig>() is { } gameServer)
        {
            gameServer.ServerURL = m_address;
            gameServer.AccountScope = OwnServer is null ? $"@{m_address}" : "";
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

    /// <summary>
    /// The server that answers the game's next request. One that could not start, as on a full disk or a database that
    /// another program held, is started again in its place, on the same port, so that the game, which asks again in its
    /// own time or when the player tries again, finds it once the disk has room or the file is free.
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

    /// <summary>
    /// A change that the server's database could not make for want of room was undone and its request refused, and the
    /// game asks again in its own time. Meanwhile the player is told, as when the save cannot be written, until the disk
    /// has room again, and the database's log gives back what it can of the room that it took.
    /// </summary>
    private static void MeetFullDisk(Exception fault, string folder, ServerHost? server)
    {
        if (fault is not DatabaseException { Message: var reason }
            || !(reason.Contains(c_fullDisk, StringComparison.Ordinal)
                || (reason.Contains(c_ioError, StringComparison.Ordinal) && !HasRoom(folder))))
        {
            return;
        }

        DiskRoom.NoteFull(folder);
        if (server?.Ready is { IsCompletedSuccessfully: true } ready)
        {
            Task.Run(() =>
            {
                try
                {
                    ready.Result.Database.Execute($"PRAGMA wal_checkpoint(TRUNCATE)");
                }
                catch (DatabaseException)
                {
                    // Readers still hold the log; the next checkpoint takes it in.
                }
            });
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

    // This runs on the server's threads. A headless game stands still while the server works, so only there may the
    // engine's log be used, which makes the fault fail the run.
    private static void Report(Exception fault)
    {
        // A table of the game's own that cannot be read stops the game as it stops a new player's start, whatever the
        // save: the game may have started from the tables that the server sent last time, and would play on without it.
        if (fault is InvalidDataException)
        {
            Host.Fail($"The game's data could not be loaded: {fault.Message}");
        }

        if (Host.IsHeadless)
        {
            EngineLog.Exception(fault);
        }
        else
        {
            StandardError.WriteLine($"goldwarren: the built-in server failed: {fault.Message}");
        }
    }
}
