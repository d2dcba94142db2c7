/*
 * Checks how an inbox bounds what it keeps and lists, treating messages from the server and from
 * players differently. One test fills the table by hand before an Inbox is made over it, then
 * looks at both the list and the rows left. The other sends through the Inbox itself and looks
 * only at the list. Both use player 7 and a clock set by hand, so expiry does not depend on the
 * day of the run.
 */
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>What one player's inbox keeps and lists, whatever others have sent it and whatever an older server kept.</summary>
public sealed class InboxBoundTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("goldwarren-inbox-");
    private readonly Goldwarren.Server.ServerClock m_clock = new(new ManualClock(new DateTimeOffset(2030, 1, 1, 0, 0, 0, default)));
    private readonly Database m_database;

    public InboxBoundTests() => m_database = new Database(m_folder.FullName);

    public void Dispose()
    {
        m_database.Dispose();
        m_folder.Delete(recursive: true);
    }

    [Fact]
    public void An_inbox_that_an_older_server_let_strangers_fill_keeps_the_servers_own_and_the_newest_of_theirs()
    {
        // The table has to exist with its rows before the Inbox is constructed, as it would when a
        // newer server opens an older folder.
        m_database.Execute($"""
            CREATE TABLE messages (
                id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL, guid TEXT NOT NULL,
                type INTEGER NOT NULL, expires INTEGER NOT NULL, data TEXT NOT NULL, event_id INTEGER NOT NULL,
                alliance_id INTEGER NOT NULL, is_read INTEGER NOT NULL DEFAULT 0, UNIQUE (user_id, guid))
            """);
        // The JSON is 2012 characters long: 2000 of x and 12 around them.
        var note = $$"""{"text": "{{new string('x', 2000)}}"}""";
        m_database.Transact(() =>
        {
            m_database.Execute($"INSERT INTO messages VALUES (NULL, 7, 'report', 100, {InboxMessage.Never}, '{{}}', 0, 0, 0)");
            for (var i = 0; i < 3000; i++)
            {
                m_database.Execute($"INSERT INTO messages VALUES (NULL, 7, {$"note-{i}"}, 7, {InboxMessage.Never}, {note}, 0, 0, 0)");
            }
            // The server's own messages stand on both sides of the 3000 notes, so neither the
            // oldest nor the newest place is what saves them.
            return m_database.Execute($"INSERT INTO messages VALUES (NULL, 7, 'result', 200, {InboxMessage.Never}, '{{}}', 1, 0, 0)");
        });

        var inbox = new Inbox(m_database, m_clock);

        var listed = inbox.Unread(7).ConvertAll(message => message.Guid);
        // A note is reckoned at 2012 + 2 = 2014, and the division rounds down to whole notes. The
        // bound must stay below 3000 × 2014 = 6,042,000, or there would be nothing to drop.
        var kept = Inbox.MostBytesFromPlayers / (note.Length + 2);
        Assert.Equal(["report", .. Enumerable.Range(3000 - kept, kept).Select(i => $"note-{i}"), "result"], listed);
        // Counts the rows themselves, which shows that the dropped notes are deleted and not just
        // left out of the list. The 2 are the report and the result.
        Assert.Equal(kept + 2, m_database.Number($"SELECT COUNT(*) FROM messages"));
    }

    [Fact]
    public void A_list_holds_the_oldest_of_the_servers_own_past_its_bound_so_that_none_older_than_a_read_one_is_skipped()
    {
        var inbox = new Inbox(m_database, m_clock);
        // 604,800 seconds ahead of the clock, so nothing has expired when the list is read.
        var week = m_clock.Now + (7 * 24 * 3600);
        m_database.Transact(() =>
        {
            for (var i = 0; i < Inbox.MostListed + 200; i++)
            {
                inbox.Send(7, new InboxMessage($"report-{i}", MessageType.Raided, week, new JsonObject { ["score"] = 1 }));
            }
            inbox.SendFromPlayer(7, new InboxMessage("note", (MessageType)7, week, []), senderId: 8);
            return 0;
        });

        var listed = inbox.Unread(7);

        // The player's note comes on top of MostListed and takes no place from the server's
        // messages. Of those, the 200 newest are the ones left out.
        Assert.Equal(Inbox.MostListed + 1, listed.Count);
        Assert.Equal("report-0", listed[0].Guid);
        Assert.Equal($"report-{Inbox.MostListed - 1}", listed[^2].Guid);
        Assert.Equal("note", listed[^1].Guid);
    }
}
