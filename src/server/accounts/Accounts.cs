namespace Goldwarren.Server;

/// <summary>
/// Players, their logins and their sessions. Tokens and session ids are stored only as digests. A session that has
/// not been used for a day has expired.
/// </summary>
/// <remarks>
/// A token logs in from anywhere, as a save carried to another machine or restored without its settings must, and a
/// session is all that adding or moving a login takes.
/// </remarks>
public sealed class Accounts
{
    public const string AnonymousLogin = "guid";

    /// <summary>A household's games make a few; a stranger in a loop would make thousands.</summary>
    public const int MostNewAccountsAnHour = 30;

    public const long SessionLasts = ServerClock.Day;

    /// <summary>
    /// The logins that one account may have: the anonymous one and a few social networks. A login type is a short
    /// name, and a token as long as a signed token from a social network may be; the token is kept only as a digest.
    /// </summary>
    public const int MostLogins = 8;

    public const int LongestLoginType = 32;
    public const int LongestToken = 4096;

    private const long c_hour = 60 * 60;

    private const int c_sessionsKept = 8;
    private const int c_mostFriends = 100;

    private readonly Database m_database;
    private readonly ServerClock m_clock;
    private readonly NameLooks m_looks;
    private readonly StoreRoom? m_room;

    internal Accounts(Database database, ServerClock clock, NameLooks looks, StoreRoom? room = null)
    {
        m_database = database;
        m_clock = clock;
        m_looks = looks;
        m_room = room;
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

        // What each chosen alias looks like, so that a new one is checked against an index rather than every name.
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS alias_looks (
                user_id INTEGER PRIMARY KEY, written TEXT NOT NULL, small TEXT NOT NULL, capitals TEXT NOT NULL,
                rules INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS alias_looks_by_written ON alias_looks (written);
            CREATE INDEX IF NOT EXISTS alias_looks_by_small ON alias_looks (small);
            CREATE INDEX IF NOT EXISTS alias_looks_by_capitals ON alias_looks (capitals)
            """);
        IndexAliases();
    }

    /// <summary>Raised with the id of a new account, inside the transaction that makes it.</summary>
    public event Action<long>? Created;

    /// <summary>
    /// Refuses when the address, or a block of addresses that holds it, has made as many accounts in the last hour as
    /// it may. <paramref name="scopes"/> are the address's key and its blocks (<see cref="AddressKey.ScopesOf"/>), or
    /// none for the game's own.
    /// </summary>
    public long Create(string loginType, string token, IReadOnlyList<string> scopes)
    {
        var now = m_clock.Now;
        m_database.Execute($"DELETE FROM account_births WHERE born <= {now - c_hour}");
        IReadOnlyList<string> counted = scopes.Count == 0 ? [""] : scopes;
        foreach (var scope in counted)
        {
            if (m_database.Number($"SELECT COUNT(*) FROM account_births WHERE peer = {scope}") >= MostNewAccountsAnHour)
            {
                throw ApiException.AllowanceSpent(
                    PlatformError.CreateAccountFailed,
                    $"No more than {MostNewAccountsAnHour} accounts can be made from one address, or one network, in an hour.");
            }
            m_database.Execute($"INSERT INTO account_births VALUES ({scope}, {now})");
        }
        var userId = m_database.Number($"INSERT INTO users (alias) VALUES ('') RETURNING id")!.Value;
        m_room?.Place(userId, scopes);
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

    /// <summary>Whether another player has chosen an alias that looks like one with these keys.</summary>
    public bool IsLookedLikeByAnother(long userId, string[] keys) =>
        m_database.Number($"""
            SELECT EXISTS (SELECT 1 FROM alias_looks WHERE written = {keys[0]} AND user_id <> {userId})
                OR EXISTS (SELECT 1 FROM alias_looks WHERE small = {keys[1]} AND user_id <> {userId})
                OR EXISTS (SELECT 1 FROM alias_looks WHERE capitals = {keys[2]} AND user_id <> {userId})
            """) == 1;

    public void SetAlias(long userId, string alias)
    {
        m_database.Execute($"UPDATE users SET alias = {alias} WHERE id = {userId}");
        KeepLooks(userId, alias);
    }

    private void KeepLooks(long userId, string alias)
    {
        if (alias.Length == 0)
        {
            m_database.Execute($"DELETE FROM alias_looks WHERE user_id = {userId}");
            return;
        }

        var keys = m_looks.KeysOf(alias);
        m_database.Execute($"""
            REPLACE INTO alias_looks (user_id, written, small, capitals, rules)
            VALUES ({userId}, {keys[0]}, {keys[1]}, {keys[2]}, {NameLooks.Rules})
            """);
    }

    // The aliases of a database from before the index, or whose keys were taken by rules since changed, are keyed
    // once, at start.
    private void IndexAliases() => m_database.Transact(() =>
    {
        var stale = m_database.Query(
            $"""
            SELECT users.id, users.alias FROM users LEFT JOIN alias_looks ON alias_looks.user_id = users.id
            WHERE users.alias <> '' AND (alias_looks.rules IS NULL OR alias_looks.rules <> {NameLooks.Rules})
            """,
            row => (Id: row.GetInt64(0), Alias: row.GetString(1)));
        foreach (var (id, alias) in stale)
        {
            KeepLooks(id, alias);
        }
        return stale.Count;
    });

    public long? FindByLogin(string type, string token) =>
        m_database.Number($"SELECT user_id FROM logins WHERE type = {type} AND token_digest = {Digests.Of(token)}");

    public List<(long Id, string Type)> LoginsOf(long userId) =>
        m_database.Query(
            $"SELECT id, type FROM logins WHERE user_id = {userId} ORDER BY id",
            row => (row.GetInt64(0), row.GetString(1)));

    /// <summary>Whether a login of this type and token may be kept at all.</summary>
    public static bool IsWellFormed(string type, string token) =>
        type.Length is > 0 and <= LongestLoginType
        && type.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-' or '.')
        && token.Length <= LongestToken;

    /// <summary>
    /// False when the token is another account's, this account has a login of the type already or as many as it may,
    /// or the login is not well formed.
    /// </summary>
    public bool AddLogin(long userId, string type, string token) =>
        IsWellFormed(type, token)
        && m_database.Number($"SELECT COUNT(*) FROM logins WHERE user_id = {userId}") < MostLogins
        && m_database.Execute($"""
            INSERT OR IGNORE INTO logins (user_id, type, token_digest) VALUES ({userId}, {type}, {Digests.Of(token)})
            """) > 0;

    public bool RemoveLogin(long userId, string type) =>
        m_database.Execute($"DELETE FROM logins WHERE user_id = {userId} AND type = {type}") > 0;

    public string StartSession(long userId)
    {
        var sessionId = Digests.NewSecret();
        m_database.Execute($"""
            INSERT INTO sessions (user_id, digest, used) VALUES ({userId}, {Digests.Of(sessionId)}, {m_clock.Now});
            DELETE FROM sessions WHERE user_id = {userId} AND id NOT IN
                (SELECT id FROM sessions WHERE user_id = {userId} ORDER BY id DESC LIMIT {c_sessionsKept})
            """);
        return sessionId;
    }

    /// <summary>The session's player, for a session that has been used within the last day; using it counts.</summary>
    public long? FindBySession(string? sessionId)
    {
        var digest = Digests.Of(sessionId ?? "");
        var now = m_clock.Now;
        return m_database.Number($"""
            UPDATE sessions SET used = {now} WHERE digest = {digest} AND used > {now - SessionLasts} RETURNING user_id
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
