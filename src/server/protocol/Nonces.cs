namespace Goldwarren.Server;

/// <summary>
/// The nonces of the signed requests that have been seen. A request that comes again within the window is refused,
/// so a request copied off the wire cannot be played a second time. The game draws a new nonce for every send,
/// retries included, so it never meets this refusal.
/// </summary>
public sealed class Nonces
{
    /// <summary>Sessions outlive this, so it is long: a day of a busy player's requests is still a small table.</summary>
    public const long Window = ServerClock.Day;

    private const int c_longest = 128;

    private readonly Database m_database;
    private readonly ServerClock m_clock;

    internal Nonces(Database database, ServerClock clock)
    {
        m_database = database;
        m_clock = clock;
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS nonces (nonce TEXT PRIMARY KEY, seen INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS nonces_by_age ON nonces (seen)
            """);
    }

    /// <summary>Records the nonce of one protocol, or refuses with that protocol's code if it is missing or spent.</summary>
    public void Spend(string protocol, string? nonce, int refusal)
    {
        if (nonce is not { Length: > 0 and <= c_longest })
        {
            throw new ApiException(refusal, "The request has no nonce.");
        }
        // One that is older than the window but not yet cleared away is refused too: the game never repeats one.
        var now = m_clock.Now;
        if (m_database.Execute($"INSERT OR IGNORE INTO nonces VALUES ({protocol + ":" + nonce}, {now})") == 0)
        {
            throw new ApiException(refusal, "This request has been sent before.");
        }
        m_database.Execute($"DELETE FROM nonces WHERE seen <= {now - Window}");
    }
}
