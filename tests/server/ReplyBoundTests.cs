/*
 * Asks for far more stored data than one reply should hold, and checks what is cut and what must
 * still arrive. The first test fills event boards with large dungeons and reads them through the
 * game's event request; the second names events repeatedly in two platform requests. Both sign
 * their requests with m_wire and use a new player's session.
 */
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>Replies that gather many stored values stay within their bound, and still give each player their own.</summary>
public sealed class ReplyBoundTests : PlatformTest
{
    private readonly SignedRequests m_wire;

    /// <summary>
    /// A field initialiser cannot read the inherited Address and Backend, so this is made in the
    /// constructor, after the base class has run its own.
    /// </summary>
    public ReplyBoundTests() => m_wire = new SignedRequests(Address, Backend.Content);

    [Fact]
    public void Boards_of_many_events_full_of_large_dungeons_send_every_row_and_the_dungeons_that_fit()
    {
        // A hundred accounts at the top of twenty events' boards, each with the largest dungeon that the store keeps.
        var events = Enumerable.Range(0, 20).Select(back => Backend.Events.Find(Backend.Events.Current.Id - back)!).ToList();
        var player = NewPlayer();
        var cheats = Enumerable.Range(0, 100)
            .Select(i => Backend.Accounts.Create("guid", $"cheat{i}", [$"10.{i}.0.1"]))
            .ToList();
        foreach (var (cheat, i) in cheats.Select((cheat, i) => (cheat, i)))
        {
            var snapshot = new JsonObject
            {
                ["loc"] = new JsonArray(),
                ["dloc"] = 0,
                ["lvl"] = 7,
                ["mon"] = new JsonArray(),
                ["tra"] = new JsonArray(),
                ["rel"] = new JsonArray(),
                ["sub"] = true,
                ["pad"] = new string('x', 30_000),
            };
            // Sent whole on every board, these would come to 100 accounts x 20 boards x 30,000
            // letters, or 60 million.
            var record = new JsonObject { ["id"] = cheat, ["u"] = snapshot, ["def_pow"] = 1, ["dun_pow"] = 1 };
            Backend.Values.Set(ValueStore.UserKey(cheat, "dungeon"), record.ToJsonString());
            events.ForEach(timedEvent => Backend.Leaderboards.SetScore(timedEvent.Board, cheat, 1_000_000 + i));
        }
        // A score of 1 puts the player below all hundred, whose scores start at 1,000,000, so
        // their row is the last.
        events.ForEach(timedEvent => Backend.Leaderboards.SetScore(timedEvent.Board, player.CorvexID, 1));

        // Each event is asked for twice, but the reply must hold it once, in the order first
        // asked.
        var asked = events.Concat(events).Select(timedEvent => (JsonNode)timedEvent.Id).ToArray();
        var reply = m_wire.Game("/2/event", new() { ["event_ids"] = new JsonArray(asked) }, player.SessionID);

        Assert.Null(SignedRequests.ErrorOf(reply));
        var boards = reply["event_data"]!.AsArray().Select(data => data!["lb"]!.AsArray()).ToList();
        Assert.Equal(events.Select(timedEvent => timedEvent.Id), reply["event_data"]!.AsArray().Select(data => (long)data!["id"]!));
        Assert.All(boards, board => Assert.Equal(player.CorvexID, (long)board[^1]!["id"]!));
        // The hundred accounts and the player's own row.
        Assert.All(boards, board => Assert.Equal(101, board.Count));
        // Rows are sent even once the dungeons no longer fit, so the reply is held to twice the
        // bound, not to the bound itself.
        Assert.InRange(reply.ToJsonString().Length, 0, 2 * JsonLists.MostReplyBytes);

        // The first rows carry their dungeons whole; once the reply is full, only what a board shows of them.
        var dungeons = boards.SelectMany(board => board).Select(row => row!["u"]).OfType<JsonObject>().ToList();
        Assert.Equal(30_000, ((string?)dungeons[0]["pad"])?.Length);
        // At least one dungeon is whole, and no more than the number of 30,000-letter pads that
        // the bound can hold.
        Assert.InRange(dungeons.Count(dungeon => dungeon["pad"] is not null), 1, JsonLists.MostReplyBytes / 30_000);
        Assert.All(dungeons.Where(dungeon => dungeon["pad"] is null), dungeon => Assert.Equal("""{"lvl":7,"sub":true}""", dungeon.ToJsonString()));
    }

    [Fact]
    public void Events_named_many_times_over_are_each_answered_once_and_no_more_than_a_request_may_name()
    {
        var player = NewPlayer();
        var current = Backend.Events.Current.Id;

        // Every event three times over, as "7", "07" and "007", and as many that do not exist.
        var hashes = new JsonObject();
        for (var id = 1L; id <= 2 * current; id++)
        {
            foreach (var spelling in new[] { $"{id}", $"0{id}", $"00{id}" })
            {
                hashes[spelling] = "stale";
            }
        }
        var changed = m_wire.Platform("/event/v1/hashes/valid", new() { ["hashes"] = hashes }, player.SessionID);
        // The whole run of ids is repeated three times, so equal ids are not neighbours.
        var ids = new JsonArray([.. Enumerable.Range(0, 3).SelectMany(_ => Enumerable.Range(1, (int)current)).Select(id => (JsonNode)id)]);
        var events = m_wire.Platform("/event/v1/ids/get", new() { ["ids"] = ids }, player.SessionID);

        var changedIds = changed["changed_hashes"]!.AsArray().Select(id => (long)id!).ToList();
        Assert.Equal(changedIds.Distinct(), changedIds);
        // Ids that do not exist count as changed too, but yield no event below. With 300 events
        // the counts are 600 and 300; with 700 they are 1000 and 700.
        Assert.Equal(Math.Min(1000, 2 * current), changedIds.Count);
        Assert.Equal(Math.Min(1000, current), events["events"]!.AsArray().Count);
    }
}
