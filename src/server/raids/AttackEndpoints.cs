namespace Goldwarren.Server;

/// <summary>
/// The course of an attack: finding opponents, reporting the score, and clearing the defender's reports.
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
    Roster roster) : IGameFeature
{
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
        data["m"] = power is null ? [] : matchmaker.FindOpponents(timedEvent, call.UserId, Clamped(power.Value));
        timers.EnsureKeyPeriod(call);
        return timers.WithKeyPeriod(call.UserId, new JsonObject { ["event_data"] = data });
    }

    private static long Clamped(long figure) => Math.Clamp(figure, 0, int.MaxValue);

    private JsonObject TakeScore(PlatformCall call)
    {
        var timedEvent = calendar.NamedIn(call);
        var score = call.Arguments.Number("score");
        if (score < 0 || score > roster.Rooms)
        {
            throw ApiException.BadRequest($"A raid scores 0 to {roster.Rooms}.");
        }

        rows.SetAvatar(call.UserId, call.Arguments.OptionalText("monster_id"));

        // An attack that outlasts its event still earns keys, but the board has closed.
        if (timedEvent == calendar.Current)
        {
            standings.AddScore(timedEvent, call.UserId, score);
        }
        TellDefender(call, score);

        var data = BoardRows.DescribeEvent(timedEvent);
        data["us"] = rows.Describe(timedEvent, standings.Of(timedEvent, call.UserId));
        return new JsonObject { ["event_data"] = data, ["st"] = score };
    }

    private void TellDefender(PlatformCall call, long attackScore)
    {
        long Figure(string key) => Clamped(call.Arguments.Number(key));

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
            RaidLocation = Math.Min(Figure("raid_location"), roster.Locations - 1),
        });
    }
}
