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

/// <summary>Each player's latest dungeon.</summary>
public sealed class Dungeons(ValueStore store)
{
    private const string c_name = "dungeon";
    private const int c_longestSnapshot = 32 * 1024;

    private static readonly string[] s_snapshotKeys = ["loc", "dloc", "lvl", "mon", "tra", "rel", "sub"];

    public UploadedDungeon? Of(long userId) => Read(ValueStore.UserKey(userId, c_name));

    public IEnumerable<UploadedDungeon> All() => store.Keys($"user:*:{c_name}").Select(Read).OfType<UploadedDungeon>();

    public void Keep(long userId, Arguments upload)
    {
        var snapshot = new JsonObject(
            s_snapshotKeys.Select(key => KeyValuePair.Create(key, upload.Json[key]?.DeepClone())));
        var record = new JsonObject
        {
            ["id"] = userId,
            ["u"] = snapshot,
            ["def_pow"] = Math.Clamp(upload.Number("def_pow"), 0, int.MaxValue),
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
        var record = new Arguments(JsonNode.Parse(text)!.AsObject());
        return new(record.Number("id"), record.Object("u").Json, record.Number("def_pow"), record.Number("dun_pow"));
    }
}
