namespace Goldwarren.Server;

/// <summary>Each player's stored messages, and the announcements that everyone sees.</summary>
public sealed class Inbox
{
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
    }

    /// <summary>Raised with a player's id before their messages are listed: send what has fallen due.</summary>
    public event Action<long>? CatchingUp;

    /// <summary>Adds a source of messages for everyone. It is given the server's address, for links.</summary>
    public void AddAnnouncer(Func<string, IEnumerable<InboxMessage>> announcer) => m_announcers.Add(announcer);

    public IEnumerable<InboxMessage> Announcements(string address) =>
        m_announcers.SelectMany(announcer => announcer(address)).Where(message => message.Expires > m_clock.Now);

    /// <summary>Does nothing when the player has had this GUID before, so catching up may repeat itself.</summary>
    public void Send(long userId, InboxMessage message) =>
        m_database.Execute($"""
            INSERT INTO messages (user_id, guid, type, expires, data, event_id, alliance_id)
            SELECT {userId}, {message.Guid}, {(int)message.Type}, {message.Expires}, {message.Data.ToJsonString()},
                {message.EventId}, {message.AllianceId}
            WHERE NOT EXISTS (SELECT 1 FROM messages WHERE user_id = {userId} AND guid = {message.Guid})
            """);

    /// <summary>Oldest first.</summary>
    public List<InboxMessage> Unread(long userId)
    {
        CatchingUp?.Invoke(userId);
        return m_database.Query(
            $"""
            SELECT guid, type, expires, data, id, event_id, alliance_id FROM messages
            WHERE user_id = {userId} AND NOT is_read AND expires > {m_clock.Now} ORDER BY id
            """,
            row => new InboxMessage(
                row.GetString(0),
                (MessageType)row.GetInt32(1),
                row.GetInt64(2),
                JsonNode.Parse(row.GetString(3))!.AsObject())
            {
                Id = row.GetInt64(4),
                EventId = row.GetInt64(5),
                AllianceId = row.GetInt64(6),
            });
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
