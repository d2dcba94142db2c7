namespace Goldwarren.Server;

/// <summary>One leaderboard event. It runs from <paramref name="Start"/> up to <paramref name="End"/>.</summary>
public sealed record TimedEvent(long Id, string Name, long Start, long End)
{
    public const string BoardPrefix = "event:";

    private const int c_userEventType = 258;

    /// <summary>The event's name in <see cref="Leaderboards"/>.</summary>
    public string Board => BoardPrefix + Id;

    public string Hash => Digests.Of($"{Id}:{Name}:{Start}:{End}")[..16];

    /// <summary>How many daily payouts it has. The last day may be a short one.</summary>
    public int Days => DayAt(End);

    /// <summary>Days count from 1.</summary>
    public int DayAt(long time) => (int)((Math.Clamp(time, Start, End - 1) - Start) / ServerClock.Day) + 1;

    public long EndOfDay(long day) => Math.Min(End, Start + (day * ServerClock.Day));

    public double ProgressAt(long time) => Math.Clamp((double)(time - Start) / (End - Start), 0, 1);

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
