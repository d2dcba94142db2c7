using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;

namespace Goldwarren.Server;

/// <summary>
/// Finds the handler of a request and runs it in a transaction, beside the other requests, each address and each
/// account within its fair share (<see cref="FairShares"/>).
/// </summary>
public sealed class Router
{
    public const int MaxBodyBytes = 4 * 1024 * 1024;

    private const int c_piece = 16 * 1024;

    // A request turned away for want of room or of a turn is told so only after this pause, in which it holds its
    // place and no bytes, turn or thread. A sender whose share is full, or whose turns are all taken, would otherwise
    // ask again at once, as fast as the server can refuse it, and so take the machine's time from everyone else: this
    // way each of its connections is refused a few times a minute, whatever its speed.
    internal static readonly TimeSpan PauseBeforeNoRoom = TimeSpan.FromSeconds(5);

    private static readonly HttpReply s_noRoom = HttpReply.Error(
        PlatformError.Unknown, "The server has too many requests in hand. Try again in a moment.") with
    { Status = 503 };

    private readonly List<Route> m_routes = [];
    private readonly Database m_database;
    private readonly string m_address;
    private readonly Action<Exception> m_reportFault;
    private readonly string? m_joinKey;

    internal Router(Database database, string address, Action<Exception> reportFault, ServerOptions options)
    {
        m_database = database;
        m_address = address;
        m_reportFault = reportFault;
        m_joinKey = options.JoinKey;
        Shares = new FairShares(options.BodyBytesInHand, options.BytesInHandPerAddress, options.LongestTurnWait);
    }

    /// <summary>Raised with the path of every request, on the server's threads.</summary>
    public event Action<string>? Requested;

    internal FairShares Shares { get; }

    /// <summary>Holds what requests keep to the room on the disk, at the end of each one's work.</summary>
    internal StoreRoom? Room { get; set; }

    /// <summary>
    /// A path that ends in "*" takes everything that starts with it. A handler that throws has its writes undone, and
    /// the client is sent the error; see <see cref="ApiException"/>.
    /// </summary>
    public void Map(string method, string path, Func<HttpCall, HttpReply> handler) =>
        MapChecked(method, path, call => () => handler(call));

    /// <summary>
    /// The check runs first, in a transaction of its own, and returns the handler to run next. What it writes stays
    /// even when the handler refuses the request, so that a refused request is as spent as a served one. A check that
    /// finds the request's account names it in <see cref="HttpCall.Account"/>, and the handler then waits for one of
    /// that account's turns.
    /// </summary>
    public void MapChecked(string method, string path, Func<HttpCall, Func<HttpReply>> check) =>
        m_routes.Add(new Route(method, path, check));

    internal async Task Handle(HttpContext context)
    {
        // The connection's first request was held to the key before its headers were read; a later one is held here,
        // before anything is counted for it.
        if (m_joinKey is { } key)
        {
            var path = context.Request.Path.Value ?? "";
            if (!JoinKey.Opens(path, key))
            {
                // As at the connection's first request: nothing more is read, and it is closed after the pause.
                await Task.Delay(PauseBeforeNoRoom, context.RequestAborted)
                    .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                context.Abort();
                return;
            }
            context.Request.PathBase = path[..(key.Length + 1)];
            context.Request.Path = path.Length == key.Length + 1 ? "/" : path[(key.Length + 1)..];
        }
        var remote = context.Connection.RemoteIpAddress;
        var scopes = AddressKey.ScopesOf(remote);
        var abort = context.RequestAborted;
        using var tab = Shares.OpenTab(scopes, remote is null ? null : context.Abort);
        var place = context.Features.Get<IConnectionItemsFeature>()?.Items
            .TryGetValue(ConnectionQuota.PlaceKey, out var item) is true ? item as ConnectionQuota.Place : null;
        place?.Begin(tab);
        try
        {
            await Reply(context, tab, scopes, abort);
        }
        finally
        {
            place?.Finish();
        }
    }

