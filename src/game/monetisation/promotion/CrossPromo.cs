/*
 * Asks the server for a promotion, loads its page in a web view and remembers which one the player
 * closed. OnStart and Restart both go through Request, which reads the stored id and time before
 * the address is built from them. OpenWebLink then creates the view, whose loaded event shows it
 * and whose closed event stores the values for the next request.
 */
using System.Globalization;
using Tovrik.Core;
using Tovrik.Core.Storage;

namespace Tovrik.CrossPromo;

/// <summary>
/// Shows, once in a launch, the page that the server wants promoted, as soon as it has loaded. Any failure shows
/// nothing.
/// </summary>
public sealed class CrossPromo : Singleton<CrossPromo>
{
    public const string LastIdKey = "xp:li";
    public const string LastTimeKey = "xp:lt";

    private bool m_paused;
    private bool m_shown;
    private WebView? m_webView;
    private int m_lastPromoId;

    /// <summary>The id of the promotion that the player closed last.</summary>
    public int PreviousPromo { get; private set; }

    /// <summary>The seconds from that close to this start.</summary>
    public long DiffTime { get; private set; }

    public static long GetCurrentTime() => Convert.ToInt64((Host.UtcNow - DateTime.UnixEpoch).TotalSeconds);

    /// <summary>
    /// Becomes true as soon as the view is created, before its page has loaded.
    /// </summary>
    public bool Ready() => m_webView != null;

    /// <summary>A page that finishes loading during the pause is never shown.</summary>
    public void Pause() => m_paused = true;

    public void Resume() => m_paused = false;

    public void Stop()
    {
        m_webView?.Hide();
        m_webView?.Dispose();
        m_webView = null;
        m_shown = false;
    }

    public void Restart()
    {
        Stop();
        Request();
    }

    /// <summary>
    /// Goes on only if the reply holds a ResponseObject with an absolute url; anything else ends
    /// without a view.
    /// </summary>
    public IEnumerator OpenWebLink(string url)
    {
        var request = HttpTransfer.Get(url);
        yield return request;
        if (request.Error != "" || JSON.Deserialise(request.Text) is not Dictionary<string, object?> reply
            || reply.GetValueOrDefault("ResponseObject") is not Dictionary<string, object?> promotion
            || !Uri.TryCreate(promotion.GetValueOrDefault("url") as string, UriKind.Absolute, out var page))
        {
            yield break;
        }

        var id = Convert.ToString(promotion.GetValueOrDefault("id"), CultureInfo.InvariantCulture);
        // An id that is missing or not a whole number counts as 0, and the page is shown all the
        // same.
        m_lastPromoId = int.TryParse(id, CultureInfo.InvariantCulture, out var number) ? number : 0;
        m_shown = false;
        m_webView = new WebView();
        m_webView.WebViewLoaded += OnWebViewLoaded;
        m_webView.WebViewClosed += OnWebViewClosed;
        m_webView.Load(page);
    }

    protected override void OnStart() => Request();

    private void Request()
    {
        if (string.IsNullOrEmpty(Parameters.AppShortName))
        {
            return;
        }

        PreviousPromo = KeyValueStorage.GetValue(LastIdKey, 0)!;
        // With no stored time this is the full number of seconds since 1970.
        DiffTime = GetCurrentTime() - (long)KeyValueStorage.GetValue(LastTimeKey, 0L)!;
        if (ConfigManager.GetConfig<CrossPromoConfig>() is { } config)
        {
            StartRoutine(OpenWebLink(config.GetUrl(this)));
        }
    }

    private void OnWebViewLoaded(bool success)
    {
        // The last test ignores a second loaded report for a page that is already up.
        if (!success || m_paused || m_shown)
        {
            return;
        }

        m_webView?.Show();
        m_shown = true;
    }

    private void OnWebViewClosed()
    {
        // A page that closes without having been shown leaves the stored id and time alone.
        if (m_shown)
        {
            // Stop clears m_shown and the view but keeps m_lastPromoId, which is stored next.
            Stop();
            KeyValueStorage.SetValue(LastIdKey, m_lastPromoId);
            KeyValueStorage.SetValue(LastTimeKey, GetCurrentTime());
        }
    }
}
