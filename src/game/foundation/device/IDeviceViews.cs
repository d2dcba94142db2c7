namespace Tovrik.Core;

/// <summary>What the device can show over the game.</summary>
public interface IDeviceViews
{
    IAlertViewPlatform CreateAlertView();

    /// <summary>A web view that sends its messages to the node of that name.</summary>
    IWebViewPlatform CreateWebView(string listenerName);

    void OpenLink(string address);
}
