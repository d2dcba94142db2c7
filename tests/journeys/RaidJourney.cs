/*
 * Plays raids on the player's own dungeon, from the countdown on the banner to the summary and the
 * chest, and checks what holds, moves or ends them. Each test starts its own game from a profile,
 * or from a new one for the tutorial, and drives it with taps, waits and direct calls to the
 * managers. Start and StartHopelessRaid begin a fight without the banner; UntilDecided stops at
 * its outcome and UntilSummary at the screen that follows. The private helpers at the end bring
 * the surface into view, place couriers over it and list the figures being drawn.
 */
using static Goldwarren.Core.Wallets;
using static Goldwarren.Tools.Raiding;

namespace Goldwarren.Tests;

public sealed class RaidJourney
{
    // Two figures whose feet are closer than this on the screen are drawn as one.
    private const float c_spot = 24;

    private static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    /// <summary>
    /// Looked up at each use. The tests read it to see whether the room is at work, which it is not
    /// during a raid.
    /// </summary>
    private static CurrencyGenerator FirstRoom => CurrencyGeneratorManager.Instance.GetGenerator(0, 0)!;

    [Fact]
    public void Raiders_who_walk_or_wait_together_each_keep_a_spot_of_their_own()
    {
        using var game = Game.Start();
        game.Do(() =>
        {
            var (looks, shared) = (0, new List<string>());
            var (camera, view) = (Cameras.Instance.EnvironmentCamera, new Rect(Vector2.Zero, View.Size));
            // The condition doubles as the probe: each time it is polled it measures the figures
            // on view, and only its last line decides when to stop.
            Learner.PlayUntil(
                () =>
                {
                    var places = Node.FindAll<RaidAttacker>()
                        .Where(figure => figure.Character.IsAlive())
                        .Select(figure => camera.WorldToScreenPoint(figure.Node.Position).XY())
                        .Where(view.Contains)
                        .ToList();
                    // Counts only polls that saw at least two raiders, as fewer could not share a
                    // spot.
                    looks += places.Count > 1 ? 1 : 0;
                    shared.AddRange(
                        from a in places.Index()
                        from b in places.Skip(a.Index + 1)
                        where Vector2.Distance(a.Item, b) < c_spot
                        select $"{Learner.Step}: {a.Item} and {b}");
                    return Learner.Tutorials.IsTutorialFinished("RAID_2");
                },
                limit: 900);

            Assert.Empty(shared);
            // Guards against an empty success, since a run that never showed two raiders together
            // would also find no shared spots.
            Assert.True(looks > 10, $"Only {looks} looks found several raiders.");
        });
    }

    [Fact]
    public void A_raid_bought_early_is_fought_won_and_paid_and_the_next_one_survives_a_restart()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            ShowTheSurface();
            var gems = Gems.Value;
            Player.Tap("RaidTimer");
            // Starting early costs 3 gems, taken at the tap and not when the fight ends.
            Assert.Equal((true, gems - 3), (Manager.IsInRaid(), Gems.Value));
            Assert.False(Player.Sees("RaidTimer"));

            // The health bar shows that a raider has really appeared; only then is the room
            // expected to have stopped.
            Until(() => Node.FindAll<RaiderHealthUI>().Count > 0, "a health bar");
            Assert.False(FirstRoom.IsActive);
            UntilSummary();
            Assert.True(Player.Sees("Victory!") && Player.Sees("Raiders defeated: 4/4"));

