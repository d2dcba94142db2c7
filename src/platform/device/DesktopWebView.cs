namespace Goldwarren.Platform;

/// <summary>Shows a page's address in place of the page. It "loads" whenever the game is online.</summary>
public sealed class DesktopWebView(string listenerName) : IWebViewPlatform
{
    private string m_address = "";
    private Node? m_dialog;

    public void Show()
    {
        Hide();
        m_dialog = DesktopViews.ShowAddress(m_address, OnClosePressed);
    }

    public void Hide()
    {
        DeviceDialog.Close(m_dialog);
        m_dialog = null;
    }

    public void Load(Uri url)
    {
        m_address = url.OriginalString;
        if (m_dialog.IsAlive())
        {
            Show();
        }

        if (Host.IsNetworkReachable)
        {
            DeviceMessages.Send(listenerName, WebViewEventsComponent.WebViewLoadedMessage);
        }
        else
        {
            DeviceMessages.Send(listenerName, WebViewEventsComponent.WebViewErrorMessage, "No connection");
        }
    }

    public void ScrollEnabled(bool enabled)
    {
    }

    public void Dispose() => Hide();

    private void OnClosePressed()
    {
        Hide();
        DeviceMessages.Send(listenerName, WebViewEventsComponent.WebViewClosedMessage);
    }
}
