namespace Goldwarren.Server;

/// <summary>
/// A chest that a player has earned. The final one counts as the day after the last, so that it sorts last.
/// </summary>
public sealed record Payout(
    long EventId, long Day, int Tier, long Rank, long PreviousRank, string ChestId, bool IsFinalReward);

/// <summary>
/// Works out what each day and each end of an event owes a player, and remembers what has been claimed.
/// </summary>
public sealed class Payouts(
    ValueStore store,
    Standings standings,
    PrizeTable prizes,
    EventCalendar calendar,
    Leaderboards leaderboards,
    ServerClock clock)
{
    public static string ClaimKey(long userId, long eventId, object day) =>
        ValueStore.UserKey(userId, $"claimed:{eventId}:{day}");

    public static JsonObject Describe(IEnumerable<Payout> payouts) =>
        new() { ["rewards"] = payouts.ToJsonArray(WireJson.Of) };

    /// <summary>
    /// The game forgets an event with its final reward, so what is left of one moves to the running event.
    /// </summary>
    public List<Payout> UnclaimedDaily(TimedEvent timedEvent, long userId)
    {
        var forgotten = timedEvent == calendar.Current
            ? calendar.EndedAmong(leaderboards.BoardsOf(userId)).Where(
                ended => IsClaimed(userId, ended, ended.Days + 1))
            : [];
        return [.. forgotten.Append(timedEvent).SelectMany(owing => OwnUnclaimedDaily(owing, userId))];
    }

    /// <summary>Empty while the event runs, for a player who never scored, and once it has been claimed.</summary>
    public List<Payout> UnclaimedFinal(TimedEvent timedEvent, long userId)
    {
        var day = timedEvent.Days + 1;
        if (clock.Now < timedEvent.End
            || IsClaimed(userId, timedEvent, day)
            || standings.Of(timedEvent, userId).Rank is not (> 0 and var rank))
        {
            return [];
        }
        var tier = prizes.TierOf(timedEvent, rank);
        return [new(timedEvent.Id, day, tier, rank, rank, prizes.FinalChest(timedEvent, rank), IsFinalReward: true)];
    }

    public Payout Daily(TimedEvent timedEvent, long userId, long day, int? tier = null)
    {
        var rank = RankAtEndOf(timedEvent, userId, day);
        var earned = tier ?? prizes.TierOf(timedEvent, rank);
        var chest = PrizeTable.ChestOf(prizes.Daily(timedEvent), earned);
        return new(timedEvent.Id, day, earned, rank, RankAtEndOf(timedEvent, userId, day - 1), chest, false);
    }

    public List<Payout> Claim(long userId, List<Payout> payouts)
    {
        payouts.ForEach(payout => store.Set(ClaimKey(userId, payout.EventId, payout.Day), payout.ChestId));
        return payouts;
    }

    private IEnumerable<Payout> OwnUnclaimedDaily(TimedEvent timedEvent, long userId) =>
        Enumerable.Range(1, timedEvent.Days)
            .Where(day => timedEvent.EndOfDay(day) <= clock.Now && !IsClaimed(userId, timedEvent, day))
            .Select(day => Daily(timedEvent, userId, day))
            .Where(payout => payout.Rank > 0);

    private bool IsClaimed(long userId, TimedEvent timedEvent, long day) =>
        store.Text(ClaimKey(userId, timedEvent.Id, day)) is not null;

    private long RankAtEndOf(TimedEvent timedEvent, long userId, long day) =>
        standings.RankAtEndOf(timedEvent, userId, day);
}
