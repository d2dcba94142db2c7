using static Goldwarren.Tools.CageReport.Kinds;

namespace Goldwarren.Tests;

/// <summary>How the monkey run judges what a start found after it killed the game.</summary>
public sealed class CageMemoryTests
{
    private static readonly Holdings s_early = new(1, 0, 0, "1", null);
    private static readonly Holdings s_later = new(5, 0, 0, "5", null);
    private static readonly Holdings s_last = new(5, 30, 0, "5", null);

    // Three stages of play: the first ends at 20 s of saving, the second at 31 s, and the game was killed at 40 s.
    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(5, 30, true)]
    [InlineData(1, 0, false)]
    [InlineData(9, 0, false)]
    public void A_start_must_find_what_the_game_held_in_its_last_ten_seconds(int rooms, double gems, bool holds)
    {
        var memory = Remember(
            Report(Changed, 0, s_early),
            Report(Changed, 20, s_later),
            Report(Changed, 31, s_last),
            Report(Tick, 40, s_last));

        var judging = () => memory.Judge(Report(Loaded, 0, new Holdings(rooms, gems, 0, $"{rooms}", null)));

        if (holds)
        {
            judging();
        }
        else
        {
            Assert.Throws<FaultException>(judging);
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    public void A_start_keeps_each_purchase_that_it_had_once(int purchases, bool holds)
    {
        var memory = Remember(Report(Changed, 0, s_last, purchases: 1), Report(Changed, 5, s_last, purchases: 2));

        var judging = () => memory.Judge(Report(Loaded, 0, s_last, purchases));

        if (holds)
        {
            judging();
        }
        else
        {
            Assert.Throws<FaultException>(judging);
        }
    }

    // A kill in the middle of a restore finds the copy that the player chose, which the game never told of; one set
    // aside before the last report excuses nothing.
    [Theory]
    [InlineData(null, false)]
    [InlineData(38.0, false)]
    [InlineData(40.0, true)]
    public void A_start_may_find_the_copy_of_a_restore_under_way_at_the_kill(double? setAsideAt, bool holds)
    {
        var memory = Remember(Report(Changed, 0, s_early), Report(Changed, 20, s_last), Report(Tick, 40, s_last, at: 40));

        var judging = () => memory.Judge(Report(Loaded, 0, s_early), setAsideAt);

        if (holds)
        {
            judging();
        }
        else
        {
            Assert.Throws<FaultException>(judging);
        }
    }

    // The cage is killed at any moment, and its last line may end anywhere.
    [Fact]
    public void A_report_is_read_whole_and_a_line_cut_by_the_kill_is_passed_over()
    {
        var line = Report(Changed, 7, s_last, purchases: 2).ToString();

        Assert.Equal(line, CageReport.Parse(line)?.ToString());
        Assert.All(
            Enumerable.Range(1, line.Length - 1),
            length => Assert.Null(CageReport.Parse(line[..length])));
        Assert.Null(CageReport.Parse("The game's own line"));
    }

    private static CageReport Report(
        CageReport.Kinds kind, double played, Holdings holdings, int purchases = 0, double at = 0) =>
        new(kind, played, at, holdings, purchases);

    private static CageMemory Remember(params CageReport[] reports)
    {
        var memory = new CageMemory();
        foreach (var report in reports)
        {
            memory.Hear(report);
        }

        return memory;
    }
}
