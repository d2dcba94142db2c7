/*
 * Holds one player's standing in an event, as read from a reply, together with the opponent
 * details that matchmaking needs. Parse builds it from the reply, and the caller then adds what
 * the row itself lacks, such as the event's ID. The player's own entry is a long-lived object that
 * later replies update in place through UpdateRankAndScore.
 */
using AppServer;
using Tovrik.Core;

namespace Goldwarren.PvP;

/// <summary>
/// A row of a board, an opponent, or the player's own entry. Lower-case fields are keys of the reply.
/// </summary>
public class LeaderboardEntry : IComparable<LeaderboardEntry>
{
    public long id;
    public string? alias;
    public long score;

    /// <summary>1 is the best; 0 or less is no rank.</summary>
    public int rank;

    public int partition;
    public BotType bot_type;

    /// <summary>The monster that stands for the player.</summary>
    public string? monster_id;

    public int power_level;
    public int raided_count;

    /// <summary>The player's dungeon.</summary>
    public UserState? u;

    public bool IsLocalScore;
    public long EventID;
    public int Tier;

    public LeaderboardEntry()
    {
    }

    public LeaderboardEntry(long userID, long score, string? alias, int rank, int partition)
    {
        id = userID;
        this.score = score;
        this.alias = alias;
        this.rank = rank;
        this.partition = partition;
    }

    public bool IsValid => rank > 0;

    public bool IsSubscriber => u is { sub: true };

    /// <summary>
    /// EventID, Tier, power_level and IsLocalScore are not read here and keep their defaults:
    /// EventData.Parse sets EventID afterwards, and TakeOverScore works out Tier. A reply without a
    /// partition gives 1.
    /// </summary>
    public static T Parse<T>(DataTree data)
        where T : LeaderboardEntry, new() => new()
        {
            id = data.Required<long>("id"),
            alias = data.Required<string>("alias"),
            score = data.Required<long>("score"),
            rank = data.Converted<int>("rank"),
            partition = data.Converted("partition", 1),
            bot_type = ParseBotType(data.Required<string>("bot_type")),
            monster_id = data.Required<string>("monster_id"),
            raided_count = data.Required<int>("raided_count"),
            u = data.Section("u") is { } dungeon ? UserState.Parse(dungeon) : null,
        };

    /// <summary>
    /// Leaves identity, monster and dungeon as they are, so the object can stay in a board's list
    /// while its standing changes. Set the other entry's Tier before the call, since it is copied
    /// too.
    /// </summary>
    public void UpdateRankAndScore(LeaderboardEntry other)
    {
        rank = other.rank;
        score = other.score;
        partition = other.partition;
        Tier = other.Tier;
        EventID = other.EventID;
    }

    /// <summary>
    /// The rank of -1 makes IsValid false; partition and EventID stay.
    /// </summary>
    public void ClearScore()
    {
        score = 0;
        rank = -1;
        Tier = 0;
    }

    /// <summary>The higher score comes first, and of equal scores the better rank.</summary>
    public int CompareTo(LeaderboardEntry? other) =>
        other is null ? 1 : (other.score, rank).CompareTo((score, other.rank));

    /// <summary>
    /// The text is laid out over several lines, which are joined into one by the replacement at the
    /// end. Invariant formatting keeps the numbers free of the device's culture.
    /// </summary>
    public string ToJson() => FormattableString.Invariant($$"""
        {"id": {{id}}, "alias": {{JSON.Serialise(alias)}}, "score": {{score}}, "rank": {{rank}},
        "partition": {{partition}}, "bot_type": "{{bot_type}}", "monster_id": {{JSON.Serialise(monster_id)}},
        "power_level": {{power_level}}, "raided_count": {{raided_count}}}
        """).ReplaceLineEndings(" ");

    public override string ToString() => ToJson();

    /// <summary>
    /// IsDefined accepts exact names only, so "easy" and "2" both throw; Enum.Parse by itself would
    /// take "2" as Medium.
    /// </summary>
    private static BotType ParseBotType(string name) => Enum.IsDefined(typeof(BotType), name)
        ? Enum.Parse<BotType>(name)
        : throw new FormatException($"\"{name}\" is no kind of bot.");
}
