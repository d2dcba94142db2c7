/*
 * Passes the device's load, error and close messages on to its WebView.
 */
namespace Tovrik.Core;

/// <summary>Receives the device's messages about one web view.</summary>
public sealed class WebViewEventsComponent : Component
{
    public const string WebViewLoadedMessage = nameof(OnWebViewLoaded);
    public const string WebViewErrorMessage = nameof(OnWebViewError);
    public const string WebViewClosedMessage = nameof(OnWebViewClosed);

    /// <summary>
    /// WebView.Dispose sets this to null, so a message that arrives afterwards has no effect.
    /// </summary>
    public WebView? WebView { get; set; }

    public void OnWebViewLoaded(string message) => WebView?.OnLoadEnded(success: true);

    /// <summary>
    /// The error text goes to the log alone; listeners just learn that loading failed.
    /// </summary>
    public void OnWebViewError(string message)
    {
        Log.Debug("OnWebViewError:" + message);
        WebView?.OnLoadEnded(success: false);
    }

    public void OnWebViewClosed(string message) => WebView?.OnClosed();
}
