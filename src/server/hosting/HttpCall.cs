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

    /// <summary>The account whose session the check found, or 0: its requests take turns (<see cref="FairShares"/>).</summary>
    public long Account { get; set; }
}
