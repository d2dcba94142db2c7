namespace Tovrik.Core;

/// <summary>Hands a web address to the device's browser.</summary>
public static class LinkOpener
{
    /// <summary>
    /// Only http and https: links come from servers, and a desktop would open files and programs too.
    /// </summary>
    public static void Open(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var link) && link.Scheme is "http" or "https")
        {
            StandIns.Find<IDeviceViews>()?.OpenLink(address);
        }
        else
        {
            Log.Error($"Not opened, because it is not a web address: {address}");
        }
    }
}
