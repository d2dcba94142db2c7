using System.Net;
using System.Net.Sockets;

namespace Goldwarren.Server;

/// <summary>
/// The key under which every rule per address (connections, accounts, nonces, bytes and requests in hand) counts a
/// client. One machine on IPv6 commonly holds a whole network of 2^64 addresses and may send from any of them, so
/// those count as one; an IPv4 address sent over IPv6 counts as itself.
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
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return $"{new IPAddress(bytes)}/64";
    }
}
