using System.Runtime.CompilerServices;

namespace Goldwarren.Server;

/// <summary>
/// The room that what players keep may take on the disk. Only growth is held to it: a new account, and more bytes of
/// what a player chooses to keep (a save, a profile, a state, a message to another, a reward's data, a board's
/// metadata). What serves the players that the server has (logins, nonces, scores, reads, and writes that make
/// nothing larger) goes on in the room that growth leaves, so a server that strangers have filled still serves its
/// players, and takes growth again by itself as soon as there is room.
/// <para>
/// The bytes kept are counted by the file's own triggers, so every statement that writes them is counted, whichever
/// path sends it; a request's growth is charged to the block of addresses that its account was made from (an IPv6
/// /48, an IPv4 /24), or its own when it makes one, and each block may hold a share of the bound.
/// </para>
/// </summary>
public sealed class StoreRoom
{
    /// <summary>
    /// What a new account is counted as: about what one that has only logged in takes on the disk (15 KB), and its
    /// dungeon at its bound, which is not counted apart, so that an upgraded defence always reaches the server.
    /// </summary>
    public const long AccountBytes = 48 * 1024;

    /// <summary>Each block of addresses may keep this part of the bound, as it may hold of the bytes in hand.</summary>
    public const int SharesInBound = 16;

    /// <summary>The least share of a block: a few players' saves, whatever the bound.</summary>
    public const long LeastBlockShare = 4L << 20;

    /// <summary>What is counted, by table: the bytes of a row, and which rows count.</summary>
    private static readonly (string Table, string Bytes, string Counts)[] s_kept =
    [
        ("users", $"{AccountBytes}", "1"),
        ("private_states", "length(CAST(@.data AS BLOB))", "1"),
        ("public_states", "length(CAST(@.state AS BLOB))", "1"),
        ("game_values", "length(CAST(@.value AS BLOB))",
            "@.key GLOB 'user:*:profile' OR @.key GLOB 'user:*:profile_loss'"),
        ("messages", "length(CAST(@.data AS BLOB))", "@.from_player"),
        ("rewards", "length(CAST(@.item AS BLOB))", "1"),
        ("scores", "length(CAST(coalesce(@.meta_data, '') AS BLOB))", "1"),
    ];

    /// <summary>What growth that finds no room is told, whether the bound or the disk itself refused it.</summary>
    public const string NoRoomMessage = "The server has no room for more now. What you had is kept as it was.";

    private readonly Database m_database;
    private readonly long? m_bound;
    private readonly long m_kept;

    internal StoreRoom(Database database, long? bound, long kept)
    {
        m_database = database;
        m_bound = bound;
        m_kept = kept;
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS room_growth (id INTEGER PRIMARY KEY CHECK (id = 0), bytes INTEGER NOT NULL);
            INSERT OR IGNORE INTO room_growth VALUES (0, 0);
            CREATE TABLE IF NOT EXISTS room_blocks (block TEXT PRIMARY KEY, bytes INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS account_blocks (user_id INTEGER PRIMARY KEY, block TEXT NOT NULL)
            """);
    }

    /// <summary>Counts the bytes kept in each table, once all are made; anything counted before is let go.</summary>
    internal void CountKeptBytes()
    {
        foreach (var (table, bytes, counts) in s_kept)
        {
            Watch(table, bytes, counts);
        }
        m_database.Execute($"UPDATE room_growth SET bytes = 0");
    }

    /// <summary>The block that a request's scopes name (<see cref="AddressKey.ScopesOf"/>): the widest, or none.</summary>
    public static string BlockOf(IReadOnlyList<string> scopes) => scopes.Count == 0 ? "" : scopes[^1];

    /// <summary>Charges a new account's growth, from now on, to the block that it was made from.</summary>
    public void Place(long userId, IReadOnlyList<string> scopes) =>
        m_database.Execute($"REPLACE INTO account_blocks VALUES ({userId}, {BlockOf(scopes)})");

    /// <summary>The bytes that a block's accounts keep, as counted.</summary>
    public long KeptBy(string block) => m_database.Number($"SELECT bytes FROM room_blocks WHERE block = {block}") ?? 0;

    /// <summary>
    /// At the end of a request's work, in its transaction: charges what it changed to its block, and refuses growth
    /// that finds no room with <paramref name="code"/>, which undoes the work.
    /// </summary>
    public void Settle(long account, IReadOnlyList<string> scopes, int code)
    {
        // Work that wrote nothing grew nothing.
        if (!m_database.HasWritten)
        {
            return;
        }
        var grown = m_database.Number($"SELECT bytes FROM room_growth") ?? 0;
        if (grown == 0)
        {
            return;
        }
        m_database.Execute($"UPDATE room_growth SET bytes = 0");
        var block = (account > 0 ? m_database.Text($"SELECT block FROM account_blocks WHERE user_id = {account}") : null)
            ?? BlockOf(scopes);
        var blockKeeps = m_database.Number($"""
            INSERT INTO room_blocks VALUES ({block}, max(0, {grown})) ON CONFLICT DO UPDATE SET bytes = max(0, bytes + {grown})
            RETURNING bytes
            """) ?? 0;
        if (grown < 0)
        {
            return;
        }

        // A server that keeps room for its players keeps it beside the room that its log may still take: in a file of
        // its own while it can, else in what the disk has left.
        var stored = m_database.BytesInUse();
        var free = m_database.RoomToGrow() - (m_kept > 0 ? m_database.LogRoom() : 0);
        var leave = m_database.Reserve is { IsHeld: true } ? 0 : m_kept;
        var bound = m_bound ?? (stored + free - leave);
        // As an allowance spent, after the pause of a full share: room comes back in its own time, and a stranger who
        // asks again at once would otherwise write and undo as fast as the server can.
        if (free <= leave || stored > bound)
        {
            throw ApiException.AllowanceSpent(code, NoRoomMessage);
        }
        var share = Math.Max(bound / SharesInBound, LeastBlockShare);
        if (block.Length > 0 && blockKeeps > share)
        {
            throw ApiException.AllowanceSpent(
                code,
                "The players of your network keep all that this server has room for them to keep. "
                + "What you had is kept as it was.");
        }
    }

    // Three triggers a table count the bytes that its rows gain and lose. A replaced row counts its delete too, since
    // the file's connections fire the triggers of a replace's delete.
    private void Watch(string table, string bytes, string counts)
    {
        string Of(string row, string text) => text.Replace("@", row, StringComparison.Ordinal);
        string Sized(string row) => $"(CASE WHEN {Of(row, counts)} THEN {Of(row, bytes)} ELSE 0 END)";
        var text = $"""
            CREATE TRIGGER IF NOT EXISTS room_{table}_insert AFTER INSERT ON {table} BEGIN
                UPDATE room_growth SET bytes = bytes + {Sized("NEW")}; END;
            CREATE TRIGGER IF NOT EXISTS room_{table}_delete AFTER DELETE ON {table} BEGIN
                UPDATE room_growth SET bytes = bytes - {Sized("OLD")}; END;
            CREATE TRIGGER IF NOT EXISTS room_{table}_update AFTER UPDATE ON {table} BEGIN
                UPDATE room_growth SET bytes = bytes + {Sized("NEW")} - {Sized("OLD")}; END
            """;
        m_database.Execute(FormattableStringFactory.Create(text.Replace("{", "{{", StringComparison.Ordinal)
            .Replace("}", "}}", StringComparison.Ordinal)));
    }
}
