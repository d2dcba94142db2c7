/*
 * Answers game calls about timed events: two routes describe events by id, and three list or claim
 * payouts for the event that the call names. Both describing routes end in DescribeEvents, which
 * wraps each event's board, tiers and prizes in one reply with the player's store and key period.
 * Claims go through one method, told by a delegate which payouts to look for.
 */
namespace Goldwarren.Server;

/// <summary>An event's board, tiers and prizes, and the claims of what it has paid out.</summary>
public sealed class BoardEndpoints(
    EventCalendar calendar,
    Standings standings,
    BoardRows rows,
    PrizeTable prizes,
    Payouts payouts,
    PlayerTimers timers,
    ServerClock clock) : IGameFeature
{
    private const int c_longestBoard = 100;
    /// <summary>
    /// Counted after repeats are dropped, so asking for one id 60 times still describes one event.
    /// </summary>
    private const int c_mostEventsPerRequest = 50;

    public void Map(GameRouter routes)
    {
        routes.Map("/event", call => DescribeEvents(call, [call.Arguments.Number("event_id")]));
        routes.Map("/2/event", call => DescribeEvents(call, call.Arguments.Numbers("event_ids")));
        routes.Map("/event/claim_daily_rewards", call =>
            Payouts.Describe(payouts.UnclaimedDaily(calendar.NamedIn(call), call.UserId)));
        routes.Map("/event/claim_all_daily_rewards", call => Claim(call, payouts.UnclaimedDaily));
        routes.Map("/event/claim_final_reward", call => Claim(call, payouts.UnclaimedFinal));
    }

    /// <summary>
    /// The reply describes what Payouts.Claim returns, not the list found just before it.
    /// </summary>
    private JsonObject Claim(PlatformCall call, Func<TimedEvent, long, List<Payout>> findUnclaimed) =>
        Payouts.Describe(payouts.Claim(call.UserId, findUnclaimed(calendar.NamedIn(call), call.UserId)));

    private JsonObject DescribeEvents(PlatformCall call, List<long> ids)
    {
        // An id for which the calendar finds no event is left out of the reply rather than failing
        // it.
        var events = ids.Distinct().Take(c_mostEventsPerRequest).Select(calendar.Find).OfType<TimedEvent>();
        // Made once per request, outside the loop, so that all the events' boards draw on the same
        // reply's room.
        var describe = rows.ForOneReply(call);
        return timers.WithKeyPeriod(call.UserId, new JsonObject
        {
            ["event_data"] = events.ToJsonArray(found => Describe(found, call, describe)),
            ["store"] = timers.DescribeStore(call.UserId),
        });
    }

    // Every row of each board is sent, so that each player finds their own place; the dungeons that the players' rows
    // carry are sent whole while the reply has room for them (BoardRows.ForOneReply).
    private JsonObject Describe(
        TimedEvent timedEvent, PlatformCall call, Func<TimedEvent, Standing, JsonObject> describe)
    {
        var userId = call.UserId;
        var shown = standings.Top(timedEvent, c_longestBoard);
        // A player ranked 250th is added after the first 100, making 101 rows; one without a
        // positive rank gets no row.
        if (shown.TrueForAll(row => row.Id != userId) && standings.Of(timedEvent, userId) is { Rank: > 0 } own)
        {
            shown.Add(own);
        }

        // Only looked up here: describing an event claims nothing.
        var unclaimed = payouts.UnclaimedDaily(timedEvent, userId).Concat(payouts.UnclaimedFinal(timedEvent, userId));
        var data = BoardRows.DescribeEvent(timedEvent);
        data["lb"] = shown.ToCountedJsonArray(call, row => describe(timedEvent, row));
        data["t"] = WireJson.Of(prizes.Tiers(timedEvent));
        data["dr"] = new JsonObject
        {
            ["ets"] = timedEvent.EndOfDay(timedEvent.DayAt(clock.Now)),
            ["dr"] = WireJson.Of(prizes.Daily(timedEvent)),
            ["fr"] = new JsonObject { ["rewards"] = WireJson.Of(prizes.Final) },
            ["ucdr"] = unclaimed.ToCountedJsonArray(call, WireJson.Of),
        };
        return data;
    }
}
