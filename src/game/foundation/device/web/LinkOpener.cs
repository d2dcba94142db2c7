namespace Tovrik.Core;

/// <summary>Hands an address to the device's browser.</summary>
public static class LinkOpener
{
    public static void Open(string address) => StandIns.Find<IDeviceViews>()?.OpenLink(address);
}
