/*
 * Plays a client that signs its own requests against the test server, and checks both the error in
 * the reply and what the backend holds afterwards. Requests leave through m_wire, by its Platform
 * or its Game call, and the two answer a refusal with different error codes. The private helpers
 * build the usual raid: SearchAt gets a dungeon, the test moves ServerTime on by the length of a
 * raid, and Score reports the result. These helpers act for Users.CurrentUser, so the order in
 * which a test creates or logs in its players decides who is acting. Time passes by
 * ServerTime.Advance, except in AfterThePause, which measures a real delay.
 */
using System.Text.Json.Nodes;
using Goldwarren.Server;
using Tovrik.Corvex;

namespace Goldwarren.Tests;

/// <summary>What a player who signs their own requests can send, and what the server makes of it.</summary>
public sealed class CheatTests : PlatformTest
{
    /// <summary>
    /// A constant, because InlineData takes constant expressions and several rows below name this
    /// path.
    /// </summary>
    private const string c_score = "/4/event/update_score";

    // Longer than any raid takes to take every room at the quickest.
    private static readonly TimeSpan s_raidLength = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Bound to the address and content known when the test object is built, so a test that starts
    /// another server makes its own sender.
    /// </summary>
    private readonly SignedRequests m_wire;

    /// <summary>
    /// xUnit builds the class anew for each test case, so cases share no sender. The base
    /// constructor has run by now, and Address and Backend must be ready when it ends.
    /// </summary>
    public CheatTests() => m_wire = new SignedRequests(Address, Backend.Content);

    /// <summary>
    /// Read from the backend at each use, so it follows the event that is current after a test has
    /// moved the clock.
    /// </summary>
    private long EventId => Backend.Events.Current.Id;

    /// <summary>
    /// The refill time in the game's data is in minutes, and the requests and the clock here work
    /// in seconds: 10 minutes would give 600. Reading it from the content keeps the tests in step
    /// when the data changes.
    /// </summary>
    private long KeyPeriod => 60 * (long)Backend.Content.Load<JsonObject>("data/TimerValuesDatabase.json")
        ["pvpEnergyRefillMinutes"]!;

    /// <summary>
    /// A nonce is used up by the first request that carries it, whether that request was served or
    /// refused. An empty nonce is refused outright, and a call that names none is served.
    /// </summary>
    [Fact]
    public void A_request_is_served_once_even_when_it_was_refused_and_each_fresh_nonce_is_served()
    {
        var player = NewPlayer();
        Assert.Null(SignedRequests.ErrorOf(m_wire.Platform("/time", [], nonce: "n1")));
        Assert.Equal(PlatformError.Unknown, SignedRequests.ErrorOf(m_wire.Platform("/time", [], nonce: "n1")));
        Assert.Null(SignedRequests.ErrorOf(m_wire.Platform("/time", [])));
        Assert.Equal(PlatformError.Unknown, SignedRequests.ErrorOf(m_wire.Platform("/time", [], nonce: "")));

        // Refused because no search came before it; after one, the copy is still refused, and for being a copy.
        var score = Score(8, 0, "copied");
        // The nonce "copied" is spent here although the score was refused, which is what the
        // second half of the test depends on.
        Assert.Equal(GameRouter.BadRequest, SignedRequests.ErrorOf(score));
        // After this call and the wait, the missing search and the short raid no longer explain a
        // refusal, which leaves the repeated nonce.
        Game("/event/set_energy", new() { ["event_id"] = EventId, ["cooldown"] = KeyPeriod });
        ServerTime.Advance(s_raidLength);
        var copy = Score(8, 0, "copied");
        // The message is compared as well as the points, since an error code alone would not tell
        // a copy from another bad request.
        Assert.Equal(("This request has been sent before.", 0L), ((string?)copy["error"]?["message"], Points()));

        // A player who has not scored has no row on the board, which counts as 0 here.
        long Points() => Backend.Leaderboards.Find(Backend.Events.Current.Board, player.CorvexID)?.Score ?? 0;
    }

    /// <summary>
    /// Follows one player through a whole period of keys, checking after each step what the reply
    /// says and what the board has added. The victim is made first, so that the player made last is
    /// the current user for whom Score and SearchAt act.
    /// </summary>
    [Fact]
    public void The_board_takes_points_only_for_an_offered_dungeon_once_per_search_and_within_the_keys()
    {
        var victim = NewPlayer();
        var player = NewPlayer();
        long Points() => Backend.Leaderboards.Find(Backend.Events.Current.Board, player.CorvexID)?.Score ?? 0;
        // Searches and then lets a raid's time pass, so that a refusal after it cannot be for
        // coming too soon.
        long Search()
        {
            var offered = SearchAt(50);
            ServerTime.Advance(s_raidLength);
            return offered;
        }

        // No search has been made yet, so there is no offered dungeon that the score could belong
        // to.
        Assert.Equal(GameRouter.BadRequest, SignedRequests.ErrorOf(Score(8, victim.CorvexID)));
        var offered = Search();
        // A search alone is not enough: the defender named must be one that the search offered.
        Assert.Equal(GameRouter.BadRequest, SignedRequests.ErrorOf(Score(8, victim.CorvexID)));
        // The same dungeon takes 8 in the next step, so it is the figure 9 that is refused here.
        // The refusal does not use up the search.
        Assert.Equal(GameRouter.BadRequest, SignedRequests.ErrorOf(Score(9, offered)));
        Assert.Equal(8, (long)Score(8, offered)["st"]!);

        // A lost reply makes the game send the score again: it is answered, and counts once.
        Assert.Equal((8L, 8L), ((long)Score(8, offered)["st"]!, Points()));
        // A repeat is answered when it carries the same score. A different score for a search that
        // has been scored is not a repeat, and is refused.
        Assert.Equal(GameRouter.BadRequest, SignedRequests.ErrorOf(Score(7, offered)));

        // The cap is 24 keys a period: the attack that reaches it pays in full, the next pays nothing.
        Score(8, Search());
        // The 7 matters: 8 + 8 + 7 = 23 stays one below the cap of 24, so the next attack still
        // pays its full 8 and the total goes past the cap to 31. With three eights the cap would
        // be reached exactly, and the fourth attack would pay nothing.
        Score(7, Search());
        Score(8, Search());
        Assert.Equal(31, Points());
        // Past the cap the attack is still answered with its own score and no error. The board
        // alone shows that nothing was added, so both must be checked.
        Assert.Equal(8, (long)Score(8, Search())["st"]!);
        Assert.Equal(31, Points());
        // The reset opens a new allowance without any time passing, and the board adds to the old
        // total: 31 + 8 = 39.
        Game("/event/reset_energy", []);
        Score(8, Search());
        Assert.Equal(39, Points());

        // The scores that named the victim were refused, so no raid may be reported to them
        // either.
        Assert.DoesNotContain(Backend.Inbox.Unread(victim.CorvexID), message => message.Type == MessageType.Raided);
        // The platform has its own way to submit a score, which must not go round the checks of
        // the game's raid: the post is refused and the board still holds 39.
        var posted = m_wire.Platform(
            "/event/v1/submit_score", new() { ["score"] = 1_000_000_000_000_000, ["event_id"] = EventId },
            player.SessionID);
        Assert.Equal((PlatformError.LeaderboardInvalid, 39L), (SignedRequests.ErrorOf(posted), Points()));
    }

