/*
 * Checks missions and the lifetime statistics behind them in a fully booted game. Purchases,
 * prestige and event scores change the statistics, and Progress reads back what the missions make
 * of them. Missions that track a best must hold it through worse results, a prestige and a
 * restart.
 */
namespace Goldwarren.Tests;

public sealed class MissionTests : BootedTest
{
    public MissionTests() => Boot();

    private static MissionManager Manager => ManagerCollection.Get<MissionManager>();

    private static LifetimeStats Stats => LifetimeStats.Instance;

    [Fact]
    public void Stages_passed_at_once_are_announced_once_and_each_pays_once()
    {
        var mission = new Mission(new MissionDefinition
        {
            MissionType = MissionDefinition.Type.TotalTaps,
            Values = [10, 25, 50],
            Rewards = ["reward_mission_1", "reward_mission_3"],
        });
        // Passes the goal of 10 but not that of 25, so the mission stands in its second stage.
        mission.Upgrade(24);
        Assert.Equal((1, 25), (mission.CurrentStageIndex, mission.NextThreshold()));

        var changes = 0;
        mission.OnMissionStageChanged += _ => changes++;
        // Progress adds up: 24 + 30 = 54 passes 25 and 50 in one call. The change is announced
        // once, and the progress shown stops at the last goal, 50.
        mission.Upgrade(30);
        Assert.Equal((1, true, 50), (changes, mission.IsCompleted, mission.CurrentStageProgress()));
        Assert.False(mission.Upgrade(1));

        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => Manager.CollectReward(mission)));
        // There are three stages but two rewards, so the last reward is paid again for the third
        // stage: 2, then 5 and 5.
        Assert.Equal(2 + 5 + 5, Gems.Value);

        // With fewer rewards than stages, the row must still state the last stage's goal.
        Assert.Equal("50", MissionSelectItem.GoalOf(mission));
    }

    [Fact]
    public void A_range_of_gold_beyond_single_precision_pays_a_finite_amount()
    {
        // A float ends near 3.4e38, so an amount worked out in single precision would become
        // infinite here.
        MissionManager.Pay(new() { SoftCurrencyMin = 1e40, SoftCurrencyMax = 2e40, PremiumCurrencyMax = 9 });
        Assert.InRange(Gold.Value, 1e40, 2e40);
        Assert.Equal(0, Gems.Value);
    }

    [Fact]
    public void Rooms_count_only_when_they_beat_the_best_ever()
    {
        Gold.Add(1e30, EconomyTracking.Context.Debug);
        Run(1);
        Room(0).Purchase(150);
        Room(1).Purchase(50);
        // Room 0 at 150 counts for silver and gold, room 1 at 50 for silver alone.
        Assert.Equal((2, 1, 0), (Progress("rooms_silver"), Progress("rooms_gold"), Progress("rooms_platinum")));
        Assert.Equal((200ul, 1), (Stats.LifetimeRoomUpgrades, Stats.HighestRoomIndex));
        Run(2.5f);
        var bestIncome = Progress("gold_rate");
        Assert.True(bestIncome > 0 && Progress("gold_total") >= 1e30);

        // The prestige starts the rooms over, and the restart shows that the best values come from
        // the save and not from memory.
        ManagerCollection.Get<PrestigeManager>().Prestige();
        Quit();
        Reboot();
        Run(2.5f);
        Assert.Equal((1u, 1, bestIncome), (Stats.LifetimePrestiges, Progress("prestiges"), Progress("gold_rate")));

        Gold.Add(1e30, EconomyTracking.Context.Debug);
        for (var room = 0; room < 8; room++)
        {
            // Checked before each purchase, when as many rooms as the loop's index are back at 50.
            // The earlier best of 2 holds until a third room passes it, and the location counts
            // once all eight are done.
            Assert.Equal((Math.Max(2, room), 0), (Progress("rooms_silver"), Progress("location_0_upgraded")));
            Room(room).Purchase(50);
        }

        Assert.Equal((8, 1), (Progress("rooms_silver"), Progress("location_0_upgraded")));
        Economy.Groups[1].Purchase();
        Assert.Equal((1, 0), (Progress("location_1_opened"), Progress("location_2_opened")));
        Assert.Equal(1, Stats.HighestOwnedEnvironment);
    }

    [Fact]
    public void The_best_placing_survives_worse_ones_and_an_event_not_entered()
    {
        (int Tier, int Rank, (int, int) Best)[] placings =
        [
            (0, -1, (-1, -1)), (3, 1, (3, 1)), (2, 40, (2, 40)), (2, 50, (2, 40)), (2, 10, (2, 10)), (0, -1, (2, 10)),
        ];
        // A lower tier number is better and wins over any rank, so (2, 40) replaces (3, 1). Within
        // a tier the lower rank wins: 50 changes nothing, 10 does. A rank of -1 means no entry and
        // leaves the best alone.
        foreach (var (tier, rank, best) in placings)
        {
            Stats.OnUserScoreChanged(tier, rank);
            Assert.Equal(best, (Stats.LifetimeHighestOnlineTier, Stats.LifetimeHighestOnlineRank));
        }
    }

    [Fact]
    public void A_save_that_never_counted_keys_takes_them_from_its_mission()
    {
        Wallets.Keys.Add(3, EconomyTracking.Context.Debug);
        Stats.SaveProfile();
        // Takes the field out of the saved dictionary to imitate an older save. Loading then marks
        // the count with -1, and PostLoadProfile, called afterwards, replaces that mark with the 3
        // keys.
        KeyValueStorage.GrabDictionary("LifetimeStats").Remove("LifetimeRaidKeyCurrency");
        Stats.LoadProfile();
        Assert.Equal(-1, Stats.LifetimeRaidKeyCurrency);
        Stats.PostLoadProfile();
        Assert.Equal(3, Stats.LifetimeRaidKeyCurrency);
    }

    /// <summary>
    /// Single throws if the id is missing or occurs twice, so a renamed mission fails here and does
    /// not read as zero.
    /// </summary>
    private static double Progress(string id) => Manager.Missions.Single(each => each.Id == id).CurrentStageProgress();
}
