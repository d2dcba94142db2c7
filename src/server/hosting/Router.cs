using Microsoft.AspNetCore.Http;

namespace Goldwarren.Server;

/// <summary>Finds the handler of a request and runs it in a transaction, beside the other requests.</summary>
public sealed class Router(Database database, string address, Action<Exception> reportFault, long bodyBytesInHand)
{
    public const int MaxBodyBytes = 4 * 1024 * 1024;

    private const int c_piece = 16 * 1024;

    private readonly List<Route> m_routes = [];

    // The bytes of the bodies that are being read or served now, together.
    private long m_bodyBytesInHand;

    /// <summary>Raised with the path of every request, on the server's threads.</summary>
    public event Action<string>? Requested;

    /// <summary>
    /// A path that ends in "*" takes everything that starts with it. A handler that throws has its writes undone, and
    /// the client is sent the error; see <see cref="ApiException"/>.
    /// </summary>
    public void Map(string method, string path, Func<HttpCall, HttpReply> handler) =>
        MapChecked(method, path, call => () => handler(call));

    /// <summary>
    /// The check runs first, in a transaction of its own, and returns the handler to run next. What it writes stays
    /// even when the handler refuses the request, so that a refused request is as spent as a served one.
    /// </summary>
    public void MapChecked(string method, string path, Func<HttpCall, Func<HttpReply>> check) =>
        m_routes.Add(new Route(method, path, check));

    internal async Task Handle(HttpContext context)
    {
        var reply = await Answer(context.Request);
        context.Response.StatusCode = reply.Status;
        context.Response.ContentType = reply.ContentType;
        context.Response.ContentLength = reply.Body.Length;
        await context.Response.Body.WriteAsync(reply.Body);
    }

    private async Task<HttpReply> Answer(HttpRequest request)
    {
        var path = request.Path.Value ?? "";
        Requested?.Invoke(path);
        if (m_routes.Find(route => route.Matches(request.Method, path)) is not { } found)
        {
            return HttpReply.NotFound;
        }

        // However many connections are open, the bodies held at once stay within the budget, so that a crowd of
        // large requests is turned away rather than ending the process for want of memory.
        var taken = 0L;
        bool TakeUpTo(long bytes)
        {
            var more = bytes - taken;
            if (more > 0 && Interlocked.Add(ref m_bodyBytesInHand, more) > bodyBytesInHand)
            {
                Interlocked.Add(ref m_bodyBytesInHand, -more);
                return false;
            }
            taken = Math.Max(taken, bytes);
            return true;
        }

        try
        {
            if (!TakeUpTo(Math.Min(request.ContentLength ?? 0, MaxBodyBytes)))
            {
                return Busy;
            }
            using var body = new MemoryStream();
            var piece = new byte[c_piece];
            for (int read; (read = await request.Body.ReadAsync(piece)) > 0;)
            {
                if (!TakeUpTo(body.Length + read))
                {
                    return Busy;
                }
                body.Write(piece, 0, read);
            }
            return Run(found, new HttpCall(request, body.ToArray(), address));
        }
        catch (BadHttpRequestException refusal)
        {
            return HttpReply.Error(PlatformError.Unknown, refusal.Message);
        }
        finally
        {
            Interlocked.Add(ref m_bodyBytesInHand, -taken);
        }
    }

    private static HttpReply Busy => HttpReply.Error(
        PlatformError.Unknown, "The server has too many requests in hand. Try again in a moment.") with
    { Status = 503 };

    private HttpReply Run(Route route, HttpCall call)
    {
        try
        {
            var handler = database.Transact(() => route.Check(call));
            return database.Transact(handler);
        }
        catch (ApiException refusal)
        {
            return HttpReply.Error(refusal.Code, refusal.Message);
        }
        catch (Exception fault)
        {
            reportFault(fault);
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
