/*
 * Furnishes rival dungeons over a range of powers and passes each, after a trip through JSON text,
 * to the same DefenceRules.Check, then checks the level that it returns.
 */
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tests;

public sealed class RivalDungeonTests
{
    [Fact]
    public void A_rivals_dungeon_at_any_power_is_one_that_the_game_could_upload()
    {
        var content = new ContentFiles(Path.Combine(AppContext.BaseDirectory, "content"));
        var roster = new Roster(content);
        var rules = new DefenceRules(content, roster);
        var rivals = new RivalDungeons(roster);
        // A fixed seed gives the same leaders and dungeons on each run, so a failure can be
        // repeated.
        var dice = new Random(48);

        // Steps of 1.3 from 10 give 44 powers up to a million.
        for (var power = 10.0; power <= 1_000_000; power *= 1.3)
        {
            var leader = roster.Monsters[dice.Next(roster.Monsters.Length)].Id;
            var dungeon = rivals.Furnish(leader, power, dice);

            // As the game reads it off the wire.
            var sent = JsonNode.Parse(dungeon.ToJsonString())!.AsObject();

            var (kept, _) = rules.Check(new Arguments(sent));
            Assert.InRange((int)kept["lvl"]!, 1, roster.HighestPlayerLevel);
        }
    }
}
