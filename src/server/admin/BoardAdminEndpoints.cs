/*
 * Serves developer calls under /admin/event/ that read and alter an event's scores, a player's
 * daily claims, and the tiers and prizes. Map wraps most handlers in local helpers that resolve
 * the event, and the account where a player is concerned, before the handler runs, so a request
 * naming an unknown one is refused before it changes anything. Apart from claiming, a call that
 * changes something builds its reply by reading the state back, so the change has to come before
 * the description. Setting the rival count names no event and is answered with the running one.
 */
using System.IO.Enumeration;
using System.Text;

namespace Goldwarren.Server;

/// <summary>The developer calls that read and change scores, claims, tiers and prizes.</summary>
public sealed class BoardAdminEndpoints(
    EventCalendar calendar,
    Standings standings,
    BoardRows rows,
    PrizeTable prizes,
    Payouts payouts,
    Rivals rivals,
    Accounts accounts,
    ValueStore store,
    ServerClock clock) : IGameFeature
{
    public void Map(GameRouter routes)
    {
        // The event is resolved before the account, so a request with both wrong is refused for
        // its event.
        void MapForUser(string name, Func<TimedEvent, long, Arguments, JsonObject> endpoint) =>
            routes.Map(
                $"/admin/event/{name}", call => endpoint(calendar.NamedIn(call), AccountIn(call), call.Arguments));

        // Only the scope "current" ties the change to the named event; any other scope passes
        // null, which PrizeTable takes as the defaults. The event must exist even then, because
        // the reply describes it.
        void MapChange<T>(string scope, string name) => routes.Map($"/admin/event/set_{scope}_{name}", call =>
        {
            var timedEvent = calendar.NamedIn(call);
            prizes.Change<T>(scope == "current" ? timedEvent : null, name, call.Arguments.Text("data"));
            return DescribeSettings(timedEvent, call);
        });

        MapForUser("claim_daily_reward", ClaimDay);
        MapForUser("reset_daily_reward", (e, user, arguments) => Unclaim(e, user, arguments.Number("day_number")));
        // The "*" takes the place of the day in the claim key, so the one removal covers the
        // claims of all days.
        MapForUser("reset_all_daily_rewards", (e, user, _) => Unclaim(e, user, "*"));
        // These two list what grows with the server, so they send what fits in one reply.
        void MapListing(string name, Func<TimedEvent, PlatformCall, JsonObject> endpoint) =>
            routes.Map($"/admin/event/{name}", call =>
            {
                var timedEvent = calendar.NamedIn(call);
                // Called only for its refusal: the id goes unused, but a listing for an unknown
                // player stops here.
                AccountIn(call);
                return endpoint(timedEvent, call);
            });
        MapForUser("get_user_leaderboard_data", (e, user, _) => DescribeUser(e, user));
        MapForUser("set_user_score", SetScore);
        MapForUser("delete_user_score", RemoveScore);
        MapForUser("set_user_lb_data", SetRow);
        MapListing("get_users_by_alias", (_, call) => FindUsers(call, call.Arguments.Text("pattern")));
        MapListing("get_leaderboard_data", DescribeSettings);
        foreach (var scope in new[] { "current", "default" })
        {
            MapChange<RankBand>(scope, PrizeTable.TiersName);
            MapChange<Prize>(scope, PrizeTable.DailyName);
        }
        routes.Map("/admin/event/set_leaderboard_user_counts", SetRivalCount);
    }

    /// <summary>
    /// The "data" argument is itself a set of arguments written out as text, so it is parsed a
    /// second time.
    /// </summary>
    private static Arguments DataOf(Arguments arguments) =>
        Arguments.Parse(Encoding.UTF8.GetBytes(arguments.Text("data")));

    /// <summary>
    /// Pulls a day outside the event to its nearest end: with 7 days, 0 becomes 1 and 12 becomes 7.
    /// Days is at least 1, so the bounds never cross.
    /// </summary>
    private static long DayIn(Arguments arguments, TimedEvent timedEvent) =>
        Math.Clamp(arguments.Number("day"), 1, timedEvent.Days);

    /// <summary>
    /// The "is var" pattern matches any id and only names it; the alias lookup decides whether the
    /// player exists.
    /// </summary>
    private long AccountIn(PlatformCall call) =>
        call.Arguments.Id("corvex_id") is var id && accounts.AliasOf(id) is not null
            ? id
            : throw ApiException.BadRequest("There is no such player.");

    private JsonObject ClaimDay(TimedEvent timedEvent, long userId, Arguments arguments)
    {
        List<Payout> claimed =
            [payouts.Daily(timedEvent, userId, DayIn(arguments, timedEvent), (int)arguments.Number("tier"))];
        // A test claim describes the payout without passing it to Claim, so nothing is handed over
        // or recorded here.
        return Payouts.Describe(arguments.Flag("is_test_claim") ? claimed : payouts.Claim(userId, claimed));
    }

    private JsonObject Unclaim(TimedEvent timedEvent, long userId, object day)
    {
        store.RemoveAll(Payouts.ClaimKey(userId, timedEvent.Id, day));
        return Payouts.Describe(payouts.UnclaimedDaily(timedEvent, userId));
    }

    /// <summary>
    /// The added stars let the pattern match anywhere in an alias, ignoring case: "ann" finds
    /// "Joanna". A star or question mark within the pattern is a wildcard too, and an empty pattern
    /// matches every alias.
    /// </summary>
    private JsonObject FindUsers(PlatformCall call, string pattern) => new()
    {
        ["matched_users"] = accounts.AllIds()
            .Where(id => FileSystemName.MatchesSimpleExpression($"*{pattern}*", rows.AliasOf(id)))
            .ToBoundedJsonArray(call, id => new JsonObject { ["user_id"] = $"{id}", ["alias"] = rows.AliasOf(id) }),
    };

    private JsonObject SetScore(TimedEvent timedEvent, long userId, Arguments arguments)
    {
        standings.SetScore(timedEvent, userId, DayIn(arguments, timedEvent), arguments.Number("score"));
        return DescribeUser(timedEvent, userId);
    }

    private JsonObject RemoveScore(TimedEvent timedEvent, long userId, Arguments arguments)
    {
        standings.RemoveScore(timedEvent, userId, DayIn(arguments, timedEvent));
        return DescribeUser(timedEvent, userId);
    }

    // "data" is part of a row of the board: any of "alias", "monster_id" and "score".
    private JsonObject SetRow(TimedEvent timedEvent, long userId, Arguments arguments)
    {
        var row = DataOf(arguments);
        rows.SetAvatar(userId, row.OptionalText("monster_id"));
        if (row.OptionalText("alias") is { } alias)
        {
            accounts.SetAlias(userId, alias);
        }
        // The score goes to the day the clock gives, not to a day in the request. For an ended
        // event DayAt stops at the last day.
        if (row.OptionalNumber("score") is { } score)
        {
            standings.SetScore(timedEvent, userId, timedEvent.DayAt(clock.Now), score);
        }
        return DescribeUser(timedEvent, userId);
    }

    private JsonObject SetRivalCount(PlatformCall call)
    {
        // The count is stored under one key for the whole server, not per event.
        store.Set(Rivals.CountKey, DataOf(call.Arguments).Number("rivals"));
        return DescribeSettings(calendar.Current, call);
    }

    private JsonObject DescribeUser(TimedEvent timedEvent, long userId)
    {
        // Runs from day 1 to today, or to the last day once the event has ended. On day 3 it reads
        // the boards of days 1, 2 and 3; a day whose board lacks the player adds no entry.
        var days = Enumerable.Range(1, timedEvent.DayAt(clock.Now))
            .SelectMany(day => standings.AtEndOf(timedEvent, day)
                .Where(row => row.Id == userId)
                .Select(row => new { Day = day, row.Rank, Tier = prizes.TierOf(timedEvent, row.Rank), row.Score }));
        return new JsonObject
        {
            ["scoreboards"] = WireJson.Of(days),
            ["claimed_rewards"] = WireJson.Of(store.Keys(Payouts.ClaimKey(userId, timedEvent.Id, "*"))),
            ["user_state"] = rows.Describe(timedEvent, standings.Of(timedEvent, userId)),
        };
    }

    private JsonObject DescribeSettings(TimedEvent timedEvent, PlatformCall call)
    {
        var arguments = call.Arguments;
        // A day that is missing, zero or negative selects the board as it stands now. A day past
        // the end is lowered to the last one, so 9 reads day 7 of a 7-day event.
        var board = arguments.OptionalNumber("scoreboard_day") is > 0 and var day
            ? standings.AtEndOf(timedEvent, Math.Min(day, timedEvent.Days))
            : standings.Now(timedEvent);
        // Both bounds are inclusive. Comparing with a missing bound gives false, so rows are sent
        // only when the request carries both; a change call without them still gets its tiers,
        // prizes and counts.
        var shown = board.Where(row => row.Rank >= arguments.OptionalNumber("scoreboard_min_range")
            && row.Rank <= arguments.OptionalNumber("scoreboard_max_range"));
        // Null asks PrizeTable for the defaults. The user counts use the whole board, not the
        // range shown: 120 rows with 100 rivals means 20 players.
        return new JsonObject
        {
            ["current_tiers"] = WireJson.Of(prizes.Tiers(timedEvent)),
            ["current_daily_rewards"] = WireJson.Of(prizes.Daily(timedEvent)),
            ["default_tiers"] = WireJson.Of(prizes.Tiers(null)),
            ["default_daily_rewards"] = WireJson.Of(prizes.Daily(null)),
            ["scoreboard"] = shown.ToBoundedJsonArray(call, row => rows.Describe(timedEvent, row)),
            ["scoreboard_user_counts"] =
                WireJson.Of(new { Rivals = rivals.Count, Players = board.Count - rivals.Count }),
        };
    }
}
