/*
 * Puts the fault runs through FaultRuns.Run at small counts and asks two things of what comes
 * back: that the run listed no problems, and that one named figure reached a floor, so that a run
 * which did next to nothing cannot pass. A separate test plays an attack up to its match-up and
 * checks that ReplyRun.Settle leaves no raid going.
 */
namespace Goldwarren.Tests;

/// <summary>The short form of each run of ./dev faults.</summary>
public sealed class FaultRunTests
{
    [Theory]
    [InlineData("kills", 3, 1, "starts_checked", 4)]
    [InlineData("damage", 3, 0, "cases", 3)]
    [InlineData("disk", 3, 0, "second_instance", 1)]
    [InlineData("clocks", 4, 0, "jumps_killed", 1)]
    [InlineData("monkey", 1500, 0, "actions", 1500)]
    [InlineData("monkey", 1000, 2, "actions", 1000)]
    [InlineData("cultures", 1, 0, "handovers", 1)]
    [InlineData("cultures", 1, 9512, "handovers", 1)]
    [InlineData("requests", 1000, 0, "requests_refused", 400)]
    [InlineData("replies", 100, 0, "replies", 100)]
    public void The_game_stands_up_to(string run, int count, int seed, string figure, int least)
    {
        var findings = FaultRuns.Run(run, count, seed);

        Assert.True(findings.Problems.Count == 0, string.Join("\n\n", findings.Problems));
        // Only the floor is fixed: three kills with seed 1 must yield at least four checked
        // starts.
        Assert.InRange(findings.Figures[figure], least, long.MaxValue);
    }

    [Fact]
    public void The_replies_run_sees_an_attack_through_from_its_match_up()
    {
        using var game = Game.Start(Rivalry.Contender);
        game.Do(() =>
        {
            Rivalry.OpenHub();
            Rivalry.Search();
            Player.Until("Fight");

            ReplyRun.Settle();

            Assert.False(Rivalry.Attacks.IsRaiding());
        });
    }
}
