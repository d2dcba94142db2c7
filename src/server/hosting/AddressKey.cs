using System.Net;
using System.Net.Sockets;

namespace Goldwarren.Server;

/// <summary>
/// The key under which every rule per address (connections, accounts, nonces, bytes and requests in hand) counts a
/// client. One machine on IPv6 commonly holds a whole network of 2^64 addresses and may send from any of them, so
/// those count as one; an IPv4 address sent over IPv6 counts as itself.
/// <para>
/// Shares of the server also count the blocks that hold an address (<see cref="ScopesOf"/>): a household is given an
/// IPv6 network of 2^8 to 2^16 of those, and a provider's customers on IPv4 sit side by side in blocks of 256, so each
/// such block is held to the share of one address, whichever of its addresses a stranger sends from.
/// </para>
/// </summary>
public static class AddressKey
{
    /// <summary>The rule key of a client address: "203.0.113.7", "2001:db8:1:2::/64", or empty for none.</summary>
    public static string Of(IPAddress? address)
    {
        if (address is null)
        {
            return "";
        }
        if (address.IsIPv4MappedToIPv6)
        {
            return address.MapToIPv4().ToString();
        }
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
        {
            return address.ToString();
        }
        return Prefix(address, 64);
    }

    /// <summary>
    /// The address's key and then those of the blocks that hold it, narrowest first: an IPv6 network's /56 and /48,
    /// an IPv4 address's /24. An address of a local network (loopback, private, link-local, unique local or shared) is
    /// a machine of that network, and counts alone. None for no address.
    /// </summary>
    public static string[] ScopesOf(IPAddress? address)
    {
        if (address is null)
        {
            return [];
        }
        if (address.IsIPv4MappedToIPv6)
        {
            address = address.MapToIPv4();
        }
        var key = Of(address);
        if (IsLocal(address))
        {
            return [key];
        }
        return address.AddressFamily == AddressFamily.InterNetworkV6
            ? [key, Prefix(address, 56), Prefix(address, 48)]
            : [key, Prefix(address, 24)];
    }

    private static string Prefix(IPAddress address, int bits)
    {
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, bits / 8, bytes.Length - (bits / 8));
        return $"{new IPAddress(bytes)}/{bits}";
    }

    private static bool IsLocal(IPAddress address)
    {
        var bytes = address.GetAddressBytes();
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
        {
            return IPAddress.IsLoopback(address) || address.IsIPv6LinkLocal || address.IsIPv6UniqueLocal
                || address.IsIPv6SiteLocal || address.Equals(IPAddress.IPv6Any);
        }
        return bytes[0] is 10 or 127 or 0
            || (bytes[0] == 172 && bytes[1] is >= 16 and < 32)
            || (bytes[0] == 192 && bytes[1] == 168)
            || (bytes[0] == 169 && bytes[1] == 254)
            || (bytes[0] == 100 && bytes[1] is >= 64 and < 128);
    }
}