    /// <summary>
    /// The least time depends on the score: 0 is accepted two seconds after the search, while 8 is
    /// refused then and accepted once the raid's length has passed.
    /// </summary>
    [Fact]
    public void A_score_comes_no_sooner_after_the_search_than_a_raid_can_take_its_rooms()
    {
        NewPlayer();
        var offered = SearchAt(50);
        ServerTime.Advance(TimeSpan.FromSeconds(2));
        Assert.Null(SignedRequests.ErrorOf(Score(0, offered)));

        // The first search has been scored with 0, and a search takes one score, so the early 8
        // needs a search of its own.
        offered = SearchAt(50);
        ServerTime.Advance(TimeSpan.FromSeconds(2));
        var early = Score(8, offered);
        ServerTime.Advance(s_raidLength);
        // The same dungeon is scored again, which shows that a refusal for coming early leaves the
        // search open.
        var timely = Score(8, offered);

        Assert.Equal(GameRouter.BadRequest, SignedRequests.ErrorOf(early));
        // Other refusals share the same code, so the word in the message shows that time was the
        // reason.
        Assert.Contains("seconds", (string)early["error"]!["message"]!, StringComparison.Ordinal);
        Assert.Equal(8, (long)timely["st"]!);
    }

    /// <summary>
    /// Resets are bought one second apart until one is refused. The refusal must last until a whole
    /// key period has gone by, not just until the next try.
    /// </summary>
    [Fact]
    public void Key_resets_in_a_loop_stop_at_what_the_stores_largest_pack_pays_for_until_a_period_has_passed()
    {
        NewPlayer();
        Game("/event/set_energy", new() { ["event_id"] = EventId, ["cooldown"] = KeyPeriod });
        // Calls m_wire directly, because the Game helper fails the test on an error and here the
        // error is the answer wanted.
        int? Reset() =>
            SignedRequests.ErrorOf(m_wire.Game("/event/reset_energy", [], Users.CurrentUser!.SessionID));
        var bought = 0;
        // The bound of 100 ends the loop when no reset is refused. The count is then 100, outside
        // the range checked below, so a missing limit fails the test instead of hanging it.
        while (bought < 100 && Reset() is null)
        {
            bought++;
            ServerTime.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.InRange(bought, 4, 99);
        Assert.Equal(GameRouter.BadRequest, Reset());
        ServerTime.Advance(TimeSpan.FromSeconds(KeyPeriod));
        Assert.Null(Reset());
    }

    /// <summary>
    /// Each row spoils a field of an otherwise ordinary request. Some are out of proportion, such
    /// as 6 attackers killed of 5, and some are at the edge of a type, such as a power of
    /// 2147483648, one more than an int holds.
    /// </summary>
    [Theory]
    [InlineData("/2/chest/open", """{"cooldown":0}""")]
    [InlineData("/2/chest/open", """{"cooldown":-1}""")]
    [InlineData("/2/chest/open", """{"cooldown":299}""")]
    [InlineData("/4/event/matchmake", """{"cooldown":1,"attack_power":5}""")]
    [InlineData("/event/set_energy", """{"cooldown":9223372036854775807}""")]
    [InlineData(c_score, """{"attackers_killed":6}""")]
    [InlineData(c_score, """{"defenders_total":-1}""")]
    [InlineData(c_score, """{"power":2147483648}""")]
    [InlineData(c_score, """{"raid_location":5}""")]
    public void A_wait_or_a_figure_that_the_game_never_sends_is_refused(string path, string arguments)
    {
        var player = NewPlayer();
        m_wire.Game("/event/set_energy", new() { ["event_id"] = EventId, ["cooldown"] = KeyPeriod }, player.SessionID);
        var sent = ScoreArguments(8, 0);
        sent["event_id"] = EventId;
        // The row's fields replace those of the ordinary score, or are added where it has none, as
        // with cooldown. The values are cloned because a JsonNode can have one parent, and
        // assigning one that still belongs to the parsed row would throw.
        foreach (var (key, value) in JsonNode.Parse(arguments)!.AsObject())
        {
            sent[key] = value?.DeepClone();
        }

        var reply = m_wire.Game(path, sent, player.SessionID);

        Assert.Equal(GameRouter.BadRequest, SignedRequests.ErrorOf(reply));
        Assert.NotEmpty((string)reply["error"]!["message"]!);
        // The player must have no row on the board at all, which is stricter than a row with 0
        // points.
        Assert.Null(Backend.Leaderboards.Find(Backend.Events.Current.Board, player.CorvexID));
    }

    /// <summary>
    /// Fills each of three stores to its limit with requests that succeed, then checks that one
    /// more is refused with that store's own error.
    /// </summary>
    [Fact]
    public void A_player_keeps_a_few_rewards_storage_slots_and_named_boards_however_many_they_ask_for()
    {
        var player = NewPlayer();
        int? Ask(string path, JsonObject arguments) =>
            SignedRequests.ErrorOf(m_wire.Platform(path, arguments, player.SessionID));
        // Built anew for each request, because a JsonNode that already sits in one request cannot
        // be put in another.
        JsonObject Reward() => new() { ["reward"] = new JsonObject { ["user"] = player.CorvexID, ["item"] = 3, ["amount"] = 1 } };
        // A storage slot is asked for under the identity that this login hands out, so the login
        // must come first.
        var identity = (string)m_wire.Platform("/aws/login", [], player.SessionID)["aws_creds"]!["IdentityId"]!;
        JsonObject Slot() => new() { ["aws_identity"] = identity, ["type"] = "save" };
        JsonObject Post(int board) => new() { ["leaderboards"] = new JsonObject { ["name"] = $"b{board}", ["score"] = 1 } };

        Assert.All(Enumerable.Range(0, RewardEndpoints.MostRewards), _ => Assert.Null(Ask("/reward/create", Reward())));
        Assert.Equal(PlatformError.RewardNotValid, Ask("/reward/create", Reward()));
        // Every request names the same type and still takes a new slot, so it is the number of
        // slots that runs out, not the number of types.
        Assert.All(Enumerable.Range(0, BlobEndpoints.MostBlobs), _ => Assert.Null(Ask("/blob/get_new", Slot())));
        Assert.Equal(PlatformError.AWSError, Ask("/blob/get_new", Slot()));
        Assert.All(Enumerable.Range(0, LeaderboardEndpoints.MostNamedBoards), board => Assert.Null(Ask("/leaderboards/post", Post(board))));
        Assert.Equal(PlatformError.LeaderboardInvalid, Ask("/leaderboards/post", Post(LeaderboardEndpoints.MostNamedBoards)));
        // The limit counts boards, not posts: b0 exists already, so a new score for it is accepted
        // even when no further board can be made.
        Assert.Null(Ask("/leaderboards/post", Post(0)));

        // A reward once claimed is paid, and makes room for another.
        var guid = Backend.Database.Text($"SELECT guid FROM rewards WHERE user_id = {player.CorvexID}");
        // Claiming the reward frees its place, so the create after it succeeds where the same
        // request was refused before.
        Assert.Null(Ask("/reward/award", new() { ["guid"] = guid }));
        Assert.Null(Ask("/reward/create", Reward()));
    }

    /// <summary>
    /// The bound is in bytes, not in rows, so the test uses states large enough that a few of them
    /// fill a reply. What does not fit is left off the end, with no error.
    /// </summary>
    [Fact]
    public void A_reply_of_states_or_of_a_board_stays_within_its_bound_however_much_is_asked_for()
    {
        // Each of these characters is six bytes as it is sent, so one state is a 384 KB part of a reply.
        var state = new string('\u0001', 64 * 1024);
        var players = Enumerable.Range(0, 8).Select(_ => NewPlayer()).ToList();
        // The scores fall from 100 by one for each player, so the order on the board is the order
        // of creation and the same expected list serves for both queries.
        for (var i = 0; i < players.Count; i++)
        {
            var session = players[i].SessionID;
            Assert.Null(SignedRequests.ErrorOf(m_wire.Platform("/public/user/state/update", new() { ["state"] = state }, session)));
            var score = new JsonObject { ["name"] = "states", ["score"] = 100 - i };
            Assert.Null(SignedRequests.ErrorOf(m_wire.Platform("/leaderboards/post", new() { ["leaderboards"] = score }, session)));
        }
        // Keeps the order of the reply, so the comparisons below check the order as well as the
        // members.
        long[] Ids(JsonNode? list, string key) => [.. list!.AsArray().Select(item => (long)item![key]!)];
        // One state is 65,536 characters of six bytes, or 393,216 bytes. Division drops the part
        // that would not fit: a bound of 1,000,000 bytes would let 2 states through.
        var fitting = (int)(JsonLists.MostReplyBytes / (6L * state.Length));

        // One state asked for 200 times is sent once, and eight in the order asked until the next would not fit.
        var once = m_wire.Platform("/public/user/state/get", new() { ["users"] = new JsonArray([.. Enumerable.Range(0, 200).Select(_ => (JsonNode)players[0].CorvexID)]) });
        Assert.Equal([players[0].CorvexID], Ids(once["states"], "id"));
        var asked = players.Select(player => player.CorvexID).ToList();
        var many = m_wire.Platform("/public/user/state/get", new() { ["users"] = new JsonArray([.. asked.Select(id => (JsonNode)id)]) });
        Assert.Equal(asked.Take(fitting), Ids(many["states"], "id"));
        // The spare 1,024 bytes are for the ids and the JSON around the states.
        Assert.InRange(many.ToJsonString().Length, 0, JsonLists.MostReplyBytes + 1024);

        // The board's rows with their states, best first, the same way.
        var query = new JsonObject { ["name"] = "states", ["type"] = "all", ["max_results"] = 100, ["with_states"] = true };
        var board = m_wire.Platform("/leaderboards/get", new() { ["leaderboards"] = query }, players[0].SessionID);
        Assert.Equal(asked.Take(fitting), Ids(board["leaderboard"], "user_id"));
        // A state that is sent is sent whole: the bound drops rows and does not shorten a state.
        Assert.Equal(state, (string?)board["leaderboard"]![0]!["public_state"]);
    }

    /// <summary>
    /// The words ME and BIG in the rows stand for values that a constant cannot hold: the id of a
    /// player made by the test, and a text of some megabytes.
    /// </summary>
    [Theory]
    [InlineData("/reward/create", """{"reward":{"user":"ME","item":3,"amount":-5}}""", PlatformError.RewardNotValid)]
    [InlineData("/reward/create", """{"reward":{"user":"ME","item":3,"amount":9223372036854775807}}""", PlatformError.RewardNotValid)]
    [InlineData("/reward/create", """{"reward":{"user":"ME","item":-1,"amount":1}}""", PlatformError.RewardNotValid)]
    [InlineData("/leaderboards/post", """{"leaderboards":{"name":"taps","score":1000000000000000}}""", PlatformError.LeaderboardInvalid)]
    [InlineData("/leaderboards/post", """{"leaderboards":{"name":"taps","score":-1}}""", PlatformError.LeaderboardInvalid)]
    [InlineData("/inbox/v1.1/send_message/user", """{"user_id":"ME","type":1,"expiry_mins":5,"content":{"text":"BIG"}}""", PlatformError.MessagingRecipientInvalid)]
    public void An_amount_or_a_size_that_the_game_never_sends_is_refused(string path, string arguments, int error)
    {
        var player = NewPlayer();
        // The quotes round ME are replaced with it, so the id becomes a JSON number. BIG keeps its
        // quotes and becomes a string of 3 << 20, or 3,145,728, characters.
        var sent = arguments.Replace("\"ME\"", $"{player.CorvexID}").Replace("BIG", new string('x', 3 << 20));

        var reply = m_wire.Platform(path, JsonNode.Parse(sent)!.AsObject(), player.SessionID);

        Assert.Equal(error, SignedRequests.ErrorOf(reply));
        Assert.NotEmpty((string)reply["error"]!["message"]!);
        // Looks for the type that was sent instead of expecting an empty inbox, since a new player
        // may have messages from the server.
        Assert.DoesNotContain(Backend.Inbox.Unread(player.CorvexID), message => (int)message.Type == 1);
    }

    /// <summary>
    /// Two allowances are spent in turn: first the one for a single recipient, then the one for
    /// everybody together. Both refuse with the same error, and an hour later the sender may write
    /// again.
    /// </summary>
    [Fact]
    public void A_player_sends_a_few_messages_an_hour_to_each_other_and_no_more_in_all()
    {
        var recipients = new[] { NewPlayer(), NewPlayer(), NewPlayer() };
        var sender = NewPlayer();
        int? Send(User recipient) => SignedRequests.ErrorOf(m_wire.Platform(
            "/inbox/v1.1/send_message/user",
            new() { ["user_id"] = recipient.CorvexID, ["type"] = 1, ["expiry_mins"] = 60, ["content"] = new JsonObject() },
            sender.SessionID));

        Assert.All(Enumerable.Range(0, InboxEndpoints.MostMessagesToOneAnHour), _ => Assert.Null(Send(recipients[0])));
        Assert.Equal(PlatformError.MessagingRecipientInvalid, AfterThePause(() => Send(recipients[0])));
        // What is left of the hour's total after the first recipient. All of it must go through,
        // so the message refused just above must not have been counted.
        var toOthers = InboxEndpoints.MostMessagesAnHour - InboxEndpoints.MostMessagesToOneAnHour;
        // Takes the second and third recipients by turns, which shares the messages evenly between
        // them and keeps either from using up its own allowance early.
        Assert.All(Enumerable.Range(0, toOthers), i => Assert.Null(Send(recipients[1 + (i % 2)])));
        Assert.Equal(PlatformError.MessagingRecipientInvalid, AfterThePause(() => Send(recipients[2])));
        ServerTime.Advance(TimeSpan.FromHours(1));
        Assert.Null(Send(recipients[0]));
    }

    /// <summary>
    /// The allowance belongs to the pair of sender and recipient, so four senders who have used up
    /// theirs take nothing from a fifth.
    /// </summary>
    [Fact]
    public void Strangers_who_send_a_player_all_they_may_leave_a_friends_message_its_way()
    {
        var recipient = NewPlayer();
        var strangers = Enumerable.Range(0, 4).Select(_ => NewPlayer()).ToList();
        var friend = NewPlayer();
        int? Send(User sender) => SignedRequests.ErrorOf(m_wire.Platform(
            "/inbox/v1.1/send_message/user",
            new() { ["user_id"] = recipient.CorvexID, ["type"] = 1, ["expiry_mins"] = 60, ["content"] = new JsonObject() },
            sender.SessionID));

        // A new player's inbox may already hold messages, so the count at the end is taken from
        // this start.
        var welcomed = Backend.Inbox.Unread(recipient.CorvexID).Count;
        foreach (var stranger in strangers)
        {
            // Sends until the first refusal, so each stranger leaves exactly the number allowed to
            // one recipient. The loop relies on that limit to end.
            while (Send(stranger) is null)
            {
            }
        }

        Assert.Null(Send(friend));
        // Everything accepted must also be there: no message of the strangers or of the friend may
        // have pushed out another.
        Assert.Equal(
            welcomed + (strangers.Count * InboxEndpoints.MostMessagesToOneAnHour) + 1,
            Backend.Inbox.Unread(recipient.CorvexID).Count);
    }

    /// <summary>
    /// The scores 40, 10, 30 and 20 put the players in the order 0, 2, 3, 1, so places cannot be
    /// mistaken for the order of creation.
    /// </summary>
    [Fact]
    public void A_named_board_answers_the_places_and_the_friends_asked_for_whatever_the_list_holds()
    {
        var players = Enumerable.Range(0, 4).Select(_ => NewPlayer()).ToList();
        foreach (var (player, score) in players.Zip([40, 10, 30, 20]))
        {
            SignedRequests.Checked(m_wire.Platform("/leaderboards/post", new()
            {
                ["leaderboards"] = new JsonObject { ["name"] = "taps", ["score"] = score },
            }, player.SessionID));
        }
        // Writes the board's name into the query it is given, so callers pass a new object each
        // time. Pairs of rank and id are returned in the order of the reply.
        List<(long, long)> Get(User player, JsonObject query)
        {
            query["name"] = "taps";
            var reply = SignedRequests.Checked(m_wire.Platform("/leaderboards/get", new() { ["leaderboards"] = query }, player.SessionID));
            return [.. reply["leaderboard"]!.AsArray().Select(row => ((long)row!["rank"]!, (long)row["user_id"]!))];
        }

        // Repeats, zero, a negative and a place far past the end are mixed in. The reply has
        // places 1, 2 and 3 once each and in order, and leaves out the rest without an error.
        var ranks = new JsonArray(3, 0, -5, 3, 1, 1_000_000_000_000, 2);
        Assert.Equal(
            [(1, players[0].CorvexID), (2, players[2].CorvexID), (3, players[3].CorvexID)],
            Get(players[1], new() { ["type"] = "ranks", ["ranks"] = ranks }));
        Assert.Equal(
            [(1, players[0].CorvexID), (2, players[2].CorvexID)],
            Get(players[1], new() { ["type"] = "all_top", ["max_results"] = 2 }));
        // No friends were made here, so the player's own row is the whole answer. Its rank is
        // still the one on the full board, 4, not 1.
        Assert.Equal([(4, players[1].CorvexID)], Get(players[1], new() { ["type"] = "user_and_friends" }));
    }

    /// <summary>
    /// The two sizes reach the two limits on what an inbox holds from players: short messages press
    /// on their number, the longest ones on their bytes.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(InboxEndpoints.LongestMessage - 20)]
    public void Strangers_who_fill_an_inbox_leave_the_servers_own_messages_and_a_friends_listed_and_the_player_clears_the_rest(int size)
    {
        var player = NewPlayer();
        var week = Backend.Clock.Now + (7 * 24 * 3600);
        Backend.Inbox.Send(player.CorvexID, new InboxMessage("report", MessageType.Raided, week, new() { ["score"] = 1 }));
        Backend.Inbox.Send(player.CorvexID, new InboxMessage("result", MessageType.LeaderboardEvent, week, []) { EventId = 1 });
        // Tells who sent a message: position n holds the sender's index for the accepted message
        // numbered n, with -1 for the friend and 0 to 11 for the strangers.
        var senders = new List<int>();
        // A number is used up when its message is accepted. After a refusal the list has not
        // grown, so the next message takes the same number and the list stays in step with the
        // inbox.
        bool Send(User sender, int index)
        {
            var refused = SignedRequests.ErrorOf(m_wire.Platform("/inbox/v1.1/send_message/user", new()
            {
                ["user_id"] = player.CorvexID,
                ["type"] = 7,
                ["expiry_mins"] = 525_600,
                ["content"] = new JsonObject { ["n"] = senders.Count, ["text"] = new string('x', size) },
            }, sender.SessionID));
            if (refused is null)
            {
                senders.Add(index);
            }
            return refused is null;
        }

        // The friend's one message comes first; the strangers' newer ones, however many, give way among themselves.
        Assert.True(Send(NewPlayer(), -1));
        // Each stranger sends until refused, which together offers the inbox more than it keeps
        // from players.
        foreach (var index in Enumerable.Range(0, 12))
        {
            var stranger = NewPlayer();
            while (Send(stranger, index))
            {
            }
        }
        List<JsonNode> Listed() => [.. m_wire.Platform("/inbox/v1.1/get", [], player.SessionID)["user"]!.AsArray().OfType<JsonNode>()];
        // The number in the content leads back to the sender through the list, so the reply need
        // not say who wrote each message.
        List<int> Theirs(List<JsonNode> listed) =>
            [.. listed.Where(message => (int)message["type"]! == 7).Select(message => senders[(int)message["data"]!["n"]!])];

        var listed = Listed();
        var kept = Theirs(listed);
        // Whatever is not of type 7 came from the server. There may be more of these than the two
        // sent above, hence the check for a superset.
        var own = listed.Where(message => (int)message["type"]! != 7).Select(message => (string)message["guid"]!).ToList();
        Assert.Superset(new HashSet<string> { "report", "result" }, own.ToHashSet());
        Assert.Contains(-1, kept);
        var held = kept.Where(index => index >= 0).CountBy(index => index).Select(pair => pair.Value).ToList();
        Assert.Equal(12, held.Count);
        // The places left are shared evenly: all twelve strangers still have messages, and their
        // counts differ by one at most, so nobody gains by sending last.
        Assert.InRange(held.Max() - held.Min(), 0, 1);
        // The lower of the two limits decides. Written compactly, the content takes 16 characters
        // besides the number and the text, so size + 20 leaves room for a number of four digits:
        // with size 10 and number 12 it takes 28 of the 30 counted.
        Assert.Equal(
            Math.Min(Inbox.MostFromPlayers, Inbox.MostBytesFromPlayers / (size + 20)),
            Backend.Database.Number($"SELECT COUNT(*) FROM messages WHERE user_id = {player.CorvexID} AND from_player"));
        foreach (var message in listed.Where(message => (int)message["type"]! == 7))
        {
            SignedRequests.Checked(m_wire.Platform("/inbox/v1.1/set_read/user", new() { ["id"] = (long)message["id"]! }, player.SessionID));
        }
        // Had the list held back some of the players' messages, they would turn up now. The
        // server's own must remain, in the same order as before.
        Assert.Equal(own, Listed().Select(message => (string)message["guid"]!));
    }

    /// <summary>
    /// The request carries no session, so the count can go by nothing but where it comes from.
    /// </summary>
    [Fact]
    public void One_address_makes_a_few_accounts_an_hour_and_no_more()
    {
        JsonObject Create() => m_wire.Platform("/user/login/create", new() { ["login"] = new JsonObject { ["type"] = "guid" } });
        var made = 0;
        // Allows one success more than the limit, so that a missing limit leaves made at the limit
        // plus one and fails the range check instead of looping without end.
        while (made <= Accounts.MostNewAccountsAnHour && SignedRequests.ErrorOf(Create()) is null)
        {
            made++;
        }

        var refused = AfterThePause(Create);
        Assert.InRange(made, 1, Accounts.MostNewAccountsAnHour);
        Assert.Equal(PlatformError.CreateAccountFailed, SignedRequests.ErrorOf(refused));
        Assert.Contains("an hour", (string)refused["error"]!["message"]!, StringComparison.Ordinal);
        ServerTime.Advance(TimeSpan.FromHours(1));
        Assert.Null(SignedRequests.ErrorOf(Create()));
    }

    /// <summary>
    /// Checks the trade made when the store is full: new requests are still served, and it is the
    /// oldest nonces that can no longer be recognised.
    /// </summary>
    [Fact]
    public void One_address_keeps_only_so_many_nonces_and_past_them_forgets_its_oldest_rather_than_lock_itself_out()
    {
        StartServer(noncesPerAddress: 20);
        // The server was started again with a small store, so a new sender is built from the
        // Address and Backend that hold now.
        var wire = new SignedRequests(Address, Backend.Content);
        Assert.All(Enumerable.Range(0, 50), i => Assert.Null(SignedRequests.ErrorOf(wire.Platform("/time", [], nonce: $"n{i}"))));

        // Of n0 to n49 the last 20 are kept, which are n30 to n49. Both copies sent below fall in
        // that range, at its newest end and near its oldest.
        Assert.Equal(20, Backend.Database.Number($"SELECT COUNT(*) FROM nonces"));
        Assert.Equal(PlatformError.Unknown, SignedRequests.ErrorOf(wire.Platform("/time", [], nonce: "n49")));
        Assert.Equal(PlatformError.Unknown, SignedRequests.ErrorOf(wire.Platform("/time", [], nonce: "n31")));
    }

    /// <summary>
    /// Tries three ways to store a save, one character over the limit. A small profile is written
    /// first, so that there is something a refused one could damage.
    /// </summary>
    [Fact]
    public void A_save_larger_than_the_game_could_write_is_refused_and_the_last_one_stays()
    {
        var player = NewPlayer();
        var big = new string('x', PrivateStateEndpoints.LongestSave + 1);
        JsonObject State(string data) => new()
        {
            ["state"] = new JsonObject { ["data"] = new JsonObject { ["save"] = data } },
        };
        Assert.Null(SignedRequests.ErrorOf(m_wire.Game("/user/profile", new() { ["profile"] = "small" }, player.SessionID)));

        var profile = m_wire.Game("/user/profile", new() { ["profile"] = big }, player.SessionID);
        var loss = m_wire.Game("/user/profile_loss", new() { ["profile"] = big }, player.SessionID);
        var state = m_wire.Platform("/user/state/update", State(big), player.SessionID);

        // The first two go through the game's routes and the third through the platform's, so the
        // same refusal comes back with different codes.
        Assert.Equal(
            (GameRouter.BadRequest, GameRouter.BadRequest, PlatformError.Unknown),
            (SignedRequests.ErrorOf(profile), SignedRequests.ErrorOf(loss), SignedRequests.ErrorOf(state)));
        Assert.Equal("small", Backend.Values.Text(ValueStore.UserKey(player.CorvexID, "profile")));
        // No smaller save was sent to this key, so nothing may be stored under it, not even a
        // shortened one.
        Assert.Null(Backend.Values.Text(ValueStore.UserKey(player.CorvexID, "profile_loss")));
        Assert.Null(SignedRequests.ErrorOf(m_wire.Platform("/user/state/update", State("small"), player.SessionID)));
    }

    /// <summary>
    /// Distinguishes what is used up when bought from what lasts. A gem pack stays with the account
    /// that first verified it, while a starter pack or a subscription goes to the next account that
    /// shows the receipt.
    /// </summary>
    [Theory]
    [InlineData("goldwarren.gem_pack1", "inapp", false)]
    [InlineData("goldwarren.starter_pack", "inapp", true)]
    [InlineData("goldwarren.investment_scheme", "subscription", true)]
    public void An_order_belongs_to_one_account_and_what_lasts_moves_on_to_a_game_started_afresh(
        string product, string type, bool lasts)
    {
        var receipt = new JsonObject
        {
            ["receipt_type"] = type,
            ["receipt"] = new JsonObject
            {
                ["orderId"] = "order-7",
                ["productId"] = product,
                ["purchaseToken"] = "token",
                ["purchaseTime"] = ServerTime.GetUtcNow().ToUnixTimeMilliseconds(),
            },
        };
        var buyer = NewPlayer();
        var other = NewPlayer();
        // Sends a copy, so that nothing done to the object sent can alter the receipt for the next
        // call.
        bool Verifies(User player) => SignedRequests.ErrorOf(
            m_wire.Platform("/receipt/v1.3/verify", receipt.DeepClone().AsObject(), player.SessionID)) is null;

        Assert.True(Verifies(buyer));
        // The tuple is evaluated from left to right, and the order matters: the other account asks
        // first, and the buyer's answer shows whether the order has left them.
        Assert.Equal((lasts, !lasts), (Verifies(other), Verifies(buyer)));
        // When the order has moved, the old buyer's try just above must not have taken it back.
        Assert.Equal(lasts, Verifies(other));
    }

    /// <summary>
    /// Two sessions start together and one of them is used. After 30 hours the used one is older
    /// than a day and still valid, so it is use that counts and not age.
    /// </summary>
    [Fact]
    public void A_session_ends_after_a_day_without_use_and_lasts_while_it_is_used()
    {
        var idle = NewPlayer();
        var busy = NewPlayer();
        int? Inbox(User player) =>
            SignedRequests.ErrorOf(m_wire.Platform("/inbox/v1.1/get", [], player.SessionID));
        int? Game(User player) =>
            SignedRequests.ErrorOf(m_wire.Game("/daily/get", [], player.SessionID));

        // Five steps of six hours. The platform is asked at 0, 12 and 24 and the game at 6 and 18,
        // so a request of either kind must keep the session alive.
        for (var hours = 0; hours < 30; hours += 6)
        {
            ServerTime.Advance(TimeSpan.FromHours(6));
            Assert.Null(hours % 12 == 0 ? Inbox(busy) : Game(busy));
        }

        // Each side has its own code for a session that has ended, and the client has to be told
        // by whichever it asks.
        Assert.Equal((PlatformError.InvalidSession, GameRouter.ExpiredSession), (Inbox(idle), Game(idle)));
        // The session has ended but the account has not: logging in gives a new session that
        // works.
        Assert.Null(Inbox(LogIn(idle)));
    }

    /// <summary>
    /// Attaching adds a login beside the anonymous one, and upgrading puts the new login in its
    /// place. The replies differ too: one names the user under bind, the other under login.
    /// </summary>
    [Fact]
    public void A_session_attaches_and_upgrades_a_login_as_the_wire_sends_it_and_the_token_logs_in_from_anywhere()
    {
        var player = NewPlayer();
        var other = NewPlayer();
        var token = player.PrimaryAuthService!.Token!;
        JsonObject Login(string type, string? loginToken) => new() { ["type"] = type, ["token"] = loginToken };
        JsonObject Link(string path, User who, JsonObject login) =>
            m_wire.Platform(path, new() { ["login"] = login }, who.SessionID);

        var attached = Link("/user/login/attach", player, Login("facebook", "players-own"));
        var upgraded = Link("/user/login/upgrade", other, Login("facebook", "others-own"));
        Assert.Equal(player.CorvexID, (long)attached["bind"]!["user"]!["id"]!);
        Assert.Equal(other.CorvexID, (long)upgraded["login"]!["user"]!["id"]!);
        Assert.Equal(["facebook"], Backend.Accounts.LoginsOf(other.CorvexID).Select(login => login.Type));
        // Nothing else in the test connects these two. Both now hold a login of the same type, and
        // each counts as a friend because of it.
        Assert.Equal([other.CorvexID], Backend.Accounts.FriendsOf(player.CorvexID));

        // Another's token, the anonymous type, no token: refused, and nothing changes.
        Assert.Equal(PlatformError.BindFailed, SignedRequests.ErrorOf(Link("/user/login/attach", player, Login("google", ""))));
        Assert.Equal(PlatformError.BindFailed, SignedRequests.ErrorOf(
            Link("/user/login/attach", player, Login(Accounts.AnonymousLogin, "made-up"))));
        Assert.Equal(PlatformError.UpgradeAccountFailed, SignedRequests.ErrorOf(
            Link("/user/login/upgrade", NewPlayer(), Login("facebook", "others-own"))));
        // The anonymous login and the facebook one, as before the refused attempts.
        Assert.Equal(2, Backend.Accounts.LoginsOf(player.CorvexID).Count);

        // The token logs in with no session, another's, or an old one, as a save restored without its settings does.
        foreach (var session in new[] { null, other.SessionID, player.SessionID, "made-up" })
        {
            var reply = m_wire.Platform("/user/login/login", new() { ["login"] = Login(Accounts.AnonymousLogin, token) }, session);
            Assert.Equal(player.CorvexID, (long)reply["login"]!["user"]!["id"]!);
        }
    }

    /// <summary>
    /// Fills an account with logins, then tries types and tokens just past their bounds.
    /// </summary>
    [Fact]
    public void An_account_has_a_few_logins_of_short_names_and_tokens_however_many_it_sends()
    {
        var player = NewPlayer();
        int? Attach(string type, string token) => SignedRequests.ErrorOf(m_wire.Platform(
            "/user/login/attach", new() { ["login"] = new JsonObject { ["type"] = type, ["token"] = token } },
            player.SessionID));
        int? Create(string type, string token) => SignedRequests.ErrorOf(m_wire.Platform(
            "/user/login/create", new() { ["login"] = new JsonObject { ["type"] = type, ["token"] = token } }));

        var signed = new string('t', 1200);
        Assert.Null(Attach("facebook", signed));
        // Counts the facebook login, and after the loop the networks as well. Every type and token
        // is different, so no attempt is refused for being taken.
        var attached = 1;
        while (Attach($"network{attached}", signed + attached) is null)
        {
            attached++;
        }

        // The one added is the login the player was created with. If the limit were 5, facebook
        // and three networks would be accepted, attached would be 4, and the fourth network
        // refused.
        Assert.Equal(Accounts.MostLogins, attached + 1);
        Assert.Equal(Accounts.MostLogins, Backend.Accounts.LoginsOf(player.CorvexID).Count);
        // A short token is refused as well, so it is the number of logins that stops it and not
        // their length.
        Assert.Equal(PlatformError.BindFailed, Attach("network99", "fresh"));
        foreach (var (type, token) in new[]
        {
            (new string('n', Accounts.LongestLoginType + 1), "fresh"),
            ("face book", "fresh"),
            ("twitter", new string('t', Accounts.LongestToken + 1)),
        })
        {
            Assert.Equal(PlatformError.CreateAccountFailed, Create(type, token));
        }
        // The bound itself is allowed; one character more was refused above.
        Assert.Null(Create("twitter", new string('t', Accounts.LongestToken)));
    }

    /// <summary>
    /// Three cancellations must fail, each for a different lack: no signature, no session, and a
    /// session that does not own the order. Then the owner's succeeds, and the clock shows which of
    /// them had an effect.
    /// </summary>
    [Fact]
    public void Only_the_owner_of_a_subscription_stops_it_signed_and_under_their_session()
    {
        var receipt = new JsonObject
        {
            ["receipt_type"] = "subscription",
            ["receipt"] = new JsonObject
            {
                ["orderId"] = "order-9",
                ["productId"] = "goldwarren.investment_scheme",
                ["purchaseToken"] = "token",
                ["purchaseTime"] = ServerTime.GetUtcNow().ToUnixTimeMilliseconds(),
                ["autoRenewing"] = true,
            },
        };
        var other = NewPlayer();
        var buyer = NewPlayer();
        Assert.Null(SignedRequests.ErrorOf(
            m_wire.Platform("/receipt/v1.3/verify", receipt.DeepClone().AsObject(), buyer.SessionID)));
        // A plain client is used because m_wire would sign the request.
        using var http = new HttpClient();
        using var unsigned = http.Send(new HttpRequestMessage(HttpMethod.Post, Address + "/billing/cancel")
        {
            Content = new StringContent(receipt.ToJsonString()),
        });
        JsonObject Cancel(User? player) =>
            m_wire.Platform("/billing/cancel", receipt.DeepClone().AsObject(), player?.SessionID);

        Assert.Equal(PlatformError.Unknown, SignedRequests.ErrorOf(JsonNode.Parse(unsigned.Content.ReadAsStream())!.AsObject()));
        Assert.Equal(PlatformError.InvalidSession, SignedRequests.ErrorOf(Cancel(null)));
        Assert.Equal(PlatformError.StorePurchaseInvalid, SignedRequests.ErrorOf(Cancel(other)));
        // The wait is longer than a period, so an expiry still ahead means that the subscription
        // renewed and the refused cancellations changed nothing.
        ServerTime.Advance(TimeSpan.FromDays(40));
        Assert.True((long)LastPeriod()["expiry_timestamp"]! > Backend.Clock.Now, "it still renews");
        // The buyer logs in again, because a session left unused for 40 days has ended.
        Assert.NotNull(Cancel(LogIn(buyer))["expiry_timestamp"]);
        ServerTime.Advance(TimeSpan.FromDays(40));
        Assert.True((long)LastPeriod()["expiry_timestamp"]! < Backend.Clock.Now, "it has stopped");

        // Verifying the receipt again is how the test reads the current expiry. It logs the buyer
        // in each time, as the clock has moved by weeks between calls.
        JsonObject LastPeriod() => m_wire.Platform(
            "/receipt/v1.3/verify", receipt.DeepClone().AsObject(), LogIn(buyer).SessionID)["receipt"]!.AsObject();
    }

    /// <summary>
    /// The rows hide characters, spell a taken name with look-alike letters of another script, or
    /// vary its case, spacing or punctuation. In the rows with {other}, the number in the name is
    /// another player's id: for id 12 the name is KEEPER12.
    /// </summary>
    [Theory]
    [InlineData("\u200FMAUD")]
    [InlineData("MA\u200BUD")]
    [InlineData("MAUD\u202E")]
    [InlineData("\u3164")]
    [InlineData("GRIMBLE")]
    [InlineData("Grimble")]
    [InlineData("\uFF27\uFF32\uFF29\uFF2D\uFF22\uFF2C\uFF25")]
    [InlineData("TAKEN")]
    [InlineData("taken ")]
    [InlineData("KEEPER{other}")]
    [InlineData("keeper {other}")]
    [InlineData("MA\u034FUD")]
    [InlineData("MAUD\uFE0F")]
    [InlineData("GR\u0406MBLE")]
    [InlineData("\u0262\u0280\u026A\u1D0D\u0299\u029F\u1D07")]
    [InlineData("GRlMBLE")]
    [InlineData("T\u0391KEN")]
    [InlineData("T A K E N")]
    [InlineData("MAUD\u0416")]
    [InlineData("GR\u4E28MBLE")]
    [InlineData("KEEPER{other}.")]
    [InlineData("TAKEN\u0332")]
    public void A_name_that_hides_characters_or_is_somebody_elses_is_refused(string name)
    {
        var other = NewPlayer();
        // The name must belong to somebody before the rows that imitate it are tried.
        Assert.Null(SignedRequests.ErrorOf(m_wire.Platform("/user/alias", new() { ["alias"] = "TAKEN" }, other.SessionID)));
        var player = NewPlayer();

        var reply = m_wire.Platform(
            "/user/alias", new() { ["alias"] = name.Replace("{other}", $"{other.CorvexID}") }, player.SessionID);

        Assert.Equal(PlatformError.Unknown, SignedRequests.ErrorOf(reply));
        Assert.NotEmpty((string)reply["error"]!["message"]!);
        Assert.Equal("", Backend.Accounts.AliasOf(player.CorvexID));
    }

    /// <summary>
    /// Runs of spaces become one, spaces at the ends go, and full-width letters become plain ones.
    /// Names in other scripts are kept, also Chinese or Korean beside Latin, whereas Latin mixed
    /// with a Cyrillic letter is refused in the test above.
    /// </summary>
    [Theory]
    [InlineData("  MAUD   OF  THE LONG ", "MAUD OF THE LONG")]
    [InlineData("\uFF2D\uFF21\uFF35\uFF24", "MAUD")]
    [InlineData("KEEPER{own}", "KEEPER{own}")]
    [InlineData("Grüb Ünterling", "Grüb Ünterling")]
    [InlineData("金币大王 King", "金币大王 King")]
    [InlineData("ゴールド王", "ゴールド王")]
    [InlineData("골드 King", "골드 King")]
    [InlineData("Золотой", "Золотой")]
    public void A_name_is_kept_in_its_normal_form(string name, string kept)
    {
        var player = NewPlayer();
        // Fills in the player's own id, in the name sent and in the one expected: a number that is
        // refused when it is another's is allowed to its owner.
        string Own(string text) => text.Replace("{own}", $"{player.CorvexID}");

        var reply = m_wire.Platform("/user/alias", new() { ["alias"] = Own(name) }, player.SessionID);

        Assert.Equal(Own(kept), (string?)reply["alias"]);
        Assert.Equal(Own(kept), Backend.Accounts.AliasOf(player.CorvexID));
    }

    /// <summary>
    /// Gathers replies that contain addresses while sending a false Host header, and expects the
    /// addresses to start with the server's own.
    /// </summary>
    [Fact]
    public void The_addresses_in_replies_are_the_servers_own_whatever_the_host_header_says()
    {
        var player = NewPlayer();
        m_wire.HostHeader = "evil.example:666";
        // Moves to half a day past the next multiple of 28 days since the origin of the events. At
        // day 30.25 the remainder is 2.25, so the clock moves 28 - 2.25 + 0.5 = 26.25 days, to day
        // 56.5.
        ServerTime.Advance(TimeSpan.FromDays(28 - (Backend.Clock.Now - Backend.Events.Origin) / 86400.0 % 28 + 0.5));
        // The jump can be weeks long, which ends an unused session, and the inbox below needs a
        // valid one.
        player = LogIn(player);

        // Joined into one text, so a single search for the false host covers all three replies.
        var replies = string.Concat(
            m_wire.Platform("/handshake", []).ToJsonString(),
            m_wire.Platform("/app_config/get", []).ToJsonString(),
            m_wire.Platform("/inbox/v1.1/get", [], player.SessionID).ToJsonString());

        Assert.DoesNotContain("evil", replies);
        Assert.Contains($"{Address}/handbook", replies);
        Assert.Contains($"{Address}/payloads/", replies);
    }

    /// <summary>
    /// Asks for opponents at the given attack power and returns the id of the first one offered,
    /// which Score then needs as its defender.
    /// </summary>
    private long SearchAt(long power) => (long)Game("/4/event/matchmake", new()
    {
        ["event_id"] = EventId,
        ["cooldown"] = KeyPeriod,
        ["attack_power"] = power,
    })["event_data"]!["m"]![0]!["id"]!;

    /// <summary>
    /// For steps that must succeed: an error fails the test here, at its cause, and not at some
    /// later check. A test that expects a refusal calls m_wire or Score instead.
    /// </summary>
    private JsonObject Game(string path, JsonObject arguments)
    {
        var reply = m_wire.Game(path, arguments, Users.CurrentUser!.SessionID);
        Assert.Null(SignedRequests.ErrorOf(reply));
        return reply;
    }

    /// <summary>
    /// Returns the reply unchecked, since many callers want the refusal. A nonce is passed when a
    /// test means to send the same one twice.
    /// </summary>
    private JsonObject Score(int score, long defender, string? nonce = null)
    {
        var arguments = ScoreArguments(score, defender);
        arguments["event_id"] = EventId;
        return m_wire.Game(c_score, arguments, Users.CurrentUser!.SessionID, nonce);
    }

    /// <summary>
    /// An ordinary raid whose figures agree with one another: 2 of 5 attackers and 3 of 4 defenders
    /// killed. The event's id is left to the caller, as a static method cannot read EventId. Each
    /// call returns a new object, which callers are free to change.
    /// </summary>
    private static JsonObject ScoreArguments(int score, long defender) => new()
    {
        ["defender_id"] = defender,
        ["score"] = score,
        ["attacker_level"] = 3,
        ["power"] = 50,
        ["defender_power"] = 40,
        ["attackers_killed"] = 2,
        ["defenders_killed"] = 3,
        ["monster_id"] = "rare_witch",
        ["attackers_total"] = 5,
        ["defenders_total"] = 4,
        ["raid_location"] = 0,
    };

    // A sender who has spent an allowance of the hour is told so only after the pause of a full share: one who asked
    // again at once would otherwise have the server write refusals as fast as it can, and every other writer wait.
    private static T AfterThePause<T>(Func<T> ask)
    {
        // Measures real time, because the pause holds up the reply itself and moving ServerTime
        // would not show it.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var answer = ask();
        // Allows a tenth less than the full pause for inexact timers: of a pause of 2 seconds, 1.8
        // would be enough.
        Assert.True(watch.Elapsed >= Router.PauseBeforeNoRoom * 0.9, $"Refused after {watch.Elapsed.TotalSeconds:0.0} s.");
        return answer;
    }
}
