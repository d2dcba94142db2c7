namespace Goldwarren.Platform;

/// <summary>Alerts, web pages and links as dialogs in the window. No page is ever fetched.</summary>
public sealed class DesktopViews : IDeviceViews
{
    public IAlertViewPlatform CreateAlertView() => new DesktopAlertView();

    public IWebViewPlatform CreateWebView(string listenerName) => new DesktopWebView(listenerName);

    public void OpenLink(string address)
    {
        Node? dialog = null;
        dialog = ShowAddress(address, () => DeviceDialog.Close(dialog));
    }

    internal static Node ShowAddress(string address, Action closed) =>
        DeviceDialog.Show("Web page", $"This version does not open web pages.\n\n{address}", ("Close", closed));
}
