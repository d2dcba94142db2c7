namespace Tovrik.Core;

/// <summary>A page shown over the game. While it is up, the back key hides it before anything else.</summary>
public sealed class WebView : IDisposable
{
    private static int s_webViewCount;

    /// <summary>The page that is up, which the back key hides before it does anything else.</summary>
    public static WebView? Current { get; private set; }

    private readonly Node m_listenerObject;
    private readonly WebViewEventsComponent m_component;
    private IWebViewPlatform? m_webview;

    public WebView(string? closeButtonFilename = null)
    {
        m_listenerObject = Node.Spawn($"WebViewListener_{++s_webViewCount}");
        m_listenerObject.KeepAcrossScenes();
        m_component = m_listenerObject.Add(new WebViewEventsComponent { WebView = this });
        m_webview = StandIns.Find<IDeviceViews>()?.CreateWebView(m_listenerObject.Name);
    }

    public event Action<bool>? WebViewLoaded;

    public event Action? WebViewClosed;

    /// <summary>Whether the player closed the page; hiding it is not closing it.</summary>
    public bool Closed { get; private set; }

    public bool Loaded { get; private set; }

    public void Show()
    {
        Closed = false;
        m_webview?.Show();
        Current = this;
    }

    public void Hide()
    {
        m_webview?.Hide();
        Current = null;
    }

    public void Load(Uri url) => m_webview?.Load(url);

    public void ScrollEnabled(bool enabled) => m_webview?.ScrollEnabled(enabled);

    public void Dispose()
    {
        m_webview?.Dispose();
        m_webview = null;
        if (Current == this)
        {
            // Left registered, a page that is gone would swallow the next press of the back key.
            Current = null;
        }

        m_component.WebView = null;
        m_listenerObject.OrNull()?.Destroy();
    }

    internal void OnLoadEnded(bool success)
    {
        Loaded = success;
        WebViewLoaded?.Invoke(success);
    }

    // Closed by its own button or by Escape, which its dialog takes, it is no longer the page on top.
    internal void OnClosed()
    {
        Closed = true;
        if (Current == this)
        {
            Current = null;
        }

        WebViewClosed?.Invoke();
    }
}
