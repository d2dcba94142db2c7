namespace Tovrik.Core;

/// <summary>Hands a web address to the device's browser.</summary>
public static class LinkOpener
{
    /// <summary>
    /// Only http and https: links come from servers, and a desktop would open files and programs too.
    /// </summary>
    public static void Open(string address)
    {
        address = Resolve(address);
        if (Uri.TryCreate(address, UriKind.Absolute, out var link) && link.Scheme is "http" or "https")
        {
            StandIns.Find<IDeviceViews>()?.OpenLink(address);
        }
        else
        {
            Log.Error($"Not opened, because it is not a web address: {address}");
        }
    }

    /// <summary>A path such as "/support" names a page of the game's own server.</summary>
    public static string Resolve(string address) =>
        address.StartsWith('/') && ConfigManager.GetConfig<IServerLocation>() is { } server
            ? server.ServerURL.TrimEnd('/') + address
            : address;

    /// <summary>
    /// The address as the window draws it or a share passes it on: without the path of the server's own address,
    /// where a shared server's join key is, which its players hand only to friends.
    /// </summary>
    public static string Shown(string address) =>
        ConfigManager.GetConfig<IServerLocation>() is { } server
        && Uri.TryCreate(server.ServerURL, UriKind.Absolute, out var own)
        && own.AbsolutePath.TrimEnd('/') is { Length: > 0 } key
            ? address.Replace(key, "", StringComparison.Ordinal)
            : address;
}
