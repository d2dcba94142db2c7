namespace Tovrik.Corvex;

/// <summary>How code without a reference to the platform manager reaches it. All null until it is enabled.</summary>
public static class CoreObjectManager
{
    public static IRequestManager? ServerConnection { get; set; }

    public static IOnlineServiceManager? ServiceManager { get; set; }

    public static WWWDownloader? Downloader { get; set; }
}
