/*
 * Sends altered dungeon uploads through the signed game route and checks what the server then
 * stores, offers and lists. Upload starts from a body the server accepts and swaps in the members
 * under test, StoredDungeon reads the resulting text straight from the store, and Offered runs a
 * matchmaking search at a chosen attack power. One test skips the upload and plants its record in
 * the store, to have one that cannot be read back.
 */
using System.Text.Json.Nodes;
using Goldwarren.Server;
using Tovrik.Corvex;

namespace Goldwarren.Tests;

/// <summary>
/// The dungeons that a player who signs their own requests uploads: what other players' searches and boards then
/// make of them.
/// </summary>
public sealed class DungeonCheatTests : PlatformTest
{
    /// <summary>
    /// Nested 63 arrays deep: inside the one object of an upload that makes 64 levels, which
    /// System.Text.Json's default limit still reads, but inside the two objects of the planted
    /// record it makes 65, one too many.
    /// </summary>
    private static readonly string s_deepRooms = new string('[', 63) + new string(']', 63);

    private readonly SignedRequests m_wire;

    public DungeonCheatTests() => m_wire = new SignedRequests(Address, Backend.Content);

    private long EventId => Backend.Events.Current.Id;

    /// <summary>
    /// The refill time turned from minutes into seconds, sent as the cooldown of a search.
    /// </summary>
    private long KeyPeriod => 60 * (long)Backend.Content.Load<JsonObject>("data/TimerValuesDatabase.json")
        ["pvpEnergyRefillMinutes"]!;

    private JsonObject[] Monsters => Backend.Content.Load<JsonObject[]>("data/CharacterDatabase.json");

