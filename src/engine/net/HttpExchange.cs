namespace Goldwarren.Engine;

/// <summary>The part of a transfer that runs off the main thread. It reports failures and never throws.</summary>
internal sealed class HttpExchange(string url, byte[]? body, IReadOnlyDictionary<string, string>? headers, int largest)
{
    private const int c_readStep = 64 * 1024;

    private static readonly Lazy<HttpClient> s_loopbackClient = new(() => CreateClient(useProxy: false));
    private static readonly Lazy<HttpClient> s_remoteClient = new(() => CreateClient(useProxy: true));
    private static (Uri Server, HttpClient Client)? s_inProcess;

    // Copied now, because the main thread goes on changing both.
    private readonly KeyValuePair<string, string>[] m_headers = [.. headers ?? HttpOutcome.NoHeaders];
    private readonly bool m_isReachable = Host.IsNetworkReachable;

    public async Task<HttpOutcome> Run(CancellationToken abort)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            return HttpOutcome.Failure($"Not an http or https address: {url}");
        }

        if (!m_isReachable)
        {
            return HttpOutcome.Failure("There is no network connection");
        }

        // Whatever a server answers, or a broken address makes the client throw, fails this exchange alone.
        try
        {
            using var request = CreateRequest(address);
            using var response =
                await ClientFor(address).SendAsync(request, HttpCompletionOption.ResponseHeadersRead, abort);
            return await ReadBody(response, abort) is { } replyBody
                ? Describe(response, replyBody)
                : HttpOutcome.Failure($"The reply is larger than {largest} bytes");
        }
        catch (Exception failure)
        {
            return HttpOutcome.Failure(failure.Message);
        }
    }

    /// <summary>Requests to this server's address go to the handler, not over the network.</summary>
    internal static void AnswerInProcess(Uri server, HttpMessageHandler handler) =>
        s_inProcess = (server, new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan });

    private static HttpClient ClientFor(Uri address) =>
        s_inProcess is var (server, client)
        && Uri.Compare(address, server, UriComponents.SchemeAndServer, UriFormat.Unescaped,
            StringComparison.OrdinalIgnoreCase) == 0
            ? client
            : address.IsLoopback ? s_loopbackClient.Value : s_remoteClient.Value;

    // The game's servers never redirect, and a redirect would carry a signed body and a session elsewhere.
    private static HttpClient CreateClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false, AllowAutoRedirect = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };

    private static HttpOutcome Describe(HttpResponseMessage response, byte[] replyBody)
    {
        var status = $"{(int)response.StatusCode} {response.ReasonPhrase}";
        var replyHeaders = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
        {
            replyHeaders[name] = string.Join(", ", values);
        }

        replyHeaders[HttpTransfer.StatusHeader] = $"HTTP/{response.Version} {status}";
        return new HttpOutcome(response.IsSuccessStatusCode ? "" : status, replyBody, replyHeaders);
    }

    /// <summary>Null as soon as the body passes the largest that this exchange takes, announced or not.</summary>
    private async Task<byte[]?> ReadBody(HttpResponseMessage response, CancellationToken abort)
    {
        if (response.Content.Headers.ContentLength > largest)
        {
            return null;
        }

        await using var stream = await response.Content.ReadAsStreamAsync(abort);
        using var kept = new MemoryStream();
        var buffer = new byte[c_readStep];
        int read;
        while ((read = await stream.ReadAsync(buffer, abort)) > 0)
        {
            if (kept.Length + read > largest)
            {
                return null;
            }

            kept.Write(buffer, 0, read);
        }

        return kept.ToArray();
    }

    private HttpRequestMessage CreateRequest(Uri address)
    {
        var request = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, address)
        {
            Content = body is null ? null : new ByteArrayContent(body),
        };
        foreach (var (name, value) in m_headers)
        {
            if (!request.Headers.TryAddWithoutValidation(name, value))
            {
                request.Content?.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return request;
    }
}
