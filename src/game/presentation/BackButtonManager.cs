namespace Goldwarren.Presentation;

// UNBUILT
public sealed class BackButtonManager
{
    public static WebView? CurrentWebView { get; set; }
}
