namespace Goldwarren.Tests;

public sealed class MissionJourney
{
    private static MissionManager Manager => ManagerCollection.Get<MissionManager>();

    private static double Gems => Wallets.Gems.Value;

    [Fact]
    public void A_waiting_reward_lights_the_button_heads_the_list_and_pays_once()
    {
        using var game = Game.Start(Profiles.Untaught);
        game.Do(() =>
        {
            Assert.False(Player.Sees("MissionButton"));
            Profiles.AfterTutorial();
            ManagerCollection.Get<GameAreaManager>().LockArea(GameAreas.DailyLogin);
            ManagerCollection.Get<DailyLoginManager>().PostponeTo(ZylTime.UtcNowTimestamp + 1000);
            Player.Wait(1);
            Assert.False(Player.Sees("MissionButton/Glow"));

            Wallets.Keys.Add(12, EconomyTracking.Context.Debug);
            Player.Until("MissionButton/Glow");
            Player.Tap("Missions");
            Player.Until("Collect 10 keys.");
            Player.Wait(0.5);
            Player.Tap("keys_collected/Collect");
            Assert.Equal(2, Gems);
            Player.Until("Collect 75 keys.");
            Player.Until("12/75");
            Assert.False(Player.Sees("MissionButton/Glow"));
        });

        game.Restart().Do(() =>
        {
            Assert.Equal((2, 1), (Gems, Find("keys_collected").CollectedRewardCount));
            Assert.False(Manager.CollectReward(Find("keys_collected")));
        });
    }

    [Fact]
    public void A_raid_and_its_chest_advance_their_missions()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Raiding.Start(0, 0);
            var raid = Raiding.Fight;
            Raiding.UntilSummary();
            var raiders = raid.RaidingParty.TotalRaiderCount;
            Raiding.Collect();

            Assert.Equal((1, 0, 1), (Progress("raids_held"), Progress("raids_lost"), Progress("chests_opened")));
            Assert.InRange(Progress("raiders_destroyed"), Math.Max(1, raiders), double.MaxValue);
            var stats = LifetimeStats.Instance;
            Assert.Equal((1ul, 1), (stats.LifetimePVERaidsCompleted, stats.TotalAuditRaidsWon));
        });
    }

    private static Mission Find(string id) => Manager.Missions.Single(mission => mission.Id == id);

    private static double Progress(string id) => Find(id).CurrentStageProgress();
}
