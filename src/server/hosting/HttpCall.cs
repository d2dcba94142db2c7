using Microsoft.AspNetCore.Http;

namespace Goldwarren.Server;

/// <summary>
/// A request whose body has been read. <paramref name="Address"/> is the server's own, from its settings: never the
/// request's Host header, which the client chooses.
/// </summary>
public sealed record HttpCall(HttpRequest Request, byte[] Body, string Address)
{
    public string Path => Request.Path.Value ?? "";

    /// <summary>
    /// The key of the address that the request came from (<see cref="AddressKey"/>). The game's own requests, inside
    /// its process, have none.
    /// </summary>
    public string Peer => AddressKey.Of(Request.HttpContext.Connection.RemoteIpAddress);

    /// <summary>The address's key and the blocks that hold it (<see cref="AddressKey.ScopesOf"/>).</summary>
    public IReadOnlyList<string> Scopes => AddressKey.ScopesOf(Request.HttpContext.Connection.RemoteIpAddress);

    /// <summary>The protocol's code for growth that finds no room on the disk (<see cref="StoreRoom"/>).</summary>
    public int NoRoomCode { get; set; } = PlatformError.Unknown;

    /// <summary>The account whose session the check found, or 0: its requests take turns (<see cref="FairShares"/>).</summary>
    public long Account { get; set; }

    /// <summary>What the request holds of the shares, with its body, while its reply is built.</summary>
    internal FairShares.Tab? Tab { get; init; }

    /// <summary>
    /// Counts so many bytes of a reply that is being built against the request's shares, beside its body, in place of
    /// what was counted before; over a share the request is answered at once with HTTP status 503.
    /// </summary>
    public void HoldReply(long bytes)
    {
        if (Tab is { } tab && !tab.Hold(Body.Length + bytes))
        {
            throw new ServerBusyException();
        }
    }
}

/// <summary>Thrown where a request would hold more than its shares allow: it is answered with HTTP status 503.</summary>
public sealed class ServerBusyException() : Exception("The server has too many requests in hand.");
