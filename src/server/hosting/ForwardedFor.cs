using System.Net;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Primitives;

namespace Goldwarren.Server;

/// <summary>
/// The client's address of a request that a named reverse proxy passed on: the last entry of its X-Forwarded-For
/// header lines, read in order as one list, since each proxy adds the address that it heard from at the end. Anything
/// before that entry was written by the client, and is never believed. A request from a named proxy whose last entry is
/// missing or not an address is counted as from one unknown address (<see cref="Unknown"/>), never as the proxy's own.
/// </summary>
internal static class ForwardedFor
{
    /// <summary>Where the requests of named proxies that name no client are counted, all together.</summary>
    public static readonly IPAddress Unknown = IPAddress.None;

    public static RequestDelegate From(IReadOnlyList<IPAddress> proxies, RequestDelegate next)
    {
        if (proxies.Count == 0)
        {
            return next;
        }
        HashSet<IPAddress> named = [.. proxies.Select(Plain)];
        return context =>
        {
            if (context.Connection.RemoteIpAddress is { } remote && named.Contains(Plain(remote)))
            {
                context.Connection.RemoteIpAddress = ClientOf(context.Request.Headers["X-Forwarded-For"]) ?? Unknown;
            }
            return next(context);
        };
    }

    /// <summary>
    /// The address that the last entry names: an IPv4 address in four decimal parts, or an IPv6 one, bare or in
    /// brackets, either with a port or without; null when it names none.
    /// </summary>
    public static IPAddress? ClientOf(StringValues lines)
    {
        var entry = string.Join(',', lines.Select(line => line ?? "")).Split(',')[^1].Trim();
        var family = System.Net.Sockets.AddressFamily.InterNetwork;
        if (entry.StartsWith('['))
        {
            var close = entry.IndexOf(']', StringComparison.Ordinal);
            if (close < 0 || !IsPortOrNothing(entry[(close + 1)..]))
            {
                return null;
            }
            (entry, family) = (entry[1..close], System.Net.Sockets.AddressFamily.InterNetworkV6);
        }
        else if (entry.Count(letter => letter == ':') == 1)
        {
            var colon = entry.IndexOf(':', StringComparison.Ordinal);
            if (!IsPortOrNothing(entry[colon..]) || colon == entry.Length - 1)
            {
                return null;
            }
            entry = entry[..colon];
        }
        else if (entry.Contains(':', StringComparison.Ordinal))
        {
            family = System.Net.Sockets.AddressFamily.InterNetworkV6;
        }
        var isDotted = family != System.Net.Sockets.AddressFamily.InterNetwork
            || entry.Split('.') is [_, _, _, _] parts && parts.All(part => part.Length is > 0 and <= 3 && part.All(char.IsAsciiDigit));
        return isDotted && IPAddress.TryParse(entry, out var address) && address.AddressFamily == family
            ? Plain(address)
            : null;
    }

    private static bool IsPortOrNothing(string rest) =>
        rest.Length == 0 || (rest[0] == ':' && rest.Length is > 1 and <= 6 && rest[1..].All(char.IsAsciiDigit));

    private static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
}
