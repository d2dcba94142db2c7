using Microsoft.AspNetCore.Http;

namespace Goldwarren.Server;

/// <summary>A request whose body has been read.</summary>
public sealed record HttpCall(HttpRequest Request, byte[] Body)
{
    /// <summary>The server's address as this client reaches it.</summary>
    public string Address => $"{Request.Scheme}://{Request.Host}";

    public string Path => Request.Path.Value ?? "";
}
