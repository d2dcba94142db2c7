namespace Goldwarren.Server;

/// <summary>Makes up the snapshot of a rival's dungeon, as near as it can to a given power.</summary>
public sealed class RivalDungeons(Roster roster)
{
    private const int c_fewestMonsters = 4;
    private const int c_mostTraps = 3;

    public JsonObject Furnish(string leaderId, double power, Random dice)
    {
        var monsters = Shuffled(roster.Monsters, dice).OrderBy(monster => monster.Id != leaderId)
            .Take(dice.Next(c_fewestMonsters, roster.Rooms + 1))
            .ToList();
        var traps = Shuffled(roster.Traps, dice).Take(dice.Next(1, c_mostTraps + 1)).ToList();
        double BasePower() => monsters.Concat(traps).Sum(unit => unit.BasePower);

        // Against a beginner even level 1 is too much, so the rival has less staff.
        while (BasePower() > power && monsters.Count + traps.Count > 1)
        {
            var crowd = traps.Count >= monsters.Count ? traps : monsters;
            crowd.RemoveAt(crowd.Count - 1);
        }

        var level = roster.MonsterLevels.MinBy(row => Math.Abs((row.Power * BasePower()) - power))!.Level;
        var location = dice.Next(roster.Locations);
        return new JsonObject
        {
            // A rival is a few levels ahead of its staff, though never past the player's table.
            ["lvl"] = Math.Min(level + dice.Next(1, 4), roster.HighestPlayerLevel),
            ["dloc"] = location,
            ["mon"] = Place(monsters, level, location, dice),
            ["tra"] = Place(traps, level, location, dice),
            ["rel"] = new JsonArray(),
        };
    }

    private static T[] Shuffled<T>(IEnumerable<T> items, Random dice)
    {
        var copy = items.ToArray();
        dice.Shuffle(copy);
        return copy;
    }

    private JsonArray Place(List<Roster.Unit> units, int level, int location, Random dice) =>
        units.Zip(Shuffled(Enumerable.Range(0, roster.Rooms), dice)).ToJsonArray(placed => new JsonObject
        {
            ["id"] = placed.First.Id,
            ["lvl"] = Math.Min(level, placed.First.MaxLevel),
            ["loc"] = location,
            ["rm"] = placed.Second,
        });
}
