namespace Goldwarren.Server;

/// <summary>Small values by key, such as "user:7:energy". One with an expiry is gone from that second on.</summary>
public sealed class ValueStore
{
    private readonly Database m_database;
    private readonly ServerClock m_clock;

    internal ValueStore(Database database, ServerClock clock)
    {
        m_database = database;
        m_clock = clock;
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS game_values (key TEXT PRIMARY KEY, value TEXT NOT NULL, expires INTEGER);
            DELETE FROM game_values WHERE expires <= {clock.Now}
            """);
    }

    public static string UserKey(long userId, string name) => $"user:{userId}:{name}";

    public string? Text(string key) => m_database.Text(
        $"SELECT value FROM game_values WHERE key = {key} AND (expires IS NULL OR expires > {m_clock.Now})");

    public long? Number(string key) => long.TryParse(Text(key), out var number) ? number : null;

    /// <summary>Null for a value that is gone, or that stays for good.</summary>
    public long? ExpiryOf(string key) =>
        m_database.Number($"SELECT expires FROM game_values WHERE key = {key} AND expires > {m_clock.Now}");

    public void Set(string key, object value, long? expires = null) =>
        m_database.Execute($"REPLACE INTO game_values (key, value, expires) VALUES ({key}, {value}, {expires})");

    public void Increment(string key) => Set(key, (Number(key) ?? 0) + 1);

    public bool Remove(string key) => m_database.Execute($"DELETE FROM game_values WHERE key = {key}") > 0;

    /// <summary>The keys that match a pattern in which "*" stands for any text.</summary>
    public List<string> Keys(string pattern) => m_database.Query(
        $"""
        SELECT key FROM game_values
        WHERE key GLOB {pattern} AND (expires IS NULL OR expires > {m_clock.Now}) ORDER BY key
        """,
        row => row.GetString(0));

    /// <summary>Returns the keys that were removed.</summary>
    public List<string> RemoveAll(string pattern) => Keys(pattern).FindAll(Remove);
}
