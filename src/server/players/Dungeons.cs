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
/// Each player's latest dungeon. A stored one that cannot be read, which only an older server could have let in, is
/// passed over and logged: it must never fail another player's search or board.
/// </summary>
public sealed class Dungeons(ValueStore store, DefenceRules rules, Action<string> log)
{
    private const string c_name = "dungeon";
    private const int c_longestSnapshot = 32 * 1024;

    public UploadedDungeon? Of(long userId) => Read(ValueStore.UserKey(userId, c_name));

    public IEnumerable<UploadedDungeon> All() => store.Keys($"user:*:{c_name}").Select(Read).OfType<UploadedDungeon>();

    /// <summary>Keeps the defence's power as the game's formula has it, whatever power the upload claims.</summary>
    public void Keep(long userId, Arguments upload)
    {
        var (snapshot, defencePower) = rules.Check(upload);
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
        store.Set(ValueStore.UserKey(userId, c_name), record);
    }

    private UploadedDungeon? Read(string key)
    {
        if (store.Text(key) is not { } text)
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
            or ApiException or NullReferenceException)
        {
            log($"The dungeon under \"{key}\" cannot be read, and is passed over: {mistake.Message}");
            return null;
        }
    }
}
