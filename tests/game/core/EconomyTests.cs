/*
 * Checks the arithmetic of money: bulk prices, production cycles, boosts, pay for time away and
 * prestige. The tests begin with the one gold of a new game, set up rooms, let time pass through
 * Run, Away or AddTime, and compare the result with a sum worked out by hand. Purchase adds units
 * without touching the wallet, whereas Multibuy takes the price. Boosts can be put on one room or
 * on the whole economy, and the tests rely on both kinds working together.
 */
namespace Goldwarren.Tests;

public sealed class EconomyTests : BootedTest
{
    public EconomyTests() => Boot();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(17)]
    [InlineData(300)]
    public void Max_buys_exactly_what_the_gold_covers_unit_by_unit(int units)
    {
        var room = Room(0);
        // Starting from seven owned units checks a price that begins partway up the curve.
        room.Purchase(7);
        var price = room.GetPrice(units);
        Assert.Equal(room.GetOldPrice(units), price, tolerance: price * 1e-12);

        Gold.Set(price);
        Assert.Equal((units, price), (room.GetMaxAfford(out var cost), cost));

        Gold.Set(price * 0.999);
        // Being 0.1 percent short costs the last unit, but the answer does not fall below one: for
        // one unit, Max(1, 0) is 1 although the gold does not cover it.
        Assert.Equal(Math.Max(1, units - 1), room.GetMaxAfford(out _));
    }

    [Theory]
    [InlineData(200_000, 100_000)]
    [InlineData(1e120, int.MaxValue)]
    public void Max_ends_within_the_largest_count_when_the_price_never_rises(double gold, int units)
    {
        // With an inflation of 1 each unit costs 2. The usual geometric sum divides by inflation
        // minus 1, which is zero here, so this price needs separate care.
        var bundle = AssetBundle.Parse("""
            {
              "CurrencyGeneratorGroupDatabase": [{ "id": "L000" }],
              "CurrencyGeneratorDatabase": [{ "basePrice": 2, "inflation": 1, "baseOutput": 1, "baseTime": 1 }]
            }
            """u8.ToArray());
        var flat = new CurrencyGeneratorManager();
        flat.LoadData(new AssetBundleDataLoader(bundle, new ResourceDataLoader()));
        flat.LoadProfile();
        Gold.Set(gold);

        // 200,000 gold buys 100,000 units, while 1e120 would buy more than an int can count and
        // stops at its maximum. Multiplying by 2.0 keeps the expected cost from overflowing.
        Assert.Equal((units, units * 2.0), (flat.GetGenerator(0, 0)!.GetMaxAfford(out var cost), cost));
    }

    [Fact]
    public void Rooms_are_bought_in_order_and_the_buy_button_takes_the_price()
    {
        Gold.Set(1000);
        Assert.False(Room(1).CanPurchase(1));

        Room(0).Multibuy();
        // Must do nothing, as the rooms before it are not owned. The 999 gold left shows that just
        // the first room was paid for.
        Room(7).Multibuy();

        Assert.True(Room(1).CanPurchase(1));
        Assert.Equal((999, 1, 0), (Gold.Value, Room(0).Count, Room(7).Count));
    }

    [Fact]
    public void A_cycle_keeps_its_share_through_a_level_up_and_a_restart()
    {
        var room = Room(7);
        var cycle = room.Definition.BaseTime;
        // Stops one unit short of the next level. The 2.5 cycles then pay twice and leave half a
        // cycle for the level-up to act on.
        room.Purchase(room.CurrentLevel.NextCount - 1);
        Assert.Equal(2 * room.CurrentOutput, room.AddTime(2.5 * cycle, 0, MultiplierTypes.AllOnline));

        room.Purchase(1);
        Assert.Equal((cycle / 2, 0.5), (room.CurrentInterval, room.ElapsedIntervalPercentage));

        Quit();
        Reboot();
        // The interval has halved and half of it was done, which makes a quarter of the old cycle.
        // The tolerance covers the time that runs during the restart.
        Assert.Equal(cycle / 4, Room(7).AccumulatedTime, tolerance: 1);
    }

    [Fact]
    public void A_room_held_by_raiders_stands_still()
    {
        Room(0).Purchase(1);
        Room(0).IsActive = false;

        Run(3);

        Assert.Equal((1, 0), (Gold.Value, Room(0).AccumulatedTime));
    }

    [Fact]
    public void Value_boosts_multiply_and_speed_boosts_add()
    {
        var room = Room(0);
        room.Purchase(1);
        var plain = room.OutputPerSecond;
        Boost(Economy.ValueMultipliers, 3);
        Boost(room.ValueMultipliers, 2);
        Boost(Economy.SpeedMultipliers, 3);
        Boost(room.SpeedMultipliers, 2);
        Gold.Set(0);

        Run(10);

        // Values give 3 * 2 = 6 and speeds 3 + 2 = 5, so the output rises thirtyfold.
        Assert.Equal(plain * 6 * 5, Economy.CalculateTotalMultipliedOutputPerSecond(MultiplierTypes.AllOnline), 1e-9);
        Assert.Equal(plain * 6 * 5 * 10, Gold.Value, tolerance: plain * 6);
    }

    [Theory]
    [InlineData(MultiplierAppState.Any, 100, 0)]
    [InlineData(MultiplierAppState.OnlyUnfocused, 100, 0)]
    [InlineData(MultiplierAppState.OnlyFocused, 0, 1)]
    public void While_away_a_boost_pays_only_for_the_cycles_that_it_covered(
        MultiplierAppState state, double boostedSeconds, int leftOver)
    {
        Room(0).Purchase(1);
        Economy.ValueMultipliers.AddTimed(MultiplierTypes.Spell, state, 3, 100.5);

        Away(1000);

        // A boost of 3 adds two extra shares for each second it covers: 1000 + 2 * 100 = 1200
        // seconds of pay. The last half second completes no cycle and earns nothing extra. A boost
        // for focused play adds nothing and is not used up.
        var expected = Room(0).OutputPerSecond * (1000 + 2 * boostedSeconds);
        Assert.Equal(expected, Profile.Instance.LastAwayEarnings.Earnings, 1e-6);
        Assert.Equal(leftOver, Economy.ValueMultipliers.TimedMultipliers.Count);
    }

    [Fact]
    public void Time_away_pays_what_playing_would_have_when_boosts_run_out_one_by_one()
    {
        Room(0).Purchase(5);
        var rate = Room(0).OutputPerSecond;
        Boost(Economy.SpeedMultipliers, 4, seconds: 20);
        Boost(Room(0).ValueMultipliers, 3, seconds: 40);
        Boost(Economy.ValueMultipliers, 2, seconds: 60);

        Away(1000);

        // The stretches between the ends of the boosts are summed: 480 + 120 + 40 + 940 = 1580
        // plain seconds.
        var boostedSeconds = (20 * 4 * 3 * 2) + (20 * 3 * 2) + (20 * 2) + 940;
        Assert.Equal(rate * boostedSeconds, Profile.Instance.LastAwayEarnings.Earnings, tolerance: rate * 8);
    }

    [Fact]
    public void A_prestige_pays_its_floored_terms_resets_the_run_and_is_saved_at_once()
    {
        var prestige = ManagerCollection.Get<PrestigeManager>();
        var weights = new ResourceDataLoader().Require<PrestigeDatabase>("Data/PrestigeDatabase").Definitions[0];
        var levelFour = Economy.CurrencyGeneratorLevelDatabase.Definitions[4].Count;
        Array.ForEach([Room(0), Room(1), Room(0, location: 1)], room => room.Purchase(levelFour));
        KeyValueStorage.SetValue("RaidManager_RaidsWonThisPrestige", 4);
        KeyValueStorage.SetValue("RaidManager_PVPRaidsWonThisPrestige", 2);
        // The raid counts were written straight to storage, so the manager has to load them again
        // before the reward is worked out.
        ManagerCollection.Get<RaidManager>().LoadProfile();
        Gems.Set(9);
        Gold.Set(1e9);
        var passes = new List<string>();
        prestige.OnPrestigeVisualPass += () => passes.Add("visual");
        prestige.OnPrestigeDataPass += () => passes.Add($"data with {Economy.GeneratorsUnlocked} rooms");

        prestige.Prestige();
        KeyValueStorage.Flush();
        // Kill puts back the files as they were before Quit, so nothing that Quit saves can make
        // this test pass.
        Kill();
        Reboot();

        // Each count is multiplied by the sum of the numbers up to it: 6 for 3 rooms, 78 for 12
        // stars (three rooms with four each), 10 for 4 raids and 3 for 2 PVP raids. Each term is
        // floored by itself, as 1.6 + 1.6 would give 2 this way but 3 if floored once.
        var reward = Math.Floor(3 * 6 * weights.MultiplierPerRoom * weights.BaseMultiplier)
            + Math.Floor(12 * 78 * weights.MultiplierPerStar * weights.BaseMultiplier)
            + Math.Floor(4 * weights.BonusPerRaid + 4 * 10 * weights.MultiplierPerRaid * weights.BaseMultiplier)
            + Math.Floor(2 * weights.BonusPerPVPRaid + 2 * 3 * weights.BasePVPMultiplier * weights.BaseMultiplier);
        Assert.Equal(0, ManagerCollection.Get<RaidManager>().TotalRaidsWonThisPrestige);
        Assert.True(reward > 0);
        Assert.Equal(reward, Wallets.Prestige.Value);
        // The data pass comes first although its handler was added last, and the rooms are already
        // reset when it runs.
        Assert.Equal(["data with 0 rooms", "visual"], passes);
        Assert.Equal((1, 9, 0, 1), (Gold.Value, Gems.Value, Economy.TotalUpgrades, Economy.GeneratorGroupsUnlocked));
    }

    [Fact]
    public void A_run_that_earns_more_prestige_money_than_any_int_is_paid_it_whole()
    {
        KeyValueStorage.SetValue("RaidManager_RaidsWonThisPrestige", 20_000);
        ManagerCollection.Get<RaidManager>().LoadProfile();
        Wallets.Prestige.Set(1000);
        var prestige = ManagerCollection.Get<PrestigeManager>();
        // Read before Prestige, which resets the raids behind it. By the same sum, 20,000 raids
        // give about 4e12 before the weights.
        var reward = prestige.GetCurrentPrestigeReward().Total;
        Assert.True(reward > int.MaxValue);

        prestige.Prestige();

        Assert.Equal(1000 + reward, Wallets.Prestige.Value);
    }

    private static void Boost(MultiplierCollection boosts, double factor, double seconds = 60) =>
        boosts.AddTimed(MultiplierTypes.Spell, MultiplierAppState.Any, factor, seconds);
}
