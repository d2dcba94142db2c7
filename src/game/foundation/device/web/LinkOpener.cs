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
}
