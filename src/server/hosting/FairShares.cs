namespace Goldwarren.Server;

/// <summary>
/// What the requests of one address, or of one account, may hold of the server at once, so that no stranger and no
/// one player can take what the others need: bytes in hand (bodies as they come and replies until they are written)
/// within a share of the whole, and requests in flight, of which those beyond the share wait their turn behind their
/// own sender's, without holding a thread. The game's own requests, inside its process, have no address, and are
/// held to the bytes in all alone.
/// <para>
/// The share of bytes holds for an address and for each block that holds it (<see cref="AddressKey.ScopesOf"/>), so a
/// household or a provider's block has one share between its addresses. When a block's share or the whole budget is
/// full, a newcomer takes the room of the request that has held the most for longest (bytes times seconds), of that
/// block or of all, whatever its address: that request's connection is closed. A request that is quickly done is
/// never the one that has held most, so it always finds room.
/// </para>
/// </summary>
internal sealed class FairShares(long bytesInAll, long bytesPerAddress, TimeSpan? longestWait = null)
{
    /// <summary>A request that has waited this long for its turn is turned away, as one over the bytes is.</summary>
    public static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Below the database's connections, so that one address leaves some to the others; a household's games seldom
    /// have more than a few requests out at once. A block of addresses has as many in all, shared among those of its
    /// addresses that ask (<see cref="BlockTurns"/>).
    /// </summary>
    public const int RequestsPerAddress = 6;

    /// <summary>One game sends a few requests at a time; a player with many connections waits behind their own.</summary>
    public const int RequestsPerAccount = 3;

    /// <summary>
    /// A request younger than this keeps its room while it holds no more than <see cref="QuickRequestBytes"/>: it may be
    /// a newcomer on its way to being quickly done.
    /// </summary>
    public const long YoungestTurnedOutMilliseconds = 1000;

    /// <summary>
    /// What a quick request holds at most, its body and its reply together, as the game's small requests do: one that
    /// holds more is not shielded by its youth, so that strangers who reopen large requests before they are a second
    /// old cannot keep the room that they fill.
    /// </summary>
    public const long QuickRequestBytes = 64 * 1024;

    private readonly TimeSpan m_longestWait = longestWait ?? LongestWait;
    private readonly Dictionary<string, long> m_bytesByScope = [];
    private readonly HashSet<Tab> m_tabs = [];
    private readonly Lock m_turn = new();
    private readonly BlockTurns m_addressTurns = new(RequestsPerAddress);
    private readonly KeyedTurns m_accountTurns = new(RequestsPerAccount);
    private readonly KeyedTurns m_largeWrites = new(1);
    private long m_bytesInAll;

    // What turned-out requests still hold until their handlers let go of it: at most an address's share, so that the
    // memory in use stays near the budget however often room is taken.
    private long m_bytesLetGo;

    /// <summary>The bytes held now by all requests together.</summary>
    public long BytesInHand
    {
        get
        {
            lock (m_turn)
            {
                return m_bytesInAll;
            }
        }
    }

    /// <summary>
    /// A request's tab of bytes, given back when it is disposed. <paramref name="scopes"/> are its address's key and
    /// blocks; <paramref name="turnOut"/> closes its connection, and null means that its room is never taken.
    /// </summary>
    public Tab OpenTab(IReadOnlyList<string> scopes, Action? turnOut = null) => new(this, scopes, turnOut);

    /// <summary>A tab for an address alone.</summary>
    public Tab OpenTab(string address) => OpenTab(address.Length == 0 ? [] : [address]);

    /// <summary>
    /// Waits for one of the turns of the address and of its blocks (its key first, as <see cref="AddressKey.ScopesOf"/>
    /// gives them); null when none came in time.
    /// </summary>
    public Task<IDisposable?> TurnOfAddress(IReadOnlyList<string> scopes, CancellationToken abort) =>
        scopes.Count == 0 ? Task.FromResult<IDisposable?>(KeyedTurns.None) : m_addressTurns.Enter(scopes, m_longestWait, abort);

    /// <summary>Waits for one of the account's turns; null when none came in time.</summary>
    public Task<IDisposable?> TurnOfAccount(long account, CancellationToken abort) =>
        m_accountTurns.Enter($"{account}", m_longestWait, abort);

    /// <summary>
    /// The one turn of the requests whose bodies are past <see cref="QuickRequestBytes"/>, whoever sends them: they
    /// queue behind each other rather than in front of the small ones, so that a small write waits behind one large
    /// write at most, not behind every one that a crowd of large writers has in the database at once.
    /// </summary>
    public Task<IDisposable?> TurnOfLargeBody(long bodyBytes, CancellationToken abort) =>
        bodyBytes <= QuickRequestBytes ? Task.FromResult<IDisposable?>(KeyedTurns.None)
            : m_largeWrites.Enter("", m_longestWait, abort);

