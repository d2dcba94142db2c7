/*
 * Compares two ways of finding a place on a leaderboard: the quick lookups for one account or a
 * few ranks, and the whole board read and ranked. The boards are built with many ties, as that is
 * where the two could differ. The first test covers an event with rivals and ended days, the
 * second a plain named board. Both work on a real database in a temporary folder, with a clock
 * that moves only when told to.
 */
using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>A player's place counted on the board's index agrees with the board read and ranked whole.</summary>
public sealed class BoardIndexTests : IDisposable
{
    private static readonly DateTimeOffset s_start = new(2030, 1, 1, 0, 0, 0, default);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("goldwarren-board-");
    private readonly ManualClock m_time = new(s_start);
    private readonly Database m_database;
    private readonly Standings m_standings;
    private readonly TimedEvent m_event = new(1, "test", s_start.ToUnixTimeSeconds(), s_start.AddDays(7).ToUnixTimeSeconds());

    public BoardIndexTests()
    {
        m_database = new Database(m_folder.FullName);
        var clock = new Goldwarren.Server.ServerClock(m_time);
        var content = new ContentFiles(ServerContent.Shipped);
        var rivals = new Rivals(content.Load<RivalSettings>("server/rivals.json"), new Roster(content), new ValueStore(m_database, clock));
        m_standings = new Standings(m_database, new Leaderboards(m_database), rivals, clock);
    }

    public void Dispose()
    {
        m_database.Dispose();
        m_folder.Delete(recursive: true);
    }

    [Fact]
    public void Every_place_now_and_at_the_end_of_a_day_is_the_one_that_the_whole_board_gives_ties_and_rivals_and_all()
    {
        // Many accounts, most tied with each other, some with a rival, as a player with a few hundred might make.
        m_time.Advance(TimeSpan.FromDays(2.5));
        // Taken after the clock has moved, and used below to tie accounts with rivals exactly.
        var rivalScores = m_standings.RivalsNow(m_event).Select(rival => rival.Score).ToList();
        for (var id = 1L; id <= 400; id++)
        {
            // Every fourth account copies a rival's score. The others share the 37 values from 0
            // to 36, so ties are common.
            var score = id % 4 == 0 ? rivalScores[(int)(id % rivalScores.Count)] : id % 37;
            m_standings.SetScore(m_event, id, 1 + (id % 3), score);
            if (id % 5 == 0)
            {
                // Gives these accounts a score on day 1 as well: account 5 has one on day 3 and
                // another on day 1. Account 15 is on day 1 already and has that score set again.
                m_standings.SetScore(m_event, id, 1, score / 2);
            }
        }

        var whole = m_standings.Now(m_event);
        Assert.All(whole, row => Assert.Equal(row, m_standings.Of(m_event, row.Id)));
        Assert.Equal(whole[..100], m_standings.Top(m_event, 100));
        // Account 401 is one past the last that was given a score, and has to come back with 0.
        Assert.Equal(new Standing(401, 0), m_standings.Of(m_event, 401));

        // Days 1 and 2 have ended: counted once, and counted again after an operator changes a score of day 1.
        void AssertDaysAsWhole()
        {
            foreach (var day in new[] { 1L, 2L })
            {
                var atEnd = m_standings.AtEndOf(m_event, day);
                for (var id = 1L; id <= 401; id++)
                {
                    // An account missing from that day's board is expected to have rank 0, as 401
                    // is on both days.
                    var expected = atEnd.Find(row => row.Id == id)?.Rank ?? 0;
                    // Day and id are part of the comparison only so that a failure shows which
                    // case it was.
                    Assert.Equal((day, id, expected), (day, id, m_standings.RankAtEndOf(m_event, id, day)));
                }
            }
        }

        AssertDaysAsWhole();
        // Both changes touch day 1 after its ranks have been asked for, so an answer kept from the
        // first round would now be wrong. Account 400 jumps to the top and account 5 leaves the
        // day.
        m_standings.SetScore(m_event, 400, 1, 1_000_000);
        m_standings.RemoveScore(m_event, 5, 1);
        AssertDaysAsWhole();
    }

    [Fact]
    public void The_rows_at_chosen_places_of_a_named_board_are_the_ones_that_the_whole_board_gives()
    {
        var leaderboards = new Leaderboards(m_database);
        for (var id = 1L; id <= 300; id++)
        {
            // 300 rows over 23 scores put 13 or 14 rows on each, so the order within a tie matters
            // at nearly every rank.
            leaderboards.SetScore("named:1:taps", id, id % 23, $"row {id}");
        }

        var whole = leaderboards.Read("named:1:taps");
        // Covers both ends of the board, neighbouring ranks and the middle.
        long[] ranks = [1, 2, 17, 18, 150, 299, 300];
        Assert.Equal(whole.FindAll(entry => ranks.Contains(entry.Rank)), leaderboards.AtRanks("named:1:taps", ranks));
        Assert.Equal(whole[..40], leaderboards.Top("named:1:taps", 40));
        // Ranks past the end are left out rather than refused, even one too large for 32 bits, so
        // the last row alone remains.
        Assert.Equal([whole[^1]], leaderboards.AtRanks("named:1:taps", [300, 301, 1_000_000_000_000]));
        Assert.Empty(leaderboards.AtRanks("named:1:other", [1]));
    }
}
