/*
 * Chooses whom an attacker may raid. FindOpponents asks for stored dungeons near the attacker's
 * power and offers the first that IsFairGame accepts, or else a handful of rivals from FindRivals.
 * NoteRaid writes a mark that expires, and while it lasts IsFairGame keeps that defender from
 * being offered to the same attacker again.
 */
namespace Goldwarren.Server;

/// <summary>Finds an attacker some opponents of about their power. The game picks one of them at random.</summary>
public sealed class Matchmaker(
    RivalSettings settings, ValueStore store, Dungeons dungeons, Standings standings, BoardRows rows, Roster roster,
    ServerClock clock)
{
    private const int c_rivalsOffered = 4;
    private const long c_hour = 60 * 60;

    private readonly RivalDungeons m_rivalDungeons = new(roster);

    /// <summary>
    /// A real player comes first, and alone, so that friends do meet. Rivals fill the time in between.
    /// </summary>
    public JsonArray FindOpponents(TimedEvent timedEvent, long userId, long power)
    {
        // The bounds are rounded outward, so that the search loses nothing the exact test in
        // IsFairGame would accept. With power 101 and a ratio of 2 it covers 50 to 202, and
        // IsFairGame then refuses 50, which is under 50.5.
        var lowest = (long)Math.Floor(power / settings.PlayerPowerRatio);
        var highest = (long)Math.Min(Math.Ceiling(power * settings.PlayerPowerRatio), long.MaxValue);
        var nearest = dungeons.NearestTo(power, lowest, highest, roster.Locations)
            .FirstOrDefault(dungeon => IsFairGame(dungeon, userId, power));
        return nearest is null
            ? FindRivals(timedEvent, userId, power)
            : new JsonArray(rows.Describe(timedEvent, standings.Of(timedEvent, nearest.UserId)));
    }

    /// <summary>
    /// Only the key's presence counts, not its value. Another raid on the same defender starts the
    /// time again; 1.5 hours would be 5400 seconds.
    /// </summary>
    public void NoteRaid(long attackerId, long defenderId) =>
        store.Set(RematchKey(attackerId, defenderId), 1, clock.Now + (long)(settings.RematchHours * c_hour));

    private static string RematchKey(long attackerId, long defenderId) =>
        ValueStore.UserKey(attackerId, $"rematch:{defenderId}");

    private bool IsFairGame(UploadedDungeon dungeon, long attackerId, double power) =>
        dungeon.UserId != attackerId
        && dungeon.IsDefended
        && dungeon.Monsters.TrueForAll(roster.IsMonster)
        && dungeon.DefensePower <= power * settings.PlayerPowerRatio
        && dungeon.DefensePower >= power / settings.PlayerPowerRatio
        && store.Text(RematchKey(attackerId, dungeon.UserId)) is null;

    private JsonArray FindRivals(TimedEvent timedEvent, long userId, long power)
    {
        var dice = Digests.DiceOf($"match:{userId}:{clock.Now}");
        // The sort draws a number for each rival before it yields the first, so the shuffle is
        // over before the rows below draw from the same dice.
        var rivals = standings.RivalsNow(timedEvent).OrderBy(_ => dice.Next()).Take(c_rivalsOffered)
            .Select(rival => standings.Of(timedEvent, rival.Id));
        return rivals.Index().ToJsonArray(offer =>
        {
            var row = rows.Describe(timedEvent, offer.Item);
            // Only a full offer of four reaches this index; with three rivals or fewer, each gets
            // a furnished dungeon.
            if (offer.Index == c_rivalsOffered - 1)
            {
                // Without a dungeon: the game makes one up from the attacker's own collection, relics and all.
                row["bot_type"] = dice.GetItems(["Easy", "Medium", "Medium", "Hard"], 1)[0];
            }
            else
            {
                var strength = power * settings.DungeonStrength.Draw(dice);
                row["u"] = m_rivalDungeons.Furnish(offer.Item.Rival!.MonsterId, strength, dice);
            }
            return row;
        });
    }
}
