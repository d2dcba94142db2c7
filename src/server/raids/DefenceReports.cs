namespace Goldwarren.Server;

/// <summary>Tells players of the raids on their dungeons, and has the rivals make a few each day.</summary>
public sealed class DefenceReports(
    RivalSettings settings,
    ValueStore store,
    Inbox inbox,
    Dungeons dungeons,
    Rivals rivals,
    Roster roster,
    BoardRows rows,
    EventCalendar calendar,
    ServerClock clock)
{
    private const int c_partySize = 5;

    // A long absence earns this many days of raids and no more.
    public const int DaysCaughtUp = 2;

    public void Send(long defenderId, string guid, RaidReport report)
    {
        var expires = clock.Now + ServerClock.Days(settings.ReportDays);
        inbox.Send(defenderId, new InboxMessage(guid, MessageType.Raided, expires, WireJson.Of(report).AsObject()));
    }

    /// <summary>Makes the raids that have fallen due since the last call, on the dungeon as it stands.</summary>
    public void CatchUp(long userId)
    {
        var key = ValueStore.UserKey(userId, "raided_until");
        var since = Math.Max(store.Number(key) ?? clock.Now, clock.Now - (DaysCaughtUp * ServerClock.Day));
        store.Set(key, Math.Max(since, clock.Now));
        if (dungeons.Of(userId) is not { IsDefended: true } dungeon)
        {
            return;
        }

        // The day is cut into equal turns, and each has one raid at some moment of it.
        var length = ServerClock.Day / settings.RaidsPerDay;
        for (var turn = since / length; turn <= clock.Now / length; turn++)
        {
            var name = $"raid:{userId}:{turn}";
            var dice = Digests.DiceOf(name);
            var moment = (turn * length) + dice.NextInt64(length);
            if (since < moment && moment <= clock.Now)
            {
                rows.CountRaidOn(calendar.At(moment), userId);
                Send(userId, Digests.GuidOf(name), Simulate(dungeon, dice));
            }
        }
    }

    // Raiders are as strong as the player could be, so the more of the collection that defends, the more rooms hold.
    private RaidReport Simulate(UploadedDungeon dungeon, Random dice)
    {
        var candidates = rivals.In(calendar.Current);
        var raider = candidates[dice.Next(candidates.Count)];
        var attack =
            Math.Max(1, (dungeon.DefensePower + dungeon.CollectionPower) / 2.0 * settings.RaiderStrength.Draw(dice));
        var share = attack * attack / ((attack * attack) + Math.Pow(dungeon.DefensePower, 2));
        var taken = (int)Math.Round(share * roster.Rooms);
        var defenders = dungeon.Monsters.Count;
        return new RaidReport
        {
            SenderId = raider.Id,
            Alias = raider.Alias,
            MonsterId = raider.MonsterId,
            Score = roster.Rooms - taken,
            AttackerLevel = Math.Max(1, dungeon.PlayerLevel + dice.Next(-2, 3)),
            AttackerPower = (long)Math.Min(attack, int.MaxValue),
            DefenderPower = dungeon.DefensePower,
            AttackersKilled = taken < roster.Rooms ? c_partySize : dice.Next(c_partySize),
            DefendersKilled = defenders * taken / roster.Rooms,
            AttackersTotal = c_partySize,
            DefendersTotal = defenders,
            RaidLocation = Math.Clamp(dungeon.Location, 0, roster.Locations - 1),
        };
    }
}