    private async Task Reply(HttpContext context, FairShares.Tab tab, string[] scopes, CancellationToken abort)
    {
        if (await Serve(context, tab, scopes, abort) is not { } refusal)
        {
            return;
        }

        // Out of its address's turn, so that the pause keeps none of the address's other requests waiting.
        tab.Hold(0);
        if (scopes.Length > 0 && !tab.IsTurnedOut)
        {
            await Task.Delay(PauseBeforeNoRoom, abort).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        await Write(context, refusal, abort);
    }

    // Answers the request, or returns the refusal to send after the pause.
    private async Task<HttpReply?> Serve(HttpContext context, FairShares.Tab tab, string[] scopes, CancellationToken abort)
    {
        // The body comes in before the address's turn is taken, so that a slow one holds its own bytes and no turn.
        var (route, body, reply) = await Receive(context.Request, tab);
        if (route is not null)
        {
            // A large body waits for its turn among the large ones before it takes one of its block's, so that what
            // waits behind another's large write holds none of the turns that its neighbours' small requests need.
            using var large = await Shares.TurnOfLargeBody(body!.Length, abort);
            using var turn = large is null ? null : await Shares.TurnOfAddress(scopes, abort);
            reply = turn is null
                ? s_noRoom
                : await Run(route, new HttpCall(context.Request, body, m_address) { Tab = tab }, abort);
        }

        // A reply is in hand until the client has taken it, however slowly it reads. It takes the place of the body
        // and of what its handler counted as it built it. It holds no turn meanwhile: a slow reader holds bytes of
        // its own share, as a slow body does.
        if (reply != s_noRoom && !reply!.AfterPause && tab.Hold(reply.Body.Length))
        {
            await Write(context, reply, abort);
            return null;
        }
        return reply.AfterPause ? reply : s_noRoom;
    }

    private static async Task Write(HttpContext context, HttpReply reply, CancellationToken abort)
    {
        context.Response.StatusCode = reply.Status;
        context.Response.ContentType = reply.ContentType;
        context.Response.ContentLength = reply.Body.Length;

        // Piece by piece, so that the web server's own buffer holds no more than a piece beyond its usual.
        for (var at = 0; at < reply.Body.Length; at += c_piece)
        {
            await context.Response.Body.WriteAsync(
                reply.Body.AsMemory(at, Math.Min(c_piece, reply.Body.Length - at)), abort);
        }
    }

    // The route and the whole body, or the reply that refuses the request.
    private async Task<(Route? Route, byte[]? Body, HttpReply? Refusal)> Receive(HttpRequest request, FairShares.Tab tab)
    {
        var path = request.Path.Value ?? "";
        Requested?.Invoke(path);
        if (m_routes.Find(route => route.Matches(request.Method, path)) is not { } found)
        {
            return (null, null, HttpReply.NotFound);
        }

        // However many connections are open, the bodies held at once stay within the shares, so that a crowd of large
        // requests is turned away rather than ending the process for want of memory, and one address cannot take
        // what the others need. A body is counted as it comes, never by the length that it states: one that states
        // 4 MB and sends nothing holds nothing.
        // Its pieces are kept as they came, so that what it holds in memory is what it is counted for, not a buffer
        // that doubles as it grows.
        try
        {
            var pieces = new List<byte[]>();
            var length = 0L;
            var piece = new byte[c_piece];
            for (int read; (read = await request.Body.ReadAsync(piece)) > 0;)
            {
                if (!tab.Hold(length + read))
                {
                    return (null, null, s_noRoom);
                }
                pieces.Add(piece[..read]);
                length += read;
            }
            var body = new byte[length];
            var at = 0;
            foreach (var each in pieces)
            {
                each.CopyTo(body, at);
                at += each.Length;
            }
            return (found, body, null);
        }
        catch (BadHttpRequestException refusal)
        {
            tab.Hold(0);
            return (null, null, HttpReply.Error(PlatformError.Unknown, refusal.Message));
        }
    }

    private async Task<HttpReply> Run(Route route, HttpCall call, CancellationToken abort)
    {
        try
        {
            // A large body's check (its signature and its reading) and its handler take their time one after another,
            // in the large bodies' turn (see Serve).
            var handler = await m_database.TransactAsync(() => route.Check(call));
            using var turn = call.Account > 0 ? await Shares.TurnOfAccount(call.Account, abort) : KeyedTurns.None;
            return turn is null ? s_noRoom : await m_database.TransactAsync(() =>
            {
                var reply = handler();
                Room?.Settle(call.Account, call.Scopes, call.NoRoomCode);
                return reply;
            });
        }
        catch (ApiException refusal)
        {
            return HttpReply.Error(refusal.Code, refusal.Message) with { AfterPause = refusal.IsAllowanceSpent };
        }
        catch (ServerBusyException)
        {
            return s_noRoom;
        }
        catch (DatabaseException full) when (full.IsDiskFull)
        {
            // What needed room is refused as growth that finds none is, and the player is told so plainly; the
            // report lets whoever runs the server see to the disk.
            m_reportFault(full);
            return HttpReply.Error(call.NoRoomCode, StoreRoom.NoRoomMessage) with { AfterPause = true };
        }
        catch (Exception fault)
        {
            m_reportFault(fault);
            return HttpReply.Error(PlatformError.InternalError, "The server failed.");
        }
    }

    private sealed record Route(string Method, string Path, Func<HttpCall, Func<HttpReply>> Check)
    {
        public bool Matches(string method, string path) =>
            method == Method
            && (Path.EndsWith('*') ? path.StartsWith(Path[..^1], StringComparison.Ordinal) : path == Path);
    }
}
