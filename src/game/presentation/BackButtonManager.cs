/*
 * Holds one web view, or null, shared by the whole program.
 */
namespace Goldwarren.Presentation;

// UNBUILT
public sealed class BackButtonManager : Component
{
    public static WebView? CurrentWebView { get; set; }
}
