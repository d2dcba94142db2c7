namespace Goldwarren.Tests;

public sealed class ClockRunTests : IDisposable
{
    private readonly GameOptions m_install =
        new() { CloudFolder = Directory.CreateTempSubdirectory("goldwarren-cloud-").FullName, Offline = true };

    public void Dispose() => Directory.Delete(m_install.CloudFolder!, recursive: true);

    // Until the player has said which copy to keep, the start is not over and the profile saves nothing, so a trial
    // prepared then would be judged against a save that was never made.
    [Fact]
    public void A_trial_is_prepared_on_a_game_that_has_finished_starting_and_saved_it()
    {
        using (Game.Start(Profiles.MidGame, m_install).Do(Cloud.Upload))
        {
        }

        using var second = Game.Start(options: m_install);
        Assert.True(second.Sees("CloudConflictPopup"));
        second.Do(() =>
        {
            ClockRun.Prepare();

            Assert.True(App.HasInitialized);
            Assert.True(KeyValueStorage.TryGetValue(Profile.LAST_SAVE_TIME, out DateTime saved));
            Assert.Equal(Profile.Instance.LastSaveTime, saved);
        });
    }

    [Fact]
    public void A_boost_that_counts_while_away_is_owed_until_it_runs_out_and_one_that_does_not_is_not_owed()
    {
        using var game = Game.Start(Profiles.MidGame, new GameOptions { Offline = true });
        game.Do(() =>
        {
            var economy = App.Get<CurrencyGeneratorManager>();
            var (_, plain) = ClockRun.IncomeAway();
            economy.ValueMultipliers.AddTimed(MultiplierTypes.Spell, MultiplierAppState.Any, 4, 300);
            economy.ValueMultipliers.AddTimed(MultiplierTypes.Spell, MultiplierAppState.OnlyFocused, 3, 600);

            var (ends, rates) = ClockRun.IncomeAway();
            var prepared = new SleeperAnswer { RateEnds = ends, Rates = rates };

            var rate = Assert.Single(plain);
            Assert.Equal(300, Assert.Single(ends), 1.0);
            Assert.Equal(rate * 200 * 4, ClockRun.Owed(prepared, 200), rate * 1e-6);
            Assert.Equal(rate * (8 * 3600 + (300 * 3)), ClockRun.Owed(prepared, 8 * 3600), rate);
        });
    }
}
