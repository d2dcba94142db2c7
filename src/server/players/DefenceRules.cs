/*
 * Loads the game's tables once into lookups by id and by level, then holds each uploaded dungeon
 * against them. Check has Units and Relics turn the uploaded lists into table rows with tested
 * numbers, and builds both the power and the new snapshot from those results. List and Whole test
 * shape and range for the rest. The first failure throws a Refusal, which ends the check with no
 * partial result. The lookups are only read after construction.
 */
using Goldwarren.Raids;

namespace Goldwarren.Server;

/// <summary>
/// What an uploaded dungeon may hold, by the game's own tables, and the power of its defence, by the game's own
/// formula. Other players' games load the snapshot and the search matches on the power, so neither is taken on the
/// uploader's word.
/// </summary>
public sealed class DefenceRules
{
    private readonly Roster m_roster;
    private readonly Dictionary<string, Unit> m_monsters;
    private readonly Dictionary<string, Unit> m_traps;
    private readonly Dictionary<string, RelicRow> m_relics;
    private readonly Dictionary<int, float> m_monsterLevels;
    private readonly Dictionary<int, float> m_trapLevels;
    private readonly int m_highestRoomLevel;

    internal DefenceRules(ContentFiles content, Roster roster)
    {
        T[] Table<T>(string name) => content.Load<T[]>($"data/{name}Database.json");

        m_roster = roster;
        // Rows that cannot be owned are dropped here, so Units refuses their ids just as it does
        // unknown ones. Two rows with the same id would make ToDictionary throw, and the
        // construction fail.
        m_monsters = Table<Unit>("Character").Where(row => row.CanBeOwned).ToDictionary(row => row.Id);
        m_traps = Table<Unit>("Trap").ToDictionary(row => row.Id);
        m_relics = Table<RelicRow>("Artifact").ToDictionary(row => row.Id);
        m_monsterLevels = Table<LevelRow>("CharacterLevel").ToDictionary(row => row.Level, row => row.Power);
        m_trapLevels = Table<LevelRow>("TrapLevel").ToDictionary(row => row.Level, row => row.Power);
        // Max throws on an empty table, so construction fails rather than leaving rooms without a
        // cap.
        m_highestRoomLevel = Table<RoomLevel>("CurrencyGeneratorLevel").Max(row => row.Level);
    }

    /// <summary>
    /// The snapshot as it is kept, written afresh from what was checked, and its defence's power. Refuses anything
    /// that the game does not write: another shape, an unknown id, or a level above the game's caps.
    /// </summary>
    public (JsonObject Snapshot, long DefencePower) Check(Arguments upload)
    {
        // Units must run before the power is summed: it tests the levels that serve as dictionary
        // keys below. It tests only the range, so the level tables need a row for each level from
        // 1 up to the cap.
        var monsters = Units(upload, "mon", m_monsters, m_monsterLevels);
        var traps = Units(upload, "tra", m_traps, m_trapLevels);
        var relics = Relics(upload);
        var unitPower = PowerFormula.Sum(
            monsters.Select(placed => PowerFormula.Unit(m_monsterLevels[placed.Level], placed.Unit.DefensePower))
                .Concat(traps.Select(placed => PowerFormula.Unit(m_trapLevels[placed.Level], placed.Unit.Power))));
        var relicShare = PowerFormula.Sum(relics.Select(relic =>
            PowerFormula.Relic(relic.Row.BasePowerLevel, relic.Level, relic.Row.RelicPowerLevelMultiplier)));
        var snapshot = new JsonObject
        {
            ["loc"] = RoomLevels(upload),
            ["dloc"] = Whole(upload, "dloc", 0, m_roster.Locations - 1),
            ["lvl"] = Whole(upload, "lvl", 1, m_roster.HighestPlayerLevel),
            ["mon"] = monsters.ToJsonArray(Describe),
            ["tra"] = traps.ToJsonArray(Describe),
            ["rel"] = relics.ToJsonArray(relic => new JsonObject { ["id"] = relic.Row.Id, ["lvl"] = relic.Level }),
            ["sub"] = upload.Json["sub"]?.GetValueKind() is System.Text.Json.JsonValueKind.True,
        };
        // The relics' sum is not added to the units' sum but handed over as its bonus. The cast
        // drops any fraction.
        return (snapshot, (long)PowerFormula.WithBonus(unitPower, relicShare));
    }

    private static JsonObject Describe(Placed placed) => new()
    {
        ["id"] = placed.Unit.Id,
        ["lvl"] = placed.Level,
        ["loc"] = placed.Location,
        ["rm"] = placed.Room,
    };