            Player.Press(Key.Escape);
            Player.Until(() => Screens.CurrentPopupType == PopupType.ChestSummary, "the chest");
            Collect();
            Assert.True(FirstRoom.IsActive);
            // Inactive nodes are searched too, so a raider that was hidden instead of removed
            // would be found.
            Assert.Empty(Node.FindAll<RaidAttacker>(includeInactive: true));
            // Lets the next countdown get well under way, so that one started afresh by the
            // restart would stand above the value read below.
            Player.Wait(20);
        });
        var left = game.Read(() => Audits.SecondsRemainingBeforeNextAudit);

        game.Quit().Restart().Do(() =>
        {
            // The countdown may lose up to ten seconds while the game comes back, but it must not
            // gain any.
            Assert.InRange(Audits.SecondsRemainingBeforeNextAudit, left - 10, left);
            // RaidIndex counts from 0 and the banner from 1, so index 1 after one win is shown as
            // 2.
            Assert.Equal((1, 1), (Manager.AuditRaidsWonThisPrestige, Audits.NextAuditDefinition().RaidIndex));
            ShowTheSurface();
            Assert.Equal("2", Sight.Find("RaidTimer/Wave").Single().Require<SmartText>().text);
        });
    }

    // The banner's own button under a courier, once before the courier's box is dropped and once after.
    [Fact]
    public void A_courier_over_the_raid_banner_takes_the_taps_on_it_and_the_banner_none()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            ShowTheSurface();
            // The tap point is taken while the banner is still uncovered. The courier is then
            // parked over this same point.
            var (gems, button) = (Gems.Value, Sight.FindTapPoint("RaidTimer")!.Value);
            var courier = CourierHere();
            for (var tap = 0; tap < 2; tap++)
            {
                // Parked anew for each tap, since the courier flies on in between.
                Park(courier, button);
                Player.Tap(button);
            }

            Assert.True(courier.Tapped);
            Assert.False(Manager.IsInRaid());
            // At least as many and not exactly as many, because the courier's box may itself hold
            // gems; a raid started by the tap would have cost some.
            Assert.True(Gems.Value >= gems);

            // One that patrols turns before the banner, having come in across it.
            var next = CourierHere();
            var banner = EnvironmentManager.RaidTimer.ShownSpan!.Value;
            // The courier crosses the banner once on its way in, so the watch begins only when its
            // right edge is past the banner's left one.
            Player.Until(() => next.CharacterBounds.GetBounds().Max.X < banner.Left, "the courier to pass the banner");
            // Forty looks a quarter of a second apart watch for ten seconds, or for less if the
            // courier stops patrolling.
            for (var look = 0; look < 40 && next.CurrentState == BasePresent.CourierState.Patrolling; look++)
            {
                Assert.True(next.CharacterBounds.GetBounds().Max.X < banner.Left, "The courier flew over the banner.");
                Player.Wait(0.25);
            }
        });
    }

    [Fact]
    public void A_lost_raid_costs_gold_waits_for_open_screens_and_comes_again()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            StartHopelessRaid(0);
            Screens.ShowPopup(PopupType.ExitConfirmation);
            UntilDecided();
            Player.Wait(5);
            // The fight is decided, but the open popup keeps the rewards from starting. Five
            // seconds give them time to start wrongly.
            Assert.False(Manager.InRewardSequence);

            Screens.PopPopup();
            UntilSummary();
            Assert.True(Fight.CurrencyLost > 0);
            Assert.True(Player.Sees("Ransacked!") && Player.Sees(Fight.CurrencyLost.CurrencyToString()));

            Player.Tap("CONTINUE");
            Player.Wait(1);
            Assert.Equal((false, false), (Screens.IsPopupVisible, Manager.IsInRaid()));
            // A lost raid is not counted as a win and does not move the index, so raid 0 is due
            // again.
            Assert.Equal((0, 0), (Manager.AuditRaidsWonThisPrestige, Audits.NextAuditDefinition().RaidIndex));
        });
    }

    [Fact]
    public void A_location_that_was_never_shown_fights_unseen_and_can_be_joined_halfway()
    {
        using var game = Game.Start(Profiles.LateGame);
        // Saving with location 0 on view and restarting means that location 1 has not been shown
        // in this session when its raid begins.
        game.Do(() => EnvironmentManager.Instance.ChangeEnvironment(0)).Quit().Restart().Do(() =>
        {
            Player.Wait(3);
            Screens.CloseEverything();
            var home = VisibleUnits();
            Start(1, 1);
            Fight.RaidingParty.AliveRaiders.ForEach(raider => raider.SetLevel(10));
            Until(() => Fight.RaidingPartyHits > 0, "a blow");
            // Compares the figures one by one, so a raider drawn from the unseen fight would break
            // the match, as would a figure that vanished.
            Assert.Equal(home, VisibleUnits());
            Assert.Empty(Node.FindAll<RaiderHealthUI>());

            EnvironmentManager.Instance.ChangeEnvironment(1);
            // Joining halfway must swap the whole cast: only figures of location 1 may be drawn,
            // and raiders must be among them.
            Assert.All(VisibleUnits(), view => Assert.Equal(1, view.Character.EnvironmentIndex));
            Assert.Contains(VisibleUnits(), view => view is RaidAttacker);
            // Leaves again before the end, so the rest of the fight and its outcome also happen
            // unseen.
            EnvironmentManager.Instance.ChangeEnvironment(0);
            UntilSummary();
            Assert.True(Fight.IsDefeated());
            Collect();

            StartHopelessRaid(2);
            UntilSummary();
            Assert.True(Player.Sees("Ransacked!"));
        });
    }

    [Fact]
    public void The_picker_holds_the_countdown_and_the_fight_and_a_summary_only_the_last_seconds()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            ShowTheSurface();
            Player.Tap("Room_0/Assign");
            Player.Wait(1);
            var left = Audits.SecondsRemainingBeforeNextAudit;
            Player.Wait(5);
            Assert.Equal(left, Audits.SecondsRemainingBeforeNextAudit);

            Audits.StartAudit();
            Player.Wait(5);
            // The raid has begun, but its clock stands at 0 because the picker is still open.
            Assert.Equal((Raid.State.Raiding, 0), (Fight.CurrentState, Fight.TimeElapsed));

            Screens.CloseEverything();
            Manager.PostponeActiveRaids(isDueToScheduleConflict: false);
            Screens.ShowPopup(PopupType.RaidSummary);
            Player.Wait(left + 10);
            // The wait is longer than the countdown read earlier, so without a hold the raid would
            // have started. The summary lets the time run down to the boot delay and stops it
            // there.
            Assert.Equal(Audits.RaidValues.RaidBootDelay, Audits.SecondsRemainingBeforeNextAudit);
        });
    }

    [Fact]
    public void A_prestige_while_the_summary_waits_leaves_input_working()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Start(0, 1);
            Screens.ShowPopup(PopupType.ExitConfirmation);
            UntilDecided();

            ManagerCollection.Get<PrestigeManager>().Prestige();
            // Closing the popup gives the waiting summary its chance. After the prestige it must
            // not appear, nor leave input switched off for a reward sequence that never ends.
            Screens.PopPopup();
            Player.Wait(3);

            Assert.True(ManagerCollection.Get<InputManager>().IsEnabled);
            Assert.Equal((false, false), (Manager.InRewardSequence, Screens.IsPopupVisible));
            Assert.Empty(Node.FindAll<RaidCharacter>());
        });
    }

    [Fact]
    public void The_banner_numbers_a_repeated_raid_and_charges_only_for_one_that_starts()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            ShowTheSurface();
            foreach (var number in new[] { 11, 16 })
            {
                Schedule(0, number);
                // The banner must show the number as scheduled, 16 as 16, even when the raid
                // behind it is a repeat.
                Assert.Equal($"{number}", Sight.Find("RaidTimer/Wave").Single().Require<SmartText>().text);
            }

            var gems = Gems.Value;
            // Empties the raid definitions, so the tap finds nothing to start and must not take
            // the gems.
            Audits.RaidDatabase.TransposeData([]);
            Player.Tap("RaidTimer");
            Assert.Equal((false, gems), (Manager.IsInRaid(), Gems.Value));
        });
    }

    [Fact]
    public void A_monster_killed_after_cheering_stands_again_when_revived()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            var view = Node.FindAll<RaidDefender>()[0];
            view.Defender.Victory();
            Player.Wait(1);
            KnockOutTheDefence();
            Player.Wait(1);

            view.Defender.Revive();
            Player.Wait(1);

            // The cheer came before the death, so its pose could return with the revival. Only the
            // idle state shows that the animator left both behind.
            Assert.True(view.VisualComponents.Animator!.IsCurrentState("Idle"));
        });
    }

    [Fact]
    public void Without_gems_the_banner_offers_some_and_its_last_seconds_are_free()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            // A courier in front of the banner would take the tap.
            App.Get<GameAreaManager>().LockArea(GameAreas.BasicPresents);
            ShowTheSurface();
            Gems.Set(0);
            Player.Tap("RaidTimer");
            Player.Until(() => Screens.CurrentPopupType == PopupType.NotEnoughGems, "the offer of gems");
            Assert.False(Manager.IsInRaid());

            Screens.CloseEverything();
            Until(() => Player.Sees("RaidTimer/Free"), "a free start");
            // The start is free while time is still left, so the raid below is begun by the tap
            // and not by the countdown reaching its end.
            Assert.True(Audits.SecondsRemainingBeforeNextAudit > 1);
            Player.Tap("RaidTimer");
            Assert.True(Manager.IsInRaid());
        });
    }

    [Fact]
    public void The_store_and_the_settings_hold_the_countdown_and_the_wheel_holds_a_fight_only_for_its_advert()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            ShowTheSurface();
            foreach (var screen in new[] { PopupType.Store, PopupType.Settings })
            {
                Player.Open(screen);
                // Read anew for each screen, because the countdown runs on for a second between
                // the two.
                var left = Audits.SecondsRemainingBeforeNextAudit;
                Player.Wait(3);
                Assert.Equal(left, Audits.SecondsRemainingBeforeNextAudit);
                Screens.CloseEverything();
                Player.Wait(1);
            }

            Start(0, 1);
            Player.Tap("WheelButton");
            Player.Wait(1);
            // The wheel alone lets the fight go on; the clock may stand still only once the advert
            // plays.
            Assert.False(Manager.RaidShouldPause());
            Player.Tap("WatchToSpin");
            Player.Wait(1);
            Assert.True(ManagerCollection.Get<AdvertisingManager>().IsPlaying);
            var fought = Fight.TimeElapsed;
            Player.Wait(2);
            Assert.Equal(fought, Fight.TimeElapsed);
        });
    }

    [Fact]
    public void A_lost_raid_moves_its_loop_of_chests_on_and_a_restart_keeps_the_place()
    {
        using var game = Game.Start(Profiles.MidGame);
        // Takes the first raid whose first two chests differ, as otherwise a step along the loop
        // could not be seen. Numbers start at 1 and the database index at 0, so raid 3 is looked
        // up as 2. First throws if no raid fits.
        var number = game.Read(() => Enumerable.Range(1, 15).First(each =>
            Audits.RaidDatabase.FindRaidDefinition("L000", each - 1)!.ChestLoopIds is [var a, var b, ..] && a != b));
        game.Do(() =>
        {
            KnockOutTheDefence();
            Start(0, number);
            UntilSummary();
            Collect();
        });
        game.Quit().Restart().Do(() =>
        {
            Start(0, number);
            // The loss moved the loop from entry 0 to entry 1, and the same raid started after the
            // restart must offer that second chest.
            Assert.Equal(Fight.Definition.ChestLoopIds[1], Fight.GetCurrentChest()!.Definition.ID);
        });
    }

    /// <summary>
    /// Spawns couriers until one belongs to the location on view, since a new one may turn up
    /// elsewhere. It is then given the gold present, and half a second to settle in. After 50 tries
    /// it throws, so callers never receive null.
    /// </summary>
    private static BasePresent CourierHere()
    {
        var presents = App.Get<PresentManager>();
        for (var tries = 0; tries < 50; tries++)
        {
            presents.SpawnBasicPresent();
            if (presents.AllPresents.LastOrDefault() is { } courier
                && courier.EnvironmentIndex == EnvironmentManager.CurrentEnvironmentIndex)
            {
                courier.Initialize(presents.PresentDatabase.GetDefinitionByStringId("present_gold"));
                Player.Wait(0.5);
                return courier;
            }
        }

        throw new InvalidOperationException("No courier came to the surface on view.");
    }

    // Puts the courier where it is seen at that point of the screen, at the depth at which it flies.
    private static void Park(BasePresent courier, Vector2 point)
    {
        // The ray through the screen point is cut with a plane that faces along Z and passes
        // through the courier. The hit keeps its depth and changes only X and Y.
        var ray = Cameras.Instance.EnvironmentCamera.ScreenPointToRay(point);
        ray.HitsPlane(courier.Node.Position, Vector3.UnitZ, out var distance);
        courier.Node.Position = ray.PointAt(distance);
    }

    /// <summary>
    /// Waits first, so that popups which open shortly after the start are there to be closed. Room
    /// -1 lies above room 0 and brings the banner into view.
    /// </summary>
    private static void ShowTheSurface()
    {
        Player.Wait(4);
        Screens.CloseEverything();
        EnvironmentManager.Instance.JumpToRoom(-1);
        Player.Wait(0.5);
    }

    /// <summary>
    /// Goes by the first renderer found under the node: a figure without one, or with one that is
    /// switched off, counts as unseen.
    /// </summary>
    private static List<RaidCharacter> VisibleUnits() =>
        Node.FindAll<RaidCharacter>().FindAll(view => view.Node.GetInChildren<Renderer>() is { Visible: true });
}
