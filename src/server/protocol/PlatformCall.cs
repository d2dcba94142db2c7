namespace Goldwarren.Server;

/// <summary>A signed request. <paramref name="UserId"/> is the session's player, or 0 on an open endpoint.</summary>
public sealed record PlatformCall(Arguments Arguments, long UserId, string Address)
{
    /// <summary>The address that the request came from, or empty for the game's own.</summary>
    public string Peer { get; init; } = "";

    /// <summary>
    /// Counts the bytes of the reply built so far against the request's shares (<see cref="HttpCall.HoldReply"/>).
    /// </summary>
    public Action<long> HoldReply { get; init; } = _ => { };
}