    private static ApiException Refusal(string words) => new(GameRouter.BadRequest, words);

    /// <summary>
    /// A missing or null list counts as empty, so an upload without traps still passes. Exactly the
    /// allowed number of entries passes too; one more is refused before an entry is read.
    /// </summary>
    private static JsonArray List(JsonNode? node, string key, int most) =>
        node switch
        {
            null => [],
            JsonArray { Count: var count } list when count <= most => list,
            JsonArray => throw Refusal($"\"{key}\" holds at most {most} entries."),
            _ => throw Refusal($"\"{key}\" must be a list."),
        };

    /// <summary>
    /// The range is tested while the number is still wide, so the cast to int cannot overflow.
    /// There is no default: when OptionalNumber gives null, the upload is refused.
    /// </summary>
    private static int Whole(Arguments from, string key, int lowest, int highest) =>
        from.OptionalNumber(key) is { } number && number >= lowest && number <= highest
            ? (int)number
            : throw Refusal($"\"{key}\" must be a whole number from {lowest} to {highest}.");

    // One list of room levels for each location, as the game writes it.
    private JsonArray RoomLevels(Arguments upload)
    {
        var locations = List(upload.Json["loc"], "loc", m_roster.Locations);
        // Each inner list goes through List as well, so a null location becomes an empty one. With
        // a highest level of 10, rooms at 0 and 10 pass, while 11, 2.5 and a quoted "3" are
        // refused.
        return locations.ToJsonArray(rooms => List(rooms, "loc", m_roster.Rooms).ToJsonArray(room =>
            room is JsonValue value && value.TryGetValue(out long level) && level >= 0 && level <= m_highestRoomLevel
                ? (JsonNode)level
                : throw Refusal($"A room's level is from 0 to {m_highestRoomLevel}.")));
    }

    private List<Placed> Units(
        Arguments upload, string key, Dictionary<string, Unit> table, Dictionary<int, float> levels)
    {
        var placed = new List<Placed>();
        // The cap is the number of rooms in all locations together: 3 locations of 10 rooms would
        // allow 30 entries. Monsters and traps are each counted against it separately.
        foreach (var entry in List(upload.Json[key], key, m_roster.Locations * m_roster.Rooms))
        {
            var record = entry is JsonObject unit ? new Arguments(unit) : throw Refusal($"\"{key}\" lists objects.");
            var id = record.OptionalText("id") ?? "";
            var row = table.GetValueOrDefault(id) ?? throw Refusal($"The game has no \"{id}\" to place.");
            // The lower of the unit's own cap and the level table's last level holds. A MaxLevel
            // of 50 with a table that ends at 40 gives 40, which keeps Check's lookup of the
            // level's power inside the table.
            var highest = Math.Min(row.MaxLevel, levels.Keys.Max());
            placed.Add(new Placed(
                row,
                Whole(record, "lvl", 1, highest),
                Whole(record, "loc", 0, m_roster.Locations - 1),
                Whole(record, "rm", 0, m_roster.Rooms - 1)));
        }
        return placed;
    }

    private List<(RelicRow Row, int Level)> Relics(Arguments upload)
    {
        var relics = new List<(RelicRow, int)>();
        // The cap follows the table's size, leaving room for one entry of each relic.
        foreach (var entry in List(upload.Json["rel"], "rel", m_relics.Count))
        {
            var record = entry is JsonObject relic ? new Arguments(relic) : throw Refusal("\"rel\" lists objects.");
            var id = record.OptionalText("id") ?? "";
            var row = m_relics.GetValueOrDefault(id) ?? throw Refusal($"The game has no relic \"{id}\".");
            relics.Add((row, Whole(record, "lvl", 1, row.MaxLevel)));
        }
        return relics;
    }

    /// <summary>
    /// Unit is the table's row, not the uploaded object, so the id written to the snapshot and the
    /// power that is summed come from the game's data.
    /// </summary>
    private sealed record Placed(Unit Unit, int Level, int Location, int Room);

    /// <summary>A monster's table has its defending power as <c>DefensePower</c>, and a trap's as <c>Power</c>.</summary>
    private sealed record Unit(string Id, int MaxLevel, bool CanBeOwned = false, float DefensePower = 0, int Power = 0);

    private sealed record LevelRow(int Level, float Power = 1);

    private sealed record RelicRow(string Id, int MaxLevel, float BasePowerLevel, float RelicPowerLevelMultiplier);

    private sealed record RoomLevel(int Level);
}
