namespace Goldwarren.Server;

/// <summary>A signed request. <paramref name="UserId"/> is the session's player, or 0 on an open endpoint.</summary>
public sealed record PlatformCall(Arguments Arguments, long UserId, string Address)
{
    private readonly ReplySize m_built = new();

    /// <summary>The address that the request came from, or empty for the game's own.</summary>
    public string Peer { get; init; } = "";

    /// <summary>The address's key and the blocks that hold it (<see cref="AddressKey.ScopesOf"/>); none for the game's own.</summary>
    public IReadOnlyList<string> Scopes { get; init; } = [];

    /// <summary>
    /// Counts the bytes of the reply built so far against the request's shares (<see cref="HttpCall.HoldReply"/>).
    /// </summary>
    public Action<long> HoldReply { get; init; } = _ => { };

    /// <summary>The bytes of the reply that its lists have built so far, all of them together.</summary>
    public long Built => m_built.Bytes;

    /// <summary>
    /// Counts a part of the reply that is bounded where it comes from, such as a list of a set length, as it is built.
    /// </summary>
    public void Build(long bytes)
    {
        m_built.Bytes += bytes;
        HoldReply(m_built.Bytes);
    }

    /// <summary>
    /// Counts a part of the reply that would fit within <see cref="JsonLists.MostReplyBytes"/> with all that was built
    /// before it; false, counting nothing, for one that would not.
    /// </summary>
    public bool TryBuild(long bytes)
    {
        if (!Fits(bytes))
        {
            return false;
        }
        Build(bytes);
        return true;
    }

    /// <summary>Whether so many bytes more would fit within <see cref="JsonLists.MostReplyBytes"/>.</summary>
    public bool Fits(long bytes) => m_built.Bytes + bytes <= JsonLists.MostReplyBytes;

    // Shared by the copies that a handler makes of its call, as it is one reply.
    private sealed class ReplySize
    {
        public long Bytes;
    }
}
