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

    public JsonObject Describe(TimedEvent timedEvent, Standing standing)
    {
        var raidsSuffered = store.Number(RaidedKey(timedEvent, standing.Id)) ?? 0;
        var row = new JsonObject
        {
            ["id"] = standing.Id,
            ["alias"] = standing.Rival?.Alias ?? AliasOf(standing.Id),
            ["score"] = standing.Score,
            ["rank"] = standing.Rank,
            ["bot_type"] = "NoType",
            ["monster_id"] = standing.Rival?.MonsterId ?? AvatarOf(standing.Id),
            ["raided_count"] = raidsSuffered + (standing.Rival is null ? 0 : standing.Score / c_pointsPerRaidSuffered),
        };
        if (standing.Rival is null && dungeons.Of(standing.Id) is { } dungeon)
        {
            row["u"] = dungeon.Snapshot.DeepClone();
        }
        return row;
    }

    /// <summary>The board shows everyone's level, which for a rival follows from how busy it has been.</summary>
    public JsonObject DescribeOnBoard(TimedEvent timedEvent, Standing standing)
    {
        var row = Describe(timedEvent, standing);
        if (standing.Rival is not null)
        {
            row["u"] = new JsonObject { ["lvl"] = 1 + (long)Math.Sqrt(standing.Score) };
        }

        return row;
    }

    public string AliasOf(long userId) =>
        accounts.AliasOf(userId) is { Length: > 0 } alias ? alias : Accounts.NameOf(userId).ToUpperInvariant();

    public string AvatarOf(long userId) =>
        store.Text(ValueStore.UserKey(userId, c_avatar))
        ?? dungeons.Of(userId)?.Monsters.Find(roster.IsMonster)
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
