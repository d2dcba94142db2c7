using AppServer;

namespace Goldwarren.PvP;

/// <summary>One event as the game server describes it. The fields are named after their keys in the reply.</summary>
public sealed class EventData
{
    public long id;

    /// <summary>The end, in Unix seconds.</summary>
    public long ets;

    /// <summary>The length, in seconds.</summary>
    public long el;

    /// <summary>The name.</summary>
    public string? n;

    /// <summary>The board.</summary>
    public List<LeaderboardEntry>? lb;

    /// <summary>The player's own entry.</summary>
    public LeaderboardEntry? us;

    /// <summary>The opponents that matchmaking found.</summary>
    public List<LeaderboardEntry>? m;

    public List<LeaderboardTier>? t;

    public LeaderboardDailyRewardsData? dr;

    public static EventData Parse(DataTree data)
    {
        var eventId = data.Exactly<long>("id");
        LeaderboardEntry ParseEntry(DataTree record)
        {
            var entry = LeaderboardEntry.Parse<LeaderboardEntry>(record);
            entry.EventID = eventId;
            return entry;
        }

        return new EventData
        {
            id = eventId,
            ets = data.Exactly<long>("ets"),
            el = data.Exactly<long>("el"),
            n = data.TryGetValue("n", out var name) && name is null ? null : data.Exactly<string>("n"),
            lb = data.Each("lb", ParseEntry),
            t = data.Each("t", LeaderboardTier.Parse),
            m = data.Each("m", ParseEntry),
            dr = data.Section("dr") is { } rewards ? LeaderboardDailyRewardsData.Parse(rewards) : null,
            us = data.GetValueOrDefault("us") is DataTree own ? ParseEntry(own) : null,
        };
    }
}
