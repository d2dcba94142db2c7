using Goldwarren.Raids;

namespace Goldwarren.Server;

/// <summary>
/// The course of an attack: finding opponents, reporting the score, and clearing the defender's reports. A score is
/// taken only for a dungeon that the attacker was offered, once for each search, within what one raid can take, and
/// no sooner after the search than a raid can take those rooms.
/// </summary>
public sealed class AttackEndpoints(
    EventCalendar calendar,
    Matchmaker matchmaker,
    Standings standings,
    BoardRows rows,
    DefenceReports reports,
    PlayerTimers timers,
    Accounts accounts,
    Inbox inbox,
    Roster roster,
    ValueStore store,
    ServerClock clock) : IGameFeature
{
    // The game's own practice dungeon, which it builds itself, has no account.
    private const long c_practiceDungeon = 0;

    // Long enough for a raid that waits behind the player's other raids. A new search replaces it.
    private const long c_matchLasts = ServerClock.Day;

    // What a raid report shows the defender, as the game counts it.
    private static readonly string[] s_figures =
    [
        "attacker_level", "power", "defender_power", "attackers_killed", "defenders_killed", "attackers_total",
        "defenders_total", "raid_location",
    ];

    public void Map(GameRouter routes)
    {
        routes.Map("/4/event/matchmake", call => BeginAttack(call, call.Arguments.Number("attack_power")));
        routes.Map("/event/set_energy", call => BeginAttack(call, null));
        routes.Map("/4/event/update_score", TakeScore);
        routes.Map("/event/reset_msgs", call =>
        {
            inbox.MarkOlderRead(call.UserId, MessageType.Raided);
            return [];
        });
    }

    // Without a power the attack is on one of the game's own practice bots, and needs no opponents.
    private JsonObject BeginAttack(PlatformCall call, long? power)
    {
        var timedEvent = calendar.NamedIn(call);
        var data = BoardRows.DescribeEvent(timedEvent);
        timers.EnsureKeyPeriod(call);
        var offers = power is null ? [] : matchmaker.FindOpponents(timedEvent, call.UserId, Clamped(power.Value));
        data["m"] = offers;
        var match = new Match(
            timedEvent.Id, power is null ? [c_practiceDungeon] : [.. offers.Select(IdOf)], clock.Now);
        store.Set(MatchKey(call.UserId), WireJson.Of(match).ToJsonString(), clock.Now + c_matchLasts);
        store.Remove(ScoredKey(call.UserId));
        return timers.WithKeyPeriod(call.UserId, new JsonObject { ["event_data"] = data });
    }

    private static long Clamped(long figure) => Math.Clamp(figure, 0, int.MaxValue);

    private JsonObject TakeScore(PlatformCall call)
    {
        var timedEvent = calendar.NamedIn(call);
        var score = call.Arguments.Number("score");
        if (score < 0 || score > roster.Rooms)
        {
            throw new ApiException(GameRouter.BadRequest, $"A raid scores 0 to {roster.Rooms}.");
        }
        var defenderId = call.Arguments.Number("defender_id");
        var result = new Scored(timedEvent.Id, defenderId, score);

        // The game sends the score again when the reply was lost: it is answered as before, and counts once.
        if (Read<Scored>(ScoredKey(call.UserId)) != result)
        {
            var match = Read<Match>(MatchKey(call.UserId));
            if (match is null || match.EventId != timedEvent.Id || !match.Offered.Contains(defenderId))
            {
                throw new ApiException(GameRouter.BadRequest, "That dungeon was not offered to this attacker.");
            }
            CheckPace(match, score);
            CheckFigures(call);
            store.Remove(MatchKey(call.UserId));
            store.Set(ScoredKey(call.UserId), WireJson.Of(result).ToJsonString(), clock.Now + c_matchLasts);
            rows.SetAvatar(call.UserId, call.Arguments.OptionalText("monster_id"));

            // An attack that outlasts its event still earns keys, but the board has closed.
            if (timers.EarnKeys(call.UserId, score) && timedEvent == calendar.Current)
            {
                standings.AddScore(timedEvent, call.UserId, score);
            }
            TellDefender(call, score);
        }

        var data = BoardRows.DescribeEvent(timedEvent);
        data["us"] = rows.Describe(timedEvent, standings.Of(timedEvent, call.UserId));
        return new JsonObject { ["event_data"] = data, ["st"] = score };
    }

    private static long IdOf(JsonNode? row) => (long)row!["id"]!;

    private static string MatchKey(long userId) => ValueStore.UserKey(userId, "match");

    private static string ScoredKey(long userId) => ValueStore.UserKey(userId, "scored");

    private T? Read<T>(string key) where T : class =>
        store.Text(key) is { } json ? System.Text.Json.JsonSerializer.Deserialize<T>(json, WireJson.Options) : null;

    // The figures of a raid that the defender is shown: none can be more than the raid had.
    private void CheckFigures(PlatformCall call)
    {
        var arguments = call.Arguments;
        foreach (var key in s_figures)
        {
            if (arguments.Number(key) is < 0 or > int.MaxValue)
            {
                throw new ApiException(GameRouter.BadRequest, $"\"{key}\" must be from 0 to {int.MaxValue}.");
            }
        }
        if (arguments.Number("attackers_killed") > arguments.Number("attackers_total")
            || arguments.Number("defenders_killed") > arguments.Number("defenders_total"))
        {
            throw new ApiException(GameRouter.BadRequest, "A raid cannot lose more than it brought.");
        }
        if (arguments.Number("raid_location") >= roster.Locations)
        {
            throw new ApiException(GameRouter.BadRequest, $"There are {roster.Locations} locations.");
        }
    }

    // The clock counts whole seconds, so a raid that began late in one second may end a little under its length later.
    private void CheckPace(Match match, long score)
    {
        var shortest = (long)Math.Ceiling(RaidPace.ShortestSeconds(score));
        if (clock.Now - match.SearchedAt < shortest - 1)
        {
            throw new ApiException(
                GameRouter.BadRequest, $"A raid takes at least {shortest} seconds to take {score} rooms.");
        }
    }

    /// <summary>The dungeons that one search offered, and when.</summary>
    private sealed record Match(long EventId, long[] Offered, long SearchedAt = 0);

    /// <summary>The last score taken, to know it when it comes again.</summary>
    private sealed record Scored(long EventId, long DefenderId, long Score);

    private void TellDefender(PlatformCall call, long attackScore)
    {
        long Figure(string key) => call.Arguments.Number(key);

        var defenderId = call.Arguments.Number("defender_id");
        if (defenderId == call.UserId || accounts.AliasOf(defenderId) is null)
        {
            return;
        }
        rows.CountRaidOn(calendar.Current, defenderId);
        matchmaker.NoteRaid(call.UserId, defenderId);
        reports.Send(defenderId, Guid.NewGuid().ToString(), new RaidReport
        {
            SenderId = call.UserId,
            Alias = rows.AliasOf(call.UserId),
            MonsterId = rows.AvatarOf(call.UserId),
            Score = roster.Rooms - attackScore,
            AttackerLevel = Figure("attacker_level"),
            AttackerPower = Figure("power"),
            DefenderPower = Figure("defender_power"),
            AttackersKilled = Figure("attackers_killed"),
            DefendersKilled = Figure("defenders_killed"),
            AttackersTotal = Figure("attackers_total"),
            DefendersTotal = Figure("defenders_total"),
            RaidLocation = Figure("raid_location"),
        });
    }
}
