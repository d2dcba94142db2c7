namespace Goldwarren.Platform;

/// <summary>Alerts and web pages as dialogs in the window, and links in the browser.</summary>
public sealed class DesktopViews : IDeviceViews
{
    public IAlertViewPlatform CreateAlertView() => new DesktopAlertView();

    public IWebViewPlatform CreateWebView(string listenerName) => new DesktopWebView(listenerName);

    /// <summary>A page of the game's own server opens in the window, in the player's language.</summary>
    public void OpenLink(string address)
    {
        if (DesktopWebView.IsOnTheGamesServer(new Uri(address)))
        {
            var page = new DesktopWebView("");
            page.Load(new Uri(address));
            page.Show();
        }
        else if (!Browser.TryOpen(new Uri(address)))
        {
            Node? dialog = null;
            dialog = ShowAddress(address, () => DeviceDialog.Close(dialog));
        }
    }

    internal static Node ShowAddress(string address, Action closed) =>
        DeviceDialog.Show(
            Words.Of("DEVICE_PAGE"), Words.Of("DEVICE_PAGE_ELSEWHERE", address), (Words.Of("DEVICE_CLOSE"), closed));
}
