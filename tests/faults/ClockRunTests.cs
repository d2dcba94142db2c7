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
    // A prestige takes every monster and trap out of its room, and the first purchase of the room puts them back. Their
    // passive spells take hold in the next frame, and the time away is paid with them.
    [Fact]
    public void A_trial_reads_the_income_of_the_units_that_its_own_purchase_put_back_after_a_prestige()
    {
        using var game = Game.Start(Profiles.MidGame, new GameOptions { Offline = true });
        game.Do(() =>
        {
            var setup = App.Get<DefenseSetupManager>().GetDefenseSetup(DefenseSetupType.OwnAuditDefense)!;
            var dragon = App.Get<CharacterManager>().Defenders.Single(monster => monster.Id == "epic_dragon");
            var spikes = App.Get<TrapManager>().Traps.Single(trap => trap.Id == "trap_common_spikes");
            dragon.Adopt();
            spikes.Adopt();
            setup.AssignCharacter(dragon.Id, 0, 0);
            setup.AssignTrap(spikes, 0, 0);
            Player.Wait(1);
            App.Get<PrestigeManager>().Prestige();
            Player.Wait(1);
            Assert.False(dragon.IsAssigned());

            var prepared = ClockRun.Prepare();
            var plain = Holdings.FirstRoom.OutputPerSecond;
            Player.Wait(1);

            Assert.True(dragon.IsAssigned());
            Assert.True(Holdings.GoldPerSecond > plain * 1.5, $"{Holdings.GoldPerSecond} against {plain}");
            Assert.Equal(Holdings.GoldPerSecond, prepared.GoldPerSecond, Holdings.GoldPerSecond * 1e-6);
            Assert.Equal(Holdings.GoldPerSecond, prepared.Rates[0], Holdings.GoldPerSecond * 1e-6);
        });
    }

    // A monkey may leave the wheel turning. Its boost counts while away, and comes as the wheel stops, some seconds
    // later: after a reading of the income, but before the game goes away.
    [Fact]
    public void A_trial_reads_the_income_with_the_boost_of_a_spin_of_the_wheel_that_was_under_way()
    {
        using var game = Game.Start(Profiles.MidGame, new GameOptions { Offline = true });
        game.Do(() =>
        {
            var wheel = App.Get<SuperChargerManager>();
            var plain = Holdings.GoldPerSecond;
            wheel.AwardFreeSpin();
            Player.Open(PopupType.SuperCharger);
            wheel.ForceNextMultiplierValue(3);
            SceneTransitionManager.Instance.GetCurrentPopup<SuperChargerPopup>()!.Spin();
            Player.NextFrame();
            Assert.Equal(3, wheel.RolledMultiplierBonus);

            var prepared = ClockRun.Prepare();
            Player.Until(() => wheel.RolledMultiplierBonus == SuperChargerManager.DEFAULT_MULTIPLIER, "the wheel");
            Player.NextFrame();

            Assert.Equal(3, wheel.MultiplierBonus);
            Assert.Equal(Holdings.GoldPerSecond, prepared.Rates[0], Holdings.GoldPerSecond * 1e-6);
            Assert.True(prepared.GoldPerSecond > plain * 2.5, $"{prepared.GoldPerSecond} against {plain}");
            Assert.Contains(prepared.RateEnds, end => Math.Abs(end - wheel.MultiplierTimeRemaining) < 2);
        });
    }
}
