/*
 * Feeds an Inquest the testimony of a game and checks which later start it accepts.
 * PlayedTwoStages lets it hear a load, a frame, an announced step and the frame after that; then
 * Died says how the game ended, NextStart gives the time of the next start, and Judge throws a
 * FaultException when that start does not fit. Said and GoldAt keep the gold on one straight line
 * over time, so the holdings decide the verdict unless a test bends the gold on purpose.
 */
using static Goldwarren.Tools.Testimony.Kinds;

namespace Goldwarren.Tests;

/// <summary>What the kills run accepts of a start, after a kill and after an orderly close.</summary>
public sealed class InquestTests
{
    private const double c_goldPerSecond = 100;

    private static readonly Holdings s_before = new(40, 0, 0, "40,0", "ogre:1+5");
    /// <summary>
    /// Only the rooms differ from the state before, so they alone tell the two apart.
    /// </summary>
    private static readonly Holdings s_after = s_before with { Rooms = 60, EachRoom = "60,0" };

    /// <summary>
    /// After a kill, the state on either side of the announced step passes; after an orderly close,
    /// only the later one does. A state that is neither fails even after a kill.
    /// </summary>
    [Theory]
    [InlineData(false, "before", true)]
    [InlineData(false, "after", true)]
    [InlineData(true, "before", false)]
    [InlineData(true, "after", true)]
    [InlineData(false, "another room", false)]
    [InlineData(false, "fewer cards", false)]
    public void A_start_is_judged_by_how_the_game_ended(bool wasClosed, string found, bool passes)
    {
        var inquest = PlayedTwoStages();
        inquest.Died(wasClosed);
        var start = inquest.NextStart(30);
        var holdings = found switch
        {
            "before" => s_before,
            "after" => s_after,
            "another room" => s_after with { EachRoom = "60,1" },
            _ => s_after with { Cards = "ogre:1+4" },
        };

        // The exception is recorded rather than expected, so that one body serves the rows that
        // pass and those that fail.
        var judged = Record.Exception(() => inquest.Judge(Said(Loaded, start, holdings, GoldAt(start))));

        Assert.Equal(passes, judged is null);
    }

    [Fact]
    public void Cards_not_drawn_yet_may_be_any_but_the_rest_must_match()
    {
        var inquest = new Inquest();
        var time = inquest.Now;
        inquest.Hear(Said(Loaded, time, s_before, GoldAt(time)));
        // Null cards mark a draw whose result is still open, while the gems are already settled at
        // 10.
        inquest.Hear(Said(Doing, time, s_before with { Gems = 10, Cards = null }, GoldAt(time), "chest"));
        var start = inquest.NextStart(30);

        inquest.Judge(Said(Loaded, start, s_before with { Gems = 10, Cards = "ogre:1+11" }, GoldAt(start)));
        Assert.Throws<FaultException>(
            () => inquest.Judge(Said(Loaded, start, s_before with { Gems = 20, Cards = "ogre:1+11" }, GoldAt(start))));
    }

    [Fact]
    public void Gold_that_does_not_follow_from_the_last_frame_is_a_loss()
    {
        var inquest = PlayedTwoStages();
        inquest.Died(wasClosed: true);
        var start = inquest.NextStart(30);

        // Twenty seconds of income are missing here, which is 2000 gold.
        Assert.Throws<FaultException>(
            () => inquest.Judge(Said(Loaded, start, s_after, GoldAt(start) - (20 * c_goldPerSecond))));
    }

    // Gold grows at a steady rate from the first moment.
    private static double GoldAt(double time) => (time - new Inquest().Now) * c_goldPerSecond;

    private static Inquest PlayedTwoStages()
    {
        var inquest = new Inquest();
        var time = inquest.Now;
        inquest.Hear(Said(Loaded, time, s_before, GoldAt(time)));
        // The step in time is evaluated before GoldAt in the same call, so each testimony carries
        // the gold of its own moment, 100 more than the one before.
        inquest.Hear(Said(Frame, time += 1, s_before, GoldAt(time)));
        inquest.Hear(Said(Doing, time += 1, s_after, GoldAt(time), "earning"));
        inquest.Hear(Said(Frame, time += 1, s_after, GoldAt(time)));
        return inquest;
    }

    private static Testimony Said(
        Testimony.Kinds kind, double time, Holdings? holdings, double gold, string activity = "") =>
        new(kind, time, activity, holdings) { Gold = gold, GoldPerSecond = c_goldPerSecond };
}
