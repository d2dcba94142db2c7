namespace Goldwarren.Server;

/// <summary>
/// The nonces of the signed requests that have been seen. A request that comes again within the window is refused,
/// so a request copied off the wire cannot be played a second time. The game draws a new nonce for every send,
/// retries included, so it never meets this refusal. Each address has only so many kept at once, its oldest
/// forgotten past them, so that no stranger can fill the table, nor lock out the others behind its address.
/// </summary>
public sealed class Nonces
{
    /// <summary>Sessions outlive this, so it is long: a day of a busy player's requests is still a small table.</summary>
    public const long Window = ServerClock.Day;

    private const int c_longest = 128;

    private readonly Database m_database;
    private readonly ServerClock m_clock;
    private readonly int m_mostPerAddress;

    internal Nonces(Database database, ServerClock clock, int mostPerAddress)
    {
        m_database = database;
        m_clock = clock;
        m_mostPerAddress = mostPerAddress;
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS nonces (nonce TEXT PRIMARY KEY, seen INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS nonces_by_age ON nonces (seen)
            """);
        if (database.Number($"SELECT COUNT(*) FROM pragma_table_info('nonces') WHERE name = 'peer'") == 0)
        {
            database.Execute($"ALTER TABLE nonces ADD COLUMN peer TEXT NOT NULL DEFAULT ''");
        }
        database.Execute($"""
            DROP INDEX IF EXISTS nonces_by_peer;
            CREATE INDEX IF NOT EXISTS nonces_by_peer_and_age ON nonces (peer, seen)
            """);
    }

    /// <summary>
    /// Records the nonce of one protocol, or refuses with that protocol's code if it is missing or spent.
    /// </summary>
    public void Spend(string protocol, string? nonce, string peer, int refusal)
    {
        if (nonce is not { Length: > 0 and <= c_longest })
        {
            throw new ApiException(refusal, "The request has no nonce.");
        }
        var now = m_clock.Now;
        // One that is older than the window but not yet cleared away is refused too: the game never repeats one.
        if (m_database.Execute($"INSERT OR IGNORE INTO nonces VALUES ({protocol + ":" + nonce}, {now}, {peer})") == 0)
        {
            throw new ApiException(refusal, "This request has been sent before.");
        }
        m_database.Execute($"DELETE FROM nonces WHERE seen <= {now - Window}");

        // Past its bound an address forgets its own oldest, so that neither a stranger nor one busy machine behind a
        // household's address can lock the household out; a copy of a request so forgotten could be served again,
        // which one that anyone with the game can sign afresh could be anyway.
        var kept = m_database.Number($"SELECT COUNT(*) FROM nonces WHERE peer = {peer}") ?? 0;
        if (kept > m_mostPerAddress)
        {
            m_database.Execute($"""
                DELETE FROM nonces WHERE rowid IN
                    (SELECT rowid FROM nonces WHERE peer = {peer} ORDER BY seen, rowid LIMIT {kept - m_mostPerAddress})
                """);
        }
    }
}
