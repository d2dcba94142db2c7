using System.Text;

namespace Goldwarren.Engine;

/// <summary>
/// One HTTP exchange that the main thread polls or yields. Its state changes only between frames, and never in the
/// frame that began it.
/// </summary>
public sealed class HttpTransfer : Wait, IDisposable
{
    /// <summary>The response header that holds the status line, such as "HTTP/1.1 200 OK".</summary>
    public const string StatusHeader = "STATUS";

    public const string BundleExtension = ".bundle";

    /// <summary>The largest reply that a request takes: the game's own are a few kilobytes.</summary>
    public const int LargestReply = 8 * 1024 * 1024;

    /// <summary>The largest bundle that a download takes: the game's own are about a megabyte.</summary>
    public const int LargestBundle = 8 * 1024 * 1024;

    private const double c_downloadSeconds = 20;

    private readonly CancellationTokenSource m_abort = new();
    private readonly Task<HttpOutcome> m_exchange;
    private readonly double m_deadline;
    private long m_polledInFrame = Time.FrameCount;
    private HttpOutcome? m_outcome;
    private AssetBundle? m_bundle;

    private HttpTransfer(string url, double timeoutSeconds, Func<CancellationToken, Task<HttpOutcome>> exchange)
    {
        Url = url;
        m_deadline = Time.RealTime + timeoutSeconds;
        m_exchange = Task.Run(() => exchange(m_abort.Token));
        if (Host.IsHeadless)
        {
            // A manual clock outruns any server. Waiting here makes every reply arrive on the next frame, and makes
            // the server see the requests in order and at the time when they were sent.
            m_exchange.Wait(HeadlessPatience);
        }
    }

    /// <summary>
    /// How long a headless run really waits before it treats the server as silent. Only a server that has hung may
    /// reach this: on a busy machine a write to its database can take longer than any time-out of the game's.
    /// </summary>
    public static TimeSpan HeadlessPatience { get; set; } = TimeSpan.FromMinutes(10);

    public string Url { get; }

    /// <summary>
    /// The server whose downloads are in use: empty for the game's own and for a start without a server, or the
    /// address of a shared one, whose bundles are kept apart and used with it alone.
    /// </summary>
    public static string DownloadScope
    {
        get => CachedBundle.Scope;
        set => CachedBundle.Scope = value;
    }

    /// <summary>
    /// From now on, requests to this server's scheme, host and port are handed to the handler in this process and
    /// never reach the network.
    /// </summary>
    public static void AnswerInProcess(Uri server, HttpMessageHandler handler) =>
        HttpExchange.AnswerInProcess(server, handler);

    public override bool IsDone => Poll() is not null;

    /// <summary>Empty unless it failed. After an HTTP failure ("404 Not Found") the body is readable.</summary>
    public string Error => Poll()?.Error ?? "";

    public byte[] Bytes => Poll()?.Body ?? [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>Empty until a server has answered.</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders => Poll()?.Headers ?? HttpOutcome.NoHeaders;

    /// <summary>The body as a bundle, or null when it has not arrived or is not one.</summary>
    public AssetBundle? AssetBundle =>
        m_bundle ??= IsDone && Error.Length == 0 ? AssetBundle.Parse(Bytes) : null;

    /// <summary>A body past <paramref name="largest"/> bytes fails the transfer as soon as it is seen.</summary>
    public static HttpTransfer Get(
        string url, IReadOnlyDictionary<string, string>? headers = null, int largest = LargestReply) =>
        new(url, c_downloadSeconds, new HttpExchange(url, null, headers, largest).Run);

    /// <summary>A POST has no time-out of its own: whoever sends it disposes it when tired of waiting.</summary>
    public static HttpTransfer Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null) =>
        new(url, double.PositiveInfinity, new HttpExchange(url, body, headers, LargestReply).Run);

    /// <summary>
    /// Reads this version of a bundle from the disk cache, or downloads, checks and caches it. Each server keeps
    /// its bundles apart (<see cref="DownloadScope"/>).
    /// </summary>
    public static HttpTransfer GetBundle(string url, uint version, uint crc)
    {
        var cached = new CachedBundle(url, version, crc);
        var download = new HttpExchange(url, null, null, LargestBundle);
        return new HttpTransfer(url, c_downloadSeconds, async abort =>
            cached.Read() is { } bytes ? new HttpOutcome("", bytes) : cached.Accept(await download.Run(abort)));
    }

    /// <summary>Deletes the cached bundles of the current server that none of these addresses names.</summary>
    public static void KeepOnlyBundles(IEnumerable<string> urls) => CachedBundle.KeepOnly(urls);

    /// <summary>Aborts the transfer if it is still running.</summary>
    public void Dispose() => Abort("The transfer was aborted");

    private HttpOutcome? Poll()
    {
        if (m_outcome is null && m_polledInFrame != Time.FrameCount)
        {
            m_polledInFrame = Time.FrameCount;
            if (m_exchange.IsCompletedSuccessfully)
            {
                m_outcome = m_exchange.Result;
            }
            else if (m_exchange.IsCompleted)
            {
                // Only a fault of the cache's own can come here. It ends this transfer, not each frame that polls it.
                m_outcome = HttpOutcome.Failure(m_exchange.Exception?.InnerException?.Message ?? "The transfer failed");
            }
            else if (Time.RealTime > m_deadline)
            {
                Abort("The download timed out");
            }
        }

        return m_outcome;
    }

    private void Abort(string reason)
    {
        m_outcome ??= HttpOutcome.Failure(reason);
        m_abort.Cancel();
    }
}
