/*
 * Fills a leaderboard with made-up entries and checks that it opens scrolled to the player's own
 * row, or at the top when the player is not on it.
 */
namespace Goldwarren.Tests;

public sealed class BoardTests : BootedTest
{
    public BoardTests() => Boot();

    [Theory]
    [InlineData(10, 6)]
    [InlineData(50, 4)]
    [InlineData(50, 12)]
    [InlineData(50, 30)]
    [InlineData(50, 42)]
    [InlineData(50, 50)]
    [InlineData(50, 0)]
    public void The_board_opens_with_the_players_row_in_sight_and_at_the_top_without_one(int size, int rank)
    {
        Kit.Screen("Screen", 0, LeaderboardPopulator.Build(out var board).Size(600, 600)).Spawn();
        Run(0.1);
        // The place equal to the rank gets the player's own id. Rank 0 matches no place, which
        // makes a board without the player.
        var entries = Enumerable.Range(1, size).Select(place =>
            new LeaderboardEntry(place == rank ? App.LoadedCorvexID : 1000 + place, 100 - place, "", place, 1));

        board.Populate([.. entries]);
        Run(0.5);

        var view = board.Node.Rect.ScreenBounds();
        var row = board.Node.FindDeep("LocalEntry")!;
        if (rank == 0)
        {
            Assert.False(row.Active);
            // A normalised position of 1 is the top of the list.
            Assert.Equal(1, board.Node.Require<SproingyScrollRect>().verticalNormalizedPosition);
        }
        else
        {
            var seen = row.Rect.ScreenBounds();
            // The whole row must lie within the view, not just a part of it.
            Assert.True(seen.YMin >= view.YMin && seen.YMax <= view.YMax, $"{seen} lies outside {view}");
        }
    }
}
