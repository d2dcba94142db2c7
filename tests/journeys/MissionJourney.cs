/*
 * Checks that missions advance, light their button and pay out when the player really does the
 * deeds they count: raids, attacks on rivals, promotions, relics, wheel spins and taps. Tests
 * either compare Progress with fixed numbers after a fresh start, or wrap a deed in Advances,
 * which measures the change it makes. Progress goes through Find to the mission's current stage,
 * so each read reflects the game as it stands, also after a restart.
 */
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

            // Twelve keys pass the first stage's 10 and pay 2 gems. The next stage then shows
            // 12/75, not 2/75, because collecting a reward does not use up the keys already
            // counted.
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
            // With 12 of 75 keys the second stage is unfinished, so a further collect must be
            // refused even after the restart.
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
            // Held in a local so that the raider count can still be read from this raid once the
            // summary is reached.
            var raid = Raiding.Fight;
            Raiding.UntilSummary();
            var raiders = raid.RaidingParty.TotalRaiderCount;
            Raiding.Collect();

            Assert.Equal((1, 0, 1), (Progress("raids_held"), Progress("raids_lost"), Progress("chests_opened")));
            // A lower bound, since more raiders may fall than the party counts. Math.Max keeps a
            // count of zero from letting the check pass without progress.
            Assert.InRange(Progress("raiders_destroyed"), Math.Max(1, raiders), double.MaxValue);
            var stats = LifetimeStats.Instance;
            Assert.Equal((1ul, 1), (stats.LifetimePVERaidsCompleted, stats.TotalAuditRaidsWon));
        });
    }

    [Fact]
    public void Promotions_relics_the_wheel_and_taps_advance_their_missions()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            App.Get<GameAreaManager>().LockArea(GameAreas.PvERaids);
            Promote<Defender>("epic_dragon", "monsters_level_5");
            Promote<Trap>("trap_common_workload_wham_damage", "traps_level_5");
            Advances(["spells_collected"], () => CollectionSetup.Grant<SpellCard>("card_common_heal"));
            Promote<SpellCard>("card_common_heal", "spells_level_5");

            var relics = App.Get<ArtifactManager>();
            Wallets.Prestige.Set(10_000);
            Player.Open(PopupType.Prestige);
            Player.Tap("Conjure");
            // The relic mission is listed first because Advances waits only for the first id; the
            // tap count is compared as soon as that one has moved.
            Advances(["relics_conjured", "taps"], () => Player.Tap("ConjureRelic"));
            Player.Wait(2.5);
            Player.Tap("Continue");
            Player.Tap(relics.OwnedArtifacts[0].Definition.ID);
            Advances(["relics_upgraded", "taps"], () => Player.Tap("LevelUpRelic"));
            SceneTransitionManager.Instance.CloseEverything();

            var wheel = App.Get<SuperChargerManager>();
            // Forces the top value, so wheel_maxed does not hang on chance.
            wheel.ForceNextMultiplierValue(wheel.MaximumBonus);
            Player.Tap("WheelButton");
            Advances(["wheel_maxed"], () => Player.Tap("WatchToSpin"));
            Player.Until(() => App.Get<InputManager>().IsEnabled, "the spin");
            SceneTransitionManager.Instance.CloseEverything();

            App.Get<GameAreaManager>().UnlockArea(GameAreas.PvERaids);
            Raiding.StartHopelessRaid(0);
            Raiding.Until(() => Raiding.Fight.RoomIndexReached == 0, "raiders in the first room");
            EnvironmentManager.Instance.JumpToRoom(0);
            Player.Wait(0.5);
            // Read after the jump and the short wait, so that the tap lands where the room now
            // stands on screen.
            var room = TutorialTargets.GetTarget("room_hit_area_0")!.Node.Rect;
            Advances(["raiders_tapped", "taps"], () => Player.Tap(room.ScreenBounds().Centre));

            static void Promote<T>(string id, string mission)
                where T : ICollectable
            {
                // Granting 1000 copies and setting level 4 happen before Advances takes its
                // baseline, so only the tap is measured. That tap lifts the unit from 4 to 5, the
                // level the mission asks for.
                var unit = CollectionSetup.Grant<T>(id, copies: 1000);
                unit.SetLevel(4);
                Manager.StartRoutine(CollectableInfoPopup.Open(info => info.Preview(unit)));
                Advances([mission], () => Player.Tap("LevelUp"));
                SceneTransitionManager.Instance.CloseEverything();
                Player.Wait(1);
            }
        });
    }

    [Fact]
    public void A_won_attack_a_lost_one_and_the_tournament_advance_their_missions()
    {
        using var game = Game.Start(Rivalry.Contender);
        game.Do(() =>
        {
            Rivalry.OpenHub();
            Rivalry.StartAttack();
            Rivalry.SendEveryone();
            Rivalry.UntilVerdict();
            Rivalry.GoHome();
            Assert.Equal((1, 1, 5), (Progress("rivals_raided"), Progress("rivals_beaten"), Progress("monsters_sent")));
            Assert.Equal((8, 1), (Progress("keys_collected"), LifetimeStats.Instance.TotalPVPRaidsWon));

            Rivalry.StartAttack();
            // Nobody is sent this time, so running out the timer loses the attack: rivals_raided
            // goes from 1 to 2 while rivals_beaten stays at 1.
            Raiding.Manager.SkipTimer();
            Rivalry.UntilVerdict();
            Rivalry.GoHome();
            Assert.Equal((2, 1, 1), (Progress("rivals_raided"), Progress("rivals_beaten"), Progress("raids_lost")));
        });

        game.Restart(afterSeconds: 5 * ZylTime.SECONDS_PER_DAY).Do(() =>
        {
            Player.Until(() => Rivalry.Events.HasEventResult, "the result");
            SceneTransitionManager.Instance.CloseEverything();
            Player.Open(PopupType.PvPHub);
            // The condition also does the tapping. TryTap returns false even after a tap, so
            // polling goes on through both buttons until the tournament counts or the limit of 60
            // is reached.
            Learner.PlayUntil(() => Progress("tournaments") > 0 || TryTap("Collect") || TryTap("Claim"), limit: 60);
            Player.Until(() => Progress("tournaments") == 1, "the tournament to count");

            static bool TryTap(string button)
            {
                if (Sight.FindTapPoint(button) is { } point)
                {
                    Player.Tap(point);
                }

                return false;
            }
        });
    }

    /// <summary>Asserts that a deed, once it has played out, has added exactly one to each of the missions.</summary>
    private static void Advances(string[] ids, Action deed)
    {
        // Targets are fixed before the deed runs: a mission at 7 must end at 8. ToList matters
        // here, as a lazy query would read the progress after the deed.
        var expected = ids.Select(id => Progress(id) + 1).ToList();
        deed();
        // Waiting for "at least" lets an overshoot end the wait, and the exact comparison below
        // then reports it instead of a timeout.
        Player.Until(() => Progress(ids[0]) >= expected[0], $"progress in {ids[0]}");
        Assert.Equal(expected, ids.Select(Progress));
    }

    /// <summary>
    /// Single throws on an unknown or duplicated id, so a mistyped mission fails at once instead of
    /// reading as zero.
    /// </summary>
    private static Mission Find(string id) => Manager.Missions.Single(mission => mission.Id == id);

    private static double Progress(string id) => Find(id).CurrentStageProgress();
}
