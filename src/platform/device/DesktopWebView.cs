namespace Goldwarren.Platform;

/// <summary>Shows a page of the game's own server as plain text, and of any other page only the address.</summary>
public sealed class DesktopWebView(string listenerName) : IWebViewPlatform
{
    // The server's own pages are a few kilobytes, and the dialog shows 700 letters of one. Anything much larger is
    // refused unread, so that no page can hold the game up while it is taken apart.
    private const int c_largestPage = 256 * 1024;

    // What fits on the dialog's ribbon.
    private const int c_longestServerName = 24;

    private string m_address = "";
    private PlainPage? m_page;
    private TimedCall? m_fetch;
    private Node? m_dialog;
    private bool m_isLoading;

    // Why a page of the game's server could not be shown, as a text of the tables; null while there is no such page.
    private string? m_failure;

    public void Show()
    {
        Hide();
        m_dialog = (m_page, m_isLoading) switch
        {
            ({ } page, _) => ShowPage(page),
            (null, true) => Say("DEVICE_PAGE_LOADING"),
            _ when m_failure is { } failure => Say(failure),
            _ => DesktopViews.ShowAddress(m_address, OnClosePressed),
        };
    }

    public void Hide()
    {
        DeviceDialog.Close(m_dialog);
        m_dialog = null;
    }

    public void Load(Uri url)
    {
        m_fetch?.Cancel();
        (m_address, m_page, m_isLoading, m_failure) = (url.OriginalString, null, false, null);
        if (Host.IsNetworkReachable && IsOnTheGamesServer(url))
        {
            Fetch(url);
        }
        else if (Host.IsNetworkReachable)
        {
            EndLoad(null);
        }
        else
        {
            // A page elsewhere could not be opened here even with a connection, and its dialog says so.
            m_failure = IsOnTheGamesServer(url) ? "DEVICE_PAGE_OFFLINE" : null;
            EndLoad("No connection");
        }
    }

    public void ScrollEnabled(bool enabled)
    {
    }

    public void Dispose()
    {
        m_fetch?.Cancel();
        Hide();
    }

    // A shared server's page is its own words, not the game's: the dialog names the server, and holds the page's
    // heading among the text.
    private Node ShowPage(PlainPage page)
    {
        var (title, text) = (page.Title, page.Text);
        if (ConfigManager.GetConfig<AppServer.ConnectionConfig>()?.SharedServerName is { Length: > 0 } server)
        {
            var name = PlainText.Of(server, c_longestServerName);
            text = $"{title}\n\n{text}";
            title = Localisation.TranslateWithParameter("SHARED_SERVER_PAGE_TITLE", name);
        }

        return DeviceDialog.Show(title, text, (Words.Of("DEVICE_CLOSE"), OnClosePressed));
    }

    private Node Say(string key) =>
        DeviceDialog.Show(Words.Of("DEVICE_PAGE"), Words.Of(key), (Words.Of("DEVICE_CLOSE"), OnClosePressed));

    internal static bool IsOnTheGamesServer(Uri url) =>
        ConfigManager.GetConfig<AppServer.ConnectionConfig>() is { } config
        && Uri.TryCreate(config.ServerURL, UriKind.Absolute, out var server)
        && server.IsBaseOf(url);

    private void Fetch(Uri url)
    {
        var language = SystemLanguageHeaderMappings.GetCodeFromString(Localisation.CurrentLanguage ?? "");
        var transfer = HttpTransfer.Get(
            url.AbsoluteUri, new Dictionary<string, string> { ["Accept-Language"] = language }, c_largestPage);
        m_isLoading = true;
        m_fetch = Timers.Repeat(0, 0, () =>
        {
            if (transfer.IsDone)
            {
                m_fetch?.Cancel();
                m_page = transfer.Error == "" ? PlainPage.Read(transfer.Text) : null;
                m_failure = m_page is null ? "DEVICE_PAGE_UNREADABLE" : null;
                EndLoad(m_page is null ? "The page could not be read" : null);
            }
        });
    }

    private void EndLoad(string? error)
    {
        m_isLoading = false;
        if (m_dialog.IsAlive())
        {
            Show();
        }

        var message =
            error is null ? WebViewEventsComponent.WebViewLoadedMessage : WebViewEventsComponent.WebViewErrorMessage;
        DeviceMessages.Send(listenerName, message, error ?? "");
    }

    private void OnClosePressed()
    {
        Hide();
        DeviceMessages.Send(listenerName, WebViewEventsComponent.WebViewClosedMessage);
    }
}
