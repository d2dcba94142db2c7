namespace Goldwarren.Server;

/// <summary>
/// Each player's stored messages, and the announcements that everyone sees. What other players leave one player is
/// bounded, the oldest going first, apart from what the server sends, which they never push out; and a list is bounded
/// so that the game can always read it.
/// </summary>
public sealed class Inbox
{
    /// <summary>The messages from other players that one player keeps, read or not: the newest, within both.</summary>
    public const int MostFromPlayers = 50;

    public const int MostBytesFromPlayers = 64 * 1024;

    /// <summary>
    /// The server's own messages in one list, and their bytes: far more than the game keeps (200), and a small part of
    /// the 8 MB that it reads of a reply. Past them the oldest are listed, so that nothing older than a message that
    /// the player has read is left unlisted, as "/event/reset_msgs" marks those read.
    /// </summary>
    public const int MostListed = 1000;

    public const int MostListedBytes = 2 << 20;

    private readonly Database m_database;
    private readonly ServerClock m_clock;
    private readonly List<Func<string, IEnumerable<InboxMessage>>> m_announcers = [];

    internal Inbox(Database database, ServerClock clock)
    {
        m_database = database;
        m_clock = clock;
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS messages (
                id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL, guid TEXT NOT NULL,
                type INTEGER NOT NULL, expires INTEGER NOT NULL, data TEXT NOT NULL, event_id INTEGER NOT NULL,
                alliance_id INTEGER NOT NULL, is_read INTEGER NOT NULL DEFAULT 0, UNIQUE (user_id, guid))
            """);
        if (database.Number($"SELECT COUNT(*) FROM pragma_table_info('messages') WHERE name = 'from_player'") == 0)
        {
            database.Transact(() => MarkPlayersMessages(database));
        }
        database.Execute($"CREATE INDEX IF NOT EXISTS messages_by_sender ON messages (user_id, from_player, id)");

        // Who sent each, so that a full inbox gives way among its senders; those from before are one sender, 0.
        if (database.Number($"SELECT COUNT(*) FROM pragma_table_info('messages') WHERE name = 'sender'") == 0)
        {
            database.Execute($"ALTER TABLE messages ADD COLUMN sender INTEGER NOT NULL DEFAULT 0");
        }
    }

    // The messages of a database from before the bound: players may send only the types that the server does not,
    // and each player keeps what the bound allows of them.
    private static int MarkPlayersMessages(Database database)
    {
        database.Execute($"ALTER TABLE messages ADD COLUMN from_player INTEGER NOT NULL DEFAULT 0");
        database.Execute($"UPDATE messages SET from_player = 1");
        foreach (var type in Enum.GetValues<MessageType>())
        {
            database.Execute($"UPDATE messages SET from_player = 0 WHERE type = {(int)type}");
        }
        return database.Execute($"""
            DELETE FROM messages WHERE id IN (SELECT id FROM (
                SELECT id, ROW_NUMBER() OVER newest AS place, SUM(length(CAST(data AS BLOB))) OVER newest AS bytes
                FROM messages WHERE from_player WINDOW newest AS (PARTITION BY user_id ORDER BY id DESC))
                WHERE place > {MostFromPlayers} OR bytes > {MostBytesFromPlayers})
            """);
    }

    /// <summary>Raised with a player's id before their messages are listed: send what has fallen due.</summary>
    public event Action<long>? CatchingUp;

    /// <summary>Adds a source of messages for everyone. It is given the server's address, for links.</summary>
    public void AddAnnouncer(Func<string, IEnumerable<InboxMessage>> announcer) => m_announcers.Add(announcer);

    public IEnumerable<InboxMessage> Announcements(string address) =>
        m_announcers.SelectMany(announcer => announcer(address)).Where(message => message.Expires > m_clock.Now);

    /// <summary>Does nothing when the player has had this GUID before, so catching up may repeat itself.</summary>
    public void Send(long userId, InboxMessage message) => Store(userId, message, fromPlayer: false);

    /// <summary>
    /// A message from another player. Past the bound the recipient's inbox gives way among its senders: what they
    /// have read goes first, oldest first, and then the oldest of the sender who holds the most of it, in messages or
    /// in bytes, whichever is the larger part of its bound; of senders who hold as much, the one who came last. So no
    /// number of strangers pushes out a friend's unread message unless the friend holds as much as any of them. False
    /// when the message itself gave way, and is not kept.
    /// </summary>
    public bool SendFromPlayer(long userId, InboxMessage message, long senderId)
    {
        Store(userId, message, fromPlayer: true, senderId);
        var now = m_clock.Now;
        m_database.Execute($"DELETE FROM messages WHERE user_id = {userId} AND from_player = 1 AND expires <= {now}");
        var kept = m_database.Query(
            $"""
            SELECT id, sender, is_read, length(CAST(data AS BLOB)), guid FROM messages
            WHERE user_id = {userId} AND from_player = 1 ORDER BY id
            """,
            row => new Held(row.GetInt64(0), row.GetInt64(1), row.GetInt64(2) != 0, row.GetInt64(3), row.GetString(4)));
        var pushedOut = new List<long>();
        while (kept.Count > MostFromPlayers || kept.Sum(held => held.Bytes) > MostBytesFromPlayers)
        {
            var going = kept.Find(held => held.IsRead) ?? OldestOfTheFullest(kept);
            kept.Remove(going);
            pushedOut.Add(going.Id);
        }
        foreach (var id in pushedOut)
        {
            m_database.Execute($"DELETE FROM messages WHERE id = {id}");
        }
        return kept.Exists(held => held.Guid == message.Guid);
    }

    // The oldest message of the sender whose part of the bounds is the largest; of senders with as large a part, the
    // one whose first message kept came last.
    private static Held OldestOfTheFullest(List<Held> kept)
    {
        var fullest = kept.GroupBy(held => held.Sender)
            .Select(sender => (
                Part: Math.Max((double)sender.Count() / MostFromPlayers, (double)sender.Sum(held => held.Bytes) / MostBytesFromPlayers),
                First: sender.Min(held => held.Id),
                Sender: sender.Key))
            .OrderByDescending(sender => sender.Part).ThenByDescending(sender => sender.First)
            .First();
        return kept.Find(held => held.Sender == fullest.Sender)!;
    }

    private sealed record Held(long Id, long Sender, bool IsRead, long Bytes, string Guid);

    private void Store(long userId, InboxMessage message, bool fromPlayer, long senderId = 0) =>
        m_database.Execute($"""
            INSERT INTO messages (user_id, guid, type, expires, data, event_id, alliance_id, from_player, sender)
            SELECT {userId}, {message.Guid}, {(int)message.Type}, {message.Expires}, {message.Data.ToJsonString()},
                {message.EventId}, {message.AllianceId}, {fromPlayer}, {senderId}
            WHERE NOT EXISTS (SELECT 1 FROM messages WHERE user_id = {userId} AND guid = {message.Guid})
            """);

    /// <summary>
    /// Oldest first: the server's own, the oldest of them past what a list holds, and then the newest from other
    /// players within what is left of its bytes. Each is sized before it is read.
    /// </summary>
    public List<InboxMessage> Unread(long userId)
    {
        CatchingUp?.Invoke(userId);
        var now = m_clock.Now;
        var own = Within(MostListedBytes, m_database.Query(
            $"""
            SELECT guid, type, expires, data, id, event_id, alliance_id, length(CAST(data AS BLOB)) FROM messages
            WHERE user_id = {userId} AND from_player = 0 AND NOT is_read AND expires > {now} ORDER BY id LIMIT {MostListed}
            """,
            Sized));
        var theirs = Within(MostListedBytes - own.Bytes, m_database.Query(
            $"""
            SELECT guid, type, expires, data, id, event_id, alliance_id, length(CAST(data AS BLOB)) FROM messages
            WHERE user_id = {userId} AND from_player = 1 AND NOT is_read AND expires > {now}
            ORDER BY id DESC LIMIT {MostFromPlayers}
            """,
            Sized));
        return [.. own.Listed.Concat(theirs.Listed).OrderBy(message => message.Id)];
    }

    // A row's message is read only once it is known to fit.
    private static (long Bytes, Func<InboxMessage> Read) Sized(Database.Row row)
    {
        var (guid, type, expires, data) = (row.GetString(0), row.GetInt32(1), row.GetInt64(2), row.GetString(3));
        var (id, eventId, allianceId) = (row.GetInt64(4), row.GetInt64(5), row.GetInt64(6));
        return (row.GetInt64(7), () => new InboxMessage(guid, (MessageType)type, expires, JsonNode.Parse(data)!.AsObject())
        {
            Id = id,
            EventId = eventId,
            AllianceId = allianceId,
        });
    }

    private static (List<InboxMessage> Listed, long Bytes) Within(long bytes, List<(long Bytes, Func<InboxMessage> Read)> rows)
    {
        var listed = new List<InboxMessage>();
        var used = 0L;
        foreach (var (size, read) in rows.TakeWhile(row => (used += row.Bytes) <= bytes))
        {
            listed.Add(read());
        }
        return (listed, listed.Count == rows.Count ? used : bytes);
    }

    /// <summary>False when the player has no such message.</summary>
    public bool MarkRead(long userId, long messageId) =>
        m_database.Execute($"UPDATE messages SET is_read = 1 WHERE user_id = {userId} AND id = {messageId}") > 0;

    /// <summary>
    /// Marks the messages of a type read up to the newest that the player has read. A later one may have been listed,
    /// but never shown, because the game's store fetches the list too.
    /// </summary>
    public void MarkOlderRead(long userId, MessageType type) =>
        m_database.Execute($"""
            UPDATE messages SET is_read = 1 WHERE user_id = {userId} AND type = {(int)type} AND id <
                (SELECT MAX(id) FROM messages WHERE user_id = {userId} AND type = {(int)type} AND is_read)
            """);

    /// <summary>Takes back the unread messages of a range of players, and returns their GUIDs.</summary>
    public List<string> Withdraw(long firstUserId, long lastUserId, bool onlyNeverExpiring) => m_database.Query(
        $"""
        UPDATE messages SET is_read = 1 WHERE user_id BETWEEN {firstUserId} AND {lastUserId} AND NOT is_read
            AND expires >= {(onlyNeverExpiring ? InboxMessage.Never : 0)} RETURNING guid
        """,
        row => row.GetString(0));
}
