namespace Goldwarren.Server;

/// <summary>Writes a player or a rival as the game reads a row of the board, and keeps what a row shows.</summary>
public sealed class BoardRows(ValueStore store, Accounts accounts, Dungeons dungeons, Roster roster)
{
    private const string c_avatar = "avatar";

    // Rivals raid each other too, and the busier they are the more they are noticed.
    private const int c_pointsPerRaidSuffered = 12;

    public static JsonObject DescribeEvent(TimedEvent timedEvent) => new()
    {
        ["id"] = timedEvent.Id,
        ["ets"] = timedEvent.End,
        ["el"] = timedEvent.End - timedEvent.Start,
        ["n"] = timedEvent.Name,
    };

    public JsonObject Describe(TimedEvent timedEvent, Standing standing) =>
        Describe(timedEvent, standing, dungeons.Of, _ => true);

    /// <summary>
    /// Writes the rows of many boards for one reply. Each player's dungeon is read and sized once, however many of
    /// the boards the player is on, and sent whole while the reply has room for it (<see cref="PlatformCall.Fits"/>);
    /// after that the row carries only what a board shows of it, the level and the subscription, as a rival's does.
    /// </summary>
    public Func<TimedEvent, Standing, JsonObject> ForOneReply(PlatformCall call)
    {
        var read = new Dictionary<long, (UploadedDungeon? Dungeon, long Bytes)>();
        (UploadedDungeon? Dungeon, long Bytes) Read(long userId)
        {
            if (!read.TryGetValue(userId, out var found))
            {
                var dungeon = dungeons.Of(userId);
                read[userId] = found = (dungeon, dungeon is null ? 0 : JsonLists.SizeOf(dungeon.Snapshot));
            }
            return found;
        }

        return (timedEvent, standing) => DescribeOnBoard(
            timedEvent, standing, userId => Read(userId).Dungeon, userId => call.Fits(Read(userId).Bytes));
    }

    // The board shows everyone's level, which for a rival follows from how busy it has been.
    private JsonObject DescribeOnBoard(
        TimedEvent timedEvent, Standing standing, Func<long, UploadedDungeon?> dungeonOf, Func<long, bool> isWhole)
    {
        var row = Describe(timedEvent, standing, dungeonOf, isWhole);
        if (standing.Rival is not null)
        {
            row["u"] = new JsonObject { ["lvl"] = 1 + (long)Math.Sqrt(standing.Score) };
        }

        return row;
    }

    private JsonObject Describe(
        TimedEvent timedEvent, Standing standing, Func<long, UploadedDungeon?> dungeonOf, Func<long, bool> isWhole)
    {
        var raidsSuffered = store.Number(RaidedKey(timedEvent, standing.Id)) ?? 0;
        var row = new JsonObject
        {
            ["id"] = standing.Id,
            ["alias"] = standing.Rival?.Alias ?? AliasOf(standing.Id),
            ["score"] = standing.Score,
            ["rank"] = standing.Rank,
            ["bot_type"] = "NoType",
            ["monster_id"] = standing.Rival?.MonsterId ?? AvatarOf(standing.Id, dungeonOf),
            ["raided_count"] = raidsSuffered + (standing.Rival is null ? 0 : standing.Score / c_pointsPerRaidSuffered),
        };
        if (standing.Rival is null && dungeonOf(standing.Id) is { } dungeon)
        {
            var snapshot = dungeon.Snapshot;
            row["u"] = isWhole(standing.Id)
                ? snapshot.DeepClone()
                : new JsonObject { ["lvl"] = snapshot["lvl"]?.DeepClone(), ["sub"] = snapshot["sub"]?.DeepClone() };
        }
        return row;
    }

    public string AliasOf(long userId) =>
        accounts.AliasOf(userId) is { Length: > 0 } alias ? alias : Accounts.NameOf(userId).ToUpperInvariant();

    public string AvatarOf(long userId) => AvatarOf(userId, dungeons.Of);

    private string AvatarOf(long userId, Func<long, UploadedDungeon?> dungeonOf) =>
        store.Text(ValueStore.UserKey(userId, c_avatar))
        ?? dungeonOf(userId)?.Monsters.Find(roster.IsMonster)
        ?? roster.Monsters[0].Id;

    /// <summary>Ignores what is no monster, because other players' games have to draw it.</summary>
    public void SetAvatar(long userId, string? monsterId)
    {
        if (roster.IsMonster(monsterId))
        {
            store.Set(ValueStore.UserKey(userId, c_avatar), monsterId!);
        }
    }

    public void CountRaidOn(TimedEvent timedEvent, long defenderId) =>
        store.Increment(RaidedKey(timedEvent, defenderId));

    private static string RaidedKey(TimedEvent timedEvent, long id) =>
        ValueStore.UserKey(id, $"raided:{timedEvent.Id}");
}
