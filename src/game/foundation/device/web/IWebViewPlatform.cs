/*
 * Lets WebView drive a page without knowing the device's browser.
 */
namespace Tovrik.Core;

/// <summary>The device's in-app browser.</summary>
public interface IWebViewPlatform : IDisposable
{
    void Show();

    void Hide();

    void Load(Uri url);

    void ScrollEnabled(bool enabled);
}