    /// <summary>
    /// Each row replaces one member of an otherwise accepted upload, so a refusal comes from that
    /// member. Some sit just past an edge: room 8 follows the rooms 0 to 7 that the power test
    /// below fills with success.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "loc", s_deepRooms },
        { "loc", "[[0,1,12]]" },
        { "loc", "[[0],[0],[0],[0],[0],[0]]" },
        { "loc", """{"0":[1]}""" },
        { "dloc", "5" },
        { "lvl", "31" },
        { "lvl", "0" },
        { "mon", """[{"id":"nobody","lvl":1,"loc":0,"rm":0}]""" },
        { "mon", """[{"id":"nuf_common_ogre","lvl":2147483647,"loc":0,"rm":0}]""" },
        { "mon", """[{"id":"nuf_common_ogre","lvl":31,"loc":0,"rm":0}]""" },
        { "mon", """[{"id":"nuf_common_ogre","lvl":1,"loc":0,"rm":8}]""" },
        { "mon", """[[{"id":"nuf_common_ogre","lvl":1,"loc":0,"rm":0}]]""" },
        { "tra", """[{"id":"trap_common_workload_wham_damage","lvl":31,"loc":0,"rm":0}]""" },
        { "rel", """[{"id":"relic_keyring","lvl":11}]""" },
        { "rel", """[{"id":"relic_nothing","lvl":1}]""" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_dungeon_that_the_game_never_writes_is_refused_and_the_last_one_stays(string key, string value)
    {
        var player = NewPlayer();
        Assert.Null(SignedRequests.ErrorOf(Upload(player, [])));
        // The accepted upload gives a text to compare with; without it, null would equal null
        // below.
        var kept = StoredDungeon(player);

        var upload = Upload(player, new JsonObject { [key] = JsonNode.Parse(value) });

        Assert.Equal(GameRouter.BadRequest, SignedRequests.ErrorOf(upload));
        Assert.NotEmpty((string)upload["error"]!["message"]!);
        Assert.Equal(kept, StoredDungeon(player));
    }

    [Fact]
    public void A_defence_is_matched_on_the_power_of_its_units_whatever_power_it_claims()
    {
        var cheat = NewPlayer();
        // Rows without canBeOwned compare as null and drop out. The eight units left fill rooms 0
        // to 7, one each, at their highest level.
        var strongest = Monsters.Where(row => (bool?)row["canBeOwned"] == true)
            .OrderByDescending(row => (double)row["defensePower"]!).Take(8).ToList();
        var units = strongest.Select((row, room) => (JsonNode)new JsonObject
        {
            ["id"] = (string)row["id"]!,
            ["lvl"] = (int)row["maxLevel"]!,
            ["loc"] = 0,
            ["rm"] = room,
        });
        Assert.Null(SignedRequests.ErrorOf(Upload(cheat, new JsonObject
        {
            ["mon"] = new JsonArray([.. units]),
            ["def_pow"] = 100,
        })));
        var power = (long)JsonNode.Parse(StoredDungeon(cheat)!)!["def_pow"]!;

        var beginner = NewPlayer();
        // The stored power must be over a hundred times the claimed 100, so that the two searches
        // below lie far apart.
        Assert.True(power > 100 * 100, $"{power}");
        Assert.DoesNotContain(cheat.CorvexID, Offered(beginner, 100));
        Assert.Contains(cheat.CorvexID, Offered(beginner, power));
    }

    [Fact]
    public void A_stored_dungeon_that_cannot_be_read_is_passed_over_by_search_and_board()
    {
        var planted = NewPlayer();
        // The power of 50 is the one searched for below, so distance in power cannot explain this
        // dungeon's absence from the offers.
        var record = $$"""
            {"id":{{planted.CorvexID}},"u":{"loc":{{s_deepRooms}},"mon":[{"id":"nuf_common_ogre","lvl":1,"loc":0,"rm":0}]},
            "def_pow":50,"dun_pow":50}
            """;
        Backend.Values.Set(ValueStore.UserKey(planted.CorvexID, "dungeon"), record);
        // A score puts the player on the event's board, so the board requests meet the planted
        // record too.
        Backend.Leaderboards.SetScore(Backend.Events.Current.Board, planted.CorvexID, 8);
        var player = NewPlayer();

        var offered = Offered(player, 50);
        var board = m_wire.Game("/2/event", new() { ["event_ids"] = new JsonArray(EventId) }, player.SessionID);
        var one = m_wire.Game("/event", new() { ["event_id"] = EventId }, player.SessionID);

        // Without this, an empty search would satisfy the next check.
        Assert.NotEmpty(offered);
        Assert.DoesNotContain(planted.CorvexID, offered);
        Assert.Equal((null, null), (SignedRequests.ErrorOf(board), SignedRequests.ErrorOf(one)));
        Assert.Contains($"{planted.CorvexID}", board["event_data"]![0]!["lb"]!.ToJsonString());
        Assert.Contains(ServerLog, line => line.Contains($"user:{planted.CorvexID}:dungeon", StringComparison.Ordinal));
    }

    private string? StoredDungeon(User player) =>
        Backend.Values.Text(ValueStore.UserKey(player.CorvexID, "dungeon"));

    private List<long> Offered(User player, long power)
    {
        var reply = m_wire.Game(
            "/4/event/matchmake",
            new() { ["event_id"] = EventId, ["cooldown"] = KeyPeriod, ["attack_power"] = power },
            player.SessionID);
        Assert.Null(SignedRequests.ErrorOf(reply));
        return [.. reply["event_data"]!["m"]!.AsArray().Select(row => (long)row!["id"]!)];
    }

    // A beginner's upload, as the game writes it, with some members replaced.
    private JsonObject Upload(User player, JsonObject replaced)
    {
        var upload = new JsonObject
        {
            ["ts"] = Backend.Clock.Now,
            ["loc"] = JsonNode.Parse("[[1,1,0,0,0,0,0,0],[0,0,0,0,0,0,0,0]]"),
            ["dloc"] = 0,
            ["lvl"] = 1,
            ["mon"] = JsonNode.Parse("""[{"id":"nuf_common_ogre","lvl":1,"loc":0,"rm":0}]"""),
            ["tra"] = new JsonArray(),
            ["rel"] = new JsonArray(),
            ["def_pow"] = 11,
            ["dun_pow"] = 11,
            ["sub"] = false,
        };
        foreach (var (key, value) in replaced)
        {
            // A JsonNode can have only one parent, and this value already belongs to the replacing
            // object, so a copy is attached. A null stays a JSON null.
            upload[key] = value?.DeepClone();
        }
        return m_wire.Game("/2/user/update", upload, player.SessionID);
    }
}
