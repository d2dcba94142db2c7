namespace Goldwarren.Server;

/// <summary>
/// What the requests of one address, or of one account, may hold of the server at once, so that no stranger and no
/// one player can take what the others need: bytes in hand (bodies as they come and replies until they are written)
/// within a share of the whole, and requests in flight, of which those beyond the share wait their turn behind their
/// own sender's, without holding a thread. The game's own requests, inside its process, have no address, and are
/// held to the bytes in all alone.
/// </summary>
internal sealed class FairShares(long bytesInAll, long bytesPerAddress)
{
    /// <summary>
    /// Below the database's connections, so that one address leaves some to the others; a household's games seldom
    /// have more than a few requests out at once.
    /// </summary>
    public const int RequestsPerAddress = 6;

    /// <summary>One game sends a few requests at a time; a player with many connections waits behind their own.</summary>
    public const int RequestsPerAccount = 3;

    // A request that has waited this long for its turn is turned away, as one over the bytes is.
    private static readonly TimeSpan s_longestWait = TimeSpan.FromSeconds(30);

    private readonly Dictionary<string, long> m_bytesByAddress = [];
    private readonly Lock m_turn = new();
    private readonly KeyedTurns m_addressTurns = new(RequestsPerAddress);
    private readonly KeyedTurns m_accountTurns = new(RequestsPerAccount);
    private long m_bytesInAll;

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

    /// <summary>A request's tab of bytes, given back when it is disposed.</summary>
    public Tab OpenTab(string address) => new(this, address);

    /// <summary>Waits for one of the address's turns; null when none came in time.</summary>
    public Task<IDisposable?> TurnOfAddress(string address, CancellationToken abort) =>
        address.Length == 0 ? Task.FromResult<IDisposable?>(KeyedTurns.None) : m_addressTurns.Enter(address, s_longestWait, abort);

    /// <inheritdoc cref="TurnOfAddress"/>
    public Task<IDisposable?> TurnOfAccount(long account, CancellationToken abort) =>
        m_accountTurns.Enter($"{account}", s_longestWait, abort);

    private bool Move(string address, long more)
    {
        lock (m_turn)
        {
            var mine = m_bytesByAddress.GetValueOrDefault(address);
            var overShare = address.Length > 0 && mine + more > bytesPerAddress;
            if (more > 0 && (overShare || m_bytesInAll + more > bytesInAll))
            {
                return false;
            }
            m_bytesInAll += more;
            if (mine + more == 0)
            {
                m_bytesByAddress.Remove(address);
            }
            else
            {
                m_bytesByAddress[address] = mine + more;
            }
            return true;
        }
    }

    /// <summary>The bytes that one request holds now.</summary>
    public sealed class Tab(FairShares shares, string address) : IDisposable
    {
        public long Held { get; private set; }

        /// <summary>Holds this many bytes in place of those held before; false, holding as before, if over a share.</summary>
        public bool Hold(long bytes)
        {
            if (!shares.Move(address, bytes - Held))
            {
                return false;
            }
            Held = bytes;
            return true;
        }

        public void Dispose() => Hold(0);
    }
}
