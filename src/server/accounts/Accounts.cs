namespace Goldwarren.Server;

/// <summary>Players, their logins and their sessions. Tokens and session ids are stored only as digests.</summary>
public sealed class Accounts
{
    public const string AnonymousLogin = "guid";

    private const int c_sessionsKept = 8;
    private const int c_mostFriends = 100;

    private readonly Database m_database;

    internal Accounts(Database database)
    {
        m_database = database;
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS users (id INTEGER PRIMARY KEY AUTOINCREMENT, alias TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS logins (
                id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL, type TEXT NOT NULL,
                token_digest TEXT NOT NULL, UNIQUE (type, token_digest), UNIQUE (user_id, type));
            CREATE TABLE IF NOT EXISTS sessions (
                id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL, digest TEXT NOT NULL UNIQUE)
            """);
    }

    /// <summary>Raised with the id of a new account, inside the transaction that makes it.</summary>
    public event Action<long>? Created;

    public long Create(string loginType, string token)
    {
        var userId = m_database.Number($"INSERT INTO users (alias) VALUES ('') RETURNING id")!.Value;
        AddLogin(userId, loginType, token);
        Created?.Invoke(userId);
        return userId;
    }

    public static string NameOf(long userId) => $"Keeper{userId}";

    /// <summary>Empty until the player chooses one; null when there is no such player.</summary>
    public string? AliasOf(long userId) => m_database.Text($"SELECT alias FROM users WHERE id = {userId}");

    public List<long> AllIds() => m_database.Query($"SELECT id FROM users ORDER BY id", row => row.GetInt64(0));

    public void SetAlias(long userId, string alias) =>
        m_database.Execute($"UPDATE users SET alias = {alias} WHERE id = {userId}");

    public long? FindByLogin(string type, string token) =>
        m_database.Number($"SELECT user_id FROM logins WHERE type = {type} AND token_digest = {Digests.Of(token)}");

    public List<(long Id, string Type)> LoginsOf(long userId) =>
        m_database.Query(
            $"SELECT id, type FROM logins WHERE user_id = {userId} ORDER BY id",
            row => (row.GetInt64(0), row.GetString(1)));

    /// <summary>False when the token is another account's, or this account has a login of the type already.</summary>
    public bool AddLogin(long userId, string type, string token) =>
        m_database.Execute($"""
            INSERT OR IGNORE INTO logins (user_id, type, token_digest) VALUES ({userId}, {type}, {Digests.Of(token)})
            """) > 0;

    public bool RemoveLogin(long userId, string type) =>
        m_database.Execute($"DELETE FROM logins WHERE user_id = {userId} AND type = {type}") > 0;

    public string StartSession(long userId)
    {
        var sessionId = Digests.NewSecret();
        m_database.Execute($"""
            INSERT INTO sessions (user_id, digest) VALUES ({userId}, {Digests.Of(sessionId)});
            DELETE FROM sessions WHERE user_id = {userId} AND id NOT IN
                (SELECT id FROM sessions WHERE user_id = {userId} ORDER BY id DESC LIMIT {c_sessionsKept})
            """);
        return sessionId;
    }

    public long? FindBySession(string? sessionId) =>
        m_database.Number($"SELECT user_id FROM sessions WHERE digest = {Digests.Of(sessionId ?? "")}");

    /// <summary>There is no social network to ask, so those who share a social login service are friends.</summary>
    public List<long> FriendsOf(long userId) =>
        m_database.Query(
            $"""
            SELECT DISTINCT theirs.user_id FROM logins mine JOIN logins theirs ON theirs.type = mine.type
            WHERE mine.user_id = {userId} AND theirs.user_id <> {userId} AND mine.type <> {AnonymousLogin}
            ORDER BY theirs.user_id LIMIT {c_mostFriends}
            """,
            row => row.GetInt64(0));
}
