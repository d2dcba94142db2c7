/*
 * Checks that the player's level is derived from total XP and that the perk tied to a level is
 * switched on and off with it. Expected values come from the game's own cost table, so changed
 * costs don't break the tests.
 */
namespace Goldwarren.Tests;

public sealed class PlayerLevelTests : BootedTest
{
    private readonly int[] m_costs;

    public PlayerLevelTests()
    {
        Boot();
        var table = new ResourceDataLoader().Require<PlayerLevelDatabase>("Data/PlayerLevelDatabase");
        m_costs = [.. table.Select(row => row.NextLevelCost)];
    }

    private static PlayerLevel Levels => ManagerCollection.Get<PlayerLevel>();

    private static int GoldBoosts => Economy.ValueMultipliers.TimedMultipliers.Count;

    [Fact]
    public void The_level_follows_from_the_XP_and_stops_at_the_last_row()
    {
        Assert.Equal((1, m_costs[0] - 1, m_costs[0]), At(m_costs[0] - 1));
        Assert.Equal((2, 0, m_costs[1]), At(m_costs[0]));
        // Past the last row the level stays at 30, the surplus of 400 stays unspent and nothing
        // more is required.
        Assert.Equal((30, 400, 0), At(m_costs.Sum() + 400));

        Levels.SetLevel(3, 0.5);
        Assert.Equal((3, (int)Math.Round(m_costs[2] * 0.5), m_costs[2]), At(Levels.TotalXP));
        // A level beyond the table gives the sum of all costs as XP, yet is kept as the viewed
        // level.
        Levels.SetLevel(99, 0.9);
        Assert.Equal((m_costs.Sum(), 99), (Levels.TotalXP, Levels.ViewedLevel));
        Assert.Equal(0, GoldBoosts);
    }

    [Fact]
    public void A_perk_comes_on_once_at_its_level_survives_a_restart_and_goes_with_a_replaced_save()
    {
        Levels.AddXP(m_costs[0] - 1);
        Assert.Equal(0, GoldBoosts);

        Levels.AddXP(1);
        // One point beyond the threshold must not add the perk again.
        Levels.AddXP(1);
        Assert.Equal(1, GoldBoosts);

        Quit();
        Reboot();
        Assert.Equal((2, 1), (Levels.DetermineLevel(), GoldBoosts));

        // Mimics a replaced save that holds no XP; loading it must remove the running perk.
        KeyValueStorage.Remove("pl");
        Levels.LoadProfile();
        Levels.PostLoadProfile();
        Assert.Equal(0, GoldBoosts);
    }

    /// <summary>
    /// Tuple elements are evaluated left to right, so the call has filled both out variables before
    /// they are read.
    /// </summary>
    private static (int Level, int Unspent, int Required) At(int xp) =>
        (Levels.DetermineLevel(xp, out var unspent, out var required), unspent, required);
}
