namespace Goldwarren.Server;

/// <summary>One leaderboard event. It runs from <paramref name="Start"/> up to <paramref name="End"/>.</summary>
public sealed record TimedEvent(long Id, string Name, long Start, long End)
{
    public const string BoardPrefix = "event:";

    private const int c_userEventType = 258;

    /// <summary>The event's name in <see cref="Leaderboards"/>.</summary>
    public string Board => BoardPrefix + Id;

    public string Hash => Digests.Of($"{Id}:{Name}:{Start}:{End}")[..16];

    public JsonObject ToJson() => new()
    {
        ["id"] = Id,
        ["hash"] = Hash,
        ["type"] = c_userEventType,
        ["data"] = new JsonObject { ["name"] = Name },
        ["start_time"] = Start,
        ["end_time"] = End,
        ["leaderboards"] = new JsonArray(new JsonObject { ["id"] = Id, ["name"] = Board }),
    };
}