    private bool Move(Tab tab, long bytes)
    {
        List<Tab> turnedOut = [];
        try
        {
            lock (m_turn)
            {
                return MoveInTurn(tab, bytes, turnedOut);
            }
        }
        finally
        {
            // Outside the turn, since closing a connection may wake what waits on it.
            turnedOut.ForEach(victim => victim.TurnOut!());
        }
    }

    private bool MoveInTurn(Tab tab, long bytes, List<Tab> turnedOut)
    {
        if (tab.IsTurnedOut)
        {
            if (bytes < tab.Held)
            {
                m_bytesLetGo -= tab.Held - bytes;
                tab.Held = bytes;
            }
            return bytes <= tab.Held;
        }
        var more = bytes - tab.Held;
        while (more > 0)
        {
            // Its own address's share is its own: nobody's room is taken for it.
            if (tab.Scopes.Count > 0 && m_bytesByScope.GetValueOrDefault(tab.Scopes[0]) + more > bytesPerAddress)
            {
                return false;
            }
            // The narrowest of its blocks that this would take past its share, if any: room taken there is given back in
            // every wider block too, and its members are the narrowest, down to the address that holds more than its
            // part while the newcomer's asks.
            var over = -1;
            for (var scope = 1; scope < tab.Scopes.Count && over < 0; scope++)
            {
                if (m_bytesByScope.GetValueOrDefault(tab.Scopes[scope]) + more > bytesPerAddress)
                {
                    over = scope;
                }
            }
            if (over < 0 && m_bytesInAll + more <= bytesInAll)
            {
                break;
            }
            if (Longest(tab, over < 0 ? tab.Scopes.Count : over, more) is not { } victim
                || m_bytesLetGo + victim.Held > bytesPerAddress)
            {
                return false;
            }
            Count(victim, -victim.Held);
            m_tabs.Remove(victim);
            victim.IsTurnedOut = true;
            m_bytesLetGo += victim.Held;
            turnedOut.Add(victim);
        }
        Count(tab, more);
        tab.Held = bytes;
        if (bytes > 0)
        {
            m_tabs.Add(tab);
        }
        else
        {
            m_tabs.Remove(tab);
        }
        return true;
    }

    // The request that has held the most for longest, of the newcomer's scope at this place in its list (the block
    // that is full), or of all when that is past its list. It must be of a part of that scope (an address or a
    // narrower block of it, or a widest block of all) that holds more than the newcomer's own part will, so that
    // strangers who fill their shares cannot turn each other out to no end, while one who holds little always can.
    private Tab? Longest(Tab newcomer, int scope, long more)
    {
        var now = Environment.TickCount64;
        var block = scope < newcomer.Scopes.Count ? newcomer.Scopes[scope] : null;
        var part = block is null ? newcomer.Scopes.Count - 1 : scope - 1;
        var mine = (part < 0 ? 0 : m_bytesByScope.GetValueOrDefault(newcomer.Scopes[part])) + more;
        Tab? longest = null;
        double most = 0;
        foreach (var held in m_tabs)
        {
            var age = now - held.Since;
            if (held == newcomer || held.TurnOut is null
                || (age < YoungestTurnedOutMilliseconds && held.Held <= QuickRequestBytes)
                || (block is not null && !held.Scopes.Contains(block))
                || held.Scopes.Count == 0
                || m_bytesByScope.GetValueOrDefault(held.Scopes[block is null ? ^1 : Math.Min(part, held.Scopes.Count - 1)]) <= mine)
            {
                continue;
            }
            var weight = (double)held.Held * Math.Max(age, 1);
            if (weight > most)
            {
                (longest, most) = (held, weight);
            }
        }
        return longest;
    }

    private void Count(Tab tab, long more)
    {
        m_bytesInAll += more;
        foreach (var scope in tab.Scopes)
        {
            var now = m_bytesByScope.GetValueOrDefault(scope) + more;
            if (now == 0)
            {
                m_bytesByScope.Remove(scope);
            }
            else
            {
                m_bytesByScope[scope] = now;
            }
        }
    }

    /// <summary>The bytes that one request holds now.</summary>
    public sealed class Tab(FairShares shares, IReadOnlyList<string> scopes, Action? turnOut) : IDisposable
    {
        public long Held { get; internal set; }

        internal IReadOnlyList<string> Scopes => scopes;

        internal Action? TurnOut => turnOut;

        /// <summary>When the request began, on the clock of <see cref="Environment.TickCount64"/>.</summary>
        internal long Since { get; } = Environment.TickCount64;

        /// <summary>Another request took its room: it holds nothing more, and its connection is being closed.</summary>
        public bool IsTurnedOut { get; internal set; }

        /// <summary>Holds this many bytes in place of those held before; false, holding as before, if over a share.</summary>
        public bool Hold(long bytes) => shares.Move(this, bytes);

        public void Dispose() => Hold(0);
    }
}
