namespace Goldwarren.Server;

/// <summary>What a player last uploaded: the snapshot that raiders are sent, and how strong it is.</summary>
public sealed record UploadedDungeon(long UserId, JsonObject Snapshot, long DefensePower, long CollectionPower)
{
    public List<string> Monsters =>
        [.. (Snapshot["mon"] as JsonArray ?? []).OfType<JsonObject>().Select(monster => $"{monster["id"]}")];

    public bool IsDefended => Monsters.Count > 0;

    public long Location => new Arguments(Snapshot).OptionalNumber("dloc") ?? 0;

    public long PlayerLevel => Math.Clamp(new Arguments(Snapshot).OptionalNumber("lvl") ?? 1, 1, short.MaxValue);
}

/// <summary>
/// Each player's latest dungeon. Beside the snapshots, an index of their power and location lets a search read only
/// the dungeons nearest in power, however many there are. A stored one that cannot be read, which only an older
/// server could have let in, is passed over and logged: it must never fail another player's search or board.
/// </summary>
public sealed class Dungeons
{
    private const string c_name = "dungeon";
    private const int c_longestSnapshot = 32 * 1024;

    // Read from the index a few at a time: most searches take the first fair one.
    private const int c_batch = 16;

    private readonly ValueStore m_store;
    private readonly Database m_database;
    private readonly DefenceRules m_rules;
    private readonly Action<string> m_log;

    internal Dungeons(ValueStore store, Database database, DefenceRules rules, Action<string> log)
    {
        m_store = store;
        m_database = database;
        m_rules = rules;
        m_log = log;
        database.Transact(() =>
        {
            var isNew = database.Number($"SELECT count(*) FROM sqlite_master WHERE name = 'dungeon_index'") == 0;
            database.Execute($"""
                CREATE TABLE IF NOT EXISTS dungeon_index (
                    user_id INTEGER PRIMARY KEY, power INTEGER NOT NULL, location INTEGER NOT NULL,
                    defended INTEGER NOT NULL);
                CREATE INDEX IF NOT EXISTS dungeons_by_power ON dungeon_index (defended, power, user_id)
                """);
            if (isNew)
            {
                IndexStored();
            }
            return 0;
        });
    }

    public UploadedDungeon? Of(long userId) => Read(ValueStore.UserKey(userId, c_name));

    /// <summary>
    /// The defended dungeons with a power from the lowest to the highest, at a location of the game's, nearest to
    /// the power first.
    /// </summary>
    public IEnumerable<UploadedDungeon> NearestTo(long power, long lowest, long highest, int locations)
    {
        using var above = Walk(power, lowest, highest, locations, upwards: true).GetEnumerator();
        using var below = Walk(power, lowest, highest, locations, upwards: false).GetEnumerator();
        var (hasAbove, hasBelow) = (above.MoveNext(), below.MoveNext());
        while (hasAbove || hasBelow)
        {
            var takeAbove = hasAbove && (!hasBelow || above.Current.Power - power <= power - below.Current.Power);
            var next = takeAbove ? above.Current : below.Current;
            if (takeAbove)
            {
                hasAbove = above.MoveNext();
            }
            else
            {
                hasBelow = below.MoveNext();
            }
            if (Of(next.UserId) is { } dungeon)
            {
                yield return dungeon;
            }
        }
    }

    /// <summary>Keeps the defence's power as the game's formula has it, whatever power the upload claims.</summary>
    public void Keep(long userId, Arguments upload)
    {
        var (snapshot, defencePower) = m_rules.Check(upload);
        var record = new JsonObject
        {
            ["id"] = userId,
            ["u"] = snapshot,
            ["def_pow"] = Math.Clamp(defencePower, 0, int.MaxValue),
            ["dun_pow"] = Math.Clamp(upload.Number("dun_pow"), 0, int.MaxValue),
        }.ToJsonString();
        if (record.Length > c_longestSnapshot)
        {
            throw ApiException.BadRequest("No dungeon is that large.");
        }
        m_store.Set(ValueStore.UserKey(userId, c_name), record);
        Index(Of(userId)!);
    }

    // The power indexed is the one stored, so that a search matches on what every other reader sees.
    private void Index(UploadedDungeon dungeon) => m_database.Execute($"""
        REPLACE INTO dungeon_index (user_id, power, location, defended)
        VALUES ({dungeon.UserId}, {dungeon.DefensePower}, {dungeon.Location}, {dungeon.IsDefended})
        """);

    // A server that kept dungeons before it had the index indexes them once. One that it cannot read is left out.
    private void IndexStored()
    {
        foreach (var key in m_store.Keys($"user:*:{c_name}"))
        {
            if (Read(key) is { } dungeon)
            {
                Index(dungeon);
            }
        }
    }

    // One way from the power, in batches, each starting after the last one read.
    private IEnumerable<(long UserId, long Power)> Walk(
        long power, long lowest, long highest, int locations, bool upwards)
    {
        var (lastPower, lastId) = (power, upwards ? long.MinValue : long.MaxValue);
        while (true)
        {
            var batch = upwards
                ? m_database.Query(
                    $"""
                    SELECT user_id, power FROM dungeon_index
                    WHERE defended = 1 AND (power, user_id) > ({lastPower}, {lastId}) AND power BETWEEN {lowest} AND {highest}
                        AND location >= 0 AND location < {locations}
                    ORDER BY power, user_id LIMIT {c_batch}
                    """,
                    row => (row.GetInt64(0), row.GetInt64(1)))
                : m_database.Query(
                    $"""
                    SELECT user_id, power FROM dungeon_index
                    WHERE defended = 1 AND (power < {lastPower} OR (power = {lastPower} AND user_id > {lastId}))
                        AND power BETWEEN {lowest} AND {highest} AND location >= 0 AND location < {locations}
                    ORDER BY power DESC, user_id LIMIT {c_batch}
                    """,
                    row => (row.GetInt64(0), row.GetInt64(1)));
            foreach (var found in batch)
            {
                yield return found;
            }
            if (batch.Count < c_batch)
            {
                yield break;
            }
            (lastId, lastPower) = batch[^1];
        }
    }

    private UploadedDungeon? Read(string key)
    {
        if (m_store.Text(key) is not { } text)
        {
            return null;
        }
        try
        {
            var record = new Arguments(JsonNode.Parse(text)!.AsObject());
            return new(
                record.Number("id"), record.Object("u").Json, record.Number("def_pow"), record.Number("dun_pow"));
        }
        catch (Exception mistake) when (mistake is System.Text.Json.JsonException or InvalidOperationException
            or ApiException or FormatException or NullReferenceException)
        {
            m_log($"The dungeon under \"{key}\" cannot be read, and is passed over: {mistake.Message}");
            return null;
        }
    }
}
