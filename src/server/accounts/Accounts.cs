namespace Goldwarren.Server;

/// <summary>
/// Players, their logins and their sessions. Tokens and session ids are stored only as digests. A session that has
/// not been used for a day has expired.
/// </summary>
/// <remarks>
/// The token of an anonymous login lives on one device, so once it has logged in it may log in again only from the
/// session that it made: a token read off the wire is of no use on its own. A session counts as held once a request
/// has used it. Until then the reply that carried it may have been lost, so the session held before it still serves.
/// </remarks>
public sealed class Accounts
{
    public const string AnonymousLogin = "guid";

    /// <summary>A household's games make a few; a stranger in a loop would make thousands.</summary>
    public const int MostNewAccountsAnHour = 30;

    public const long SessionLasts = ServerClock.Day;

    private const long c_hour = 60 * 60;

    private const int c_sessionsKept = 8;
    private const int c_mostFriends = 100;

    private readonly Database m_database;
    private readonly ServerClock m_clock;

    internal Accounts(Database database, ServerClock clock)
    {
        m_database = database;
        m_clock = clock;
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS users (id INTEGER PRIMARY KEY AUTOINCREMENT, alias TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS logins (
                id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL, type TEXT NOT NULL,
                token_digest TEXT NOT NULL, UNIQUE (type, token_digest), UNIQUE (user_id, type));
            CREATE TABLE IF NOT EXISTS sessions (
                id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL, digest TEXT NOT NULL UNIQUE);
            CREATE TABLE IF NOT EXISTS account_births (peer TEXT NOT NULL, born INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS account_births_by_peer ON account_births (peer, born)
            """);
        // The sessions of an older server are taken as used now, so that nobody is sent to log in again at once.
        if (database.Number($"SELECT COUNT(*) FROM pragma_table_info('sessions') WHERE name = 'used'") == 0)
        {
            database.Execute($"""
                ALTER TABLE sessions ADD COLUMN used INTEGER NOT NULL DEFAULT 0;
                UPDATE sessions SET used = {clock.Now}
                """);
        }

        // The games of an older server kept no session, so their logins may come once more without one.
        if (database.Number($"SELECT COUNT(*) FROM pragma_table_info('sessions') WHERE name = 'held'") == 0)
        {
            database.Execute($"""
                ALTER TABLE sessions ADD COLUMN held INTEGER NOT NULL DEFAULT 1;
                ALTER TABLE logins ADD COLUMN bound INTEGER NOT NULL DEFAULT 0
                """);
        }
    }

    /// <summary>Raised with the id of a new account, inside the transaction that makes it.</summary>
    public event Action<long>? Created;

    /// <summary>Refuses when the address has made as many accounts in the last hour as it may.</summary>
    public long Create(string loginType, string token, string peer)
    {
        var now = m_clock.Now;
        m_database.Execute($"DELETE FROM account_births WHERE born <= {now - c_hour}");
        if (m_database.Number($"SELECT COUNT(*) FROM account_births WHERE peer = {peer}") >= MostNewAccountsAnHour)
        {
            throw new ApiException(
                PlatformError.CreateAccountFailed,
                $"No more than {MostNewAccountsAnHour} accounts can be made from one address in an hour.");
        }
        m_database.Execute($"INSERT INTO account_births VALUES ({peer}, {now})");
        var userId = m_database.Number($"INSERT INTO users (alias) VALUES ('') RETURNING id")!.Value;
        AddLogin(userId, loginType, token);
        Created?.Invoke(userId);
        return userId;
    }

    /// <summary>Each account's name is this and its number.</summary>
    public const string NamePrefix = "Keeper";

    public static string NameOf(long userId) => $"{NamePrefix}{userId}";

    /// <summary>Empty until the player chooses one; null when there is no such player.</summary>
    public string? AliasOf(long userId) => m_database.Text($"SELECT alias FROM users WHERE id = {userId}");

    public List<long> AllIds() => m_database.Query($"SELECT id FROM users ORDER BY id", row => row.GetInt64(0));

    /// <summary>The aliases that the other players have chosen.</summary>
    public List<string> AliasesOfOthers(long userId) => m_database.Query(
        $"SELECT alias FROM users WHERE id <> {userId} AND alias <> ''", row => row.GetString(0));

    public void SetAlias(long userId, string alias) =>
        m_database.Execute($"UPDATE users SET alias = {alias} WHERE id = {userId}");

    public long? FindByLogin(string type, string token) =>
        m_database.Number($"SELECT user_id FROM logins WHERE type = {type} AND token_digest = {Digests.Of(token)}");

    /// <summary>
    /// Whether a login with the account's anonymous token may come from this session (null for none), and if so it
    /// binds the token to the sessions it makes from now on.
    /// </summary>
    public bool MayLogInFrom(long userId, string? sessionId)
    {
        var wasBound = m_database.Number(
            $"SELECT bound FROM logins WHERE user_id = {userId} AND type = {AnonymousLogin}") == 1;
        var held = m_database.Number($"SELECT MAX(id) FROM sessions WHERE user_id = {userId} AND held = 1");
        if (!wasBound || held is null)
        {
            m_database.Execute($"UPDATE logins SET bound = 1 WHERE user_id = {userId} AND type = {AnonymousLogin}");
            return true;
        }

        // The session that the game is known to hold, or one made after it whose reply may be all it has.
        return m_database.Number($"""
            SELECT COUNT(*) FROM sessions
            WHERE user_id = {userId} AND digest = {Digests.Of(sessionId ?? "")} AND id >= {held}
            """) > 0;
    }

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
            INSERT INTO sessions (user_id, digest, used, held)
                VALUES ({userId}, {Digests.Of(sessionId)}, {m_clock.Now}, 0);
            DELETE FROM sessions WHERE user_id = {userId} AND id NOT IN
                (SELECT id FROM sessions WHERE user_id = {userId} ORDER BY id DESC LIMIT {c_sessionsKept})
                AND id IS NOT (SELECT MAX(id) FROM sessions WHERE user_id = {userId} AND held = 1)
            """);
        return sessionId;
    }

    /// <summary>
    /// The session's player, for a session that has been used within the last day; using it counts, and shows that
    /// the game holds it.
    /// </summary>
    public long? FindBySession(string? sessionId)
    {
        var digest = Digests.Of(sessionId ?? "");
        var now = m_clock.Now;
        return m_database.Number($"""
            UPDATE sessions SET used = {now}, held = 1 WHERE digest = {digest} AND used > {now - SessionLasts} RETURNING user_id
            """);
    }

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
