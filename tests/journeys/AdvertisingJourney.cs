/*
 * Plays through what a watched video, an offerwall chore and a cross-promotion bring, from the tap
 * to the reward and the analytics events. Each test starts a game of its own from a profile and
 * acts inside it through Do, and some go on through a restart, a kill or time away to see what
 * lasts. The private properties look up their managers on each use, so they read the game that is
 * running at that moment.
 */
using Goldwarren.Platform;
using Tovrik.CrossPromo;
using static Goldwarren.Tests.AnalyticsFiles;

namespace Goldwarren.Tests;

public sealed class AdvertisingJourney
{
    private static SuperChargerManager Wheel => App.Get<SuperChargerManager>();

    private static double Gems => Wallets.Gems.Value;

    private static double WheelMultiplier => App.Get<CurrencyGeneratorManager>().ValueMultipliers
        .GetMultiplier(ZylTime.UtcNowTimestamp, MultiplierTypes.Wheel);

    [Fact]
    public void The_wheel_stops_on_what_a_video_won_and_the_bonus_lasts_through_a_restart()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Tap("WheelButton").Tap("WatchToSpin").Wait(1).Do(() =>
        {
            // Leaving the video early must bring the offer back and give no bonus.
            Player.Tap(Node.FindByName("LeaveVideo")!.Rect.ScreenBounds().Centre);
            Player.Until("WatchToSpin");
            Assert.False(Wheel.IsMultiplierBonusActive);

            (string Button, int Bonus, int[] Slots)[] spins =
                [("WatchToSpin", 2, [0, 2, 4, 6]), ("WatchToRespinCTA", 3, [1, 3, 5]), ("WatchToRespin", 4, [7])];
            foreach (var (button, bonus, slots) in spins)
            {
                Wheel.ForceNextMultiplierValue(bonus);
                Player.Tap(button);
                Player.Until(() => Wheel.MultiplierBonus == bonus);
                // The disc may have turned below zero, so the angle is brought into 0 to 360
                // before it is compared: -45 gives 675, then 315, which is slot 7 at 45 degrees a
                // slot.
                var angle = (Node.FindByName("Disc")!.Angle + 720) % 360;
                Assert.Contains(slots, slot => Math.Abs((slot * 45) - angle) < 0.1);
            }

            Player.Tap("CanExtend");
            Player.Until("Extended");
            // Three spins and one extension make four; the video left early is not counted as
            // completed.
            Assert.Equal(4, Sent("IVICompleted").Count);
        });

        // The bonus still holds 5 hours after the last video and is gone after 3 more, so it ends
        // somewhere between 5 and 8 hours.
        game.Restart(afterSeconds: 5 * 3600).Do(() => Assert.Equal(4, WheelMultiplier));
        game.Away(3 * 3600).Wait(1).Do(() => Assert.Equal(1, WheelMultiplier));
    }

    [Fact]
    public void A_video_courier_needs_a_connection_and_its_spell_counts_down_on_the_banner()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            var presents = App.Get<PresentManager>();
            Host.IsNetworkReachable = false;
            presents.IVICourierTapped();
            Player.Wait(1);
            Player.Tap("Left/Watch");
            Player.Tap("CourierErrorMenu/BUTTON_OK");
            Player.Wait(1);
            Assert.False(SceneTransitionManager.Instance.IsPopupVisible || Player.Sees("CourierBanner"));

            Host.IsNetworkReachable = true;
            Player.Until(App.Get<AdvertisingManager>().IsVideoReady);
            presents.SpawnIVIPresents();
            Player.Wait(4);
            var courier = presents.AllPresents.OfType<IVIPresent>().First(each => each.EnvironmentIndex == 0);
            Player.Tap(Cameras.Instance.EnvironmentCamera.WorldToScreenPoint(courier.Node.Position).AsVector2());
            Player.Tap("Left/Watch");
            Player.Until("CourierBanner");
            var banner = Node.FindByName("CourierBanner")!.GetInChildren<SmartText>()!;
            var first = banner.text;
            // 61 seconds change even a text that shows whole minutes only.
            Player.Away(61);
            Player.Wait(0.1);
            Assert.NotEqual(first, banner.text);
            // The last choice must report a single 2 and otherwise zeros: 0,2,0 matches, while
            // 0,2,2 and 0,1,0 do not.
            Assert.Matches("^[0,]*2[0,]*$", (string?)Sent("Choice")[^1]["OptionStatusArray"]);
        });
    }

    [Fact]
    public void Offerwall_credits_become_gems_once()
    {
        using var game = Game.Start(Profiles.MidGame);
        var gems = game.Read(() => Gems);
        game.Do(Browsing.OpenStore).Do(() => Browsing.ScrollTo("OfferwallRow"));
        game.Tap("OfferwallRow/Offerwall").Until("OfferwallLoadingPopup");
        game.Tap("Sign the book").Tap("Back to the game").Wait(15);
        Assert.Equal(gems + DesktopMediationSdk.ChoreCredits, game.Read(() => Gems));

        // A kill after the payment must neither lose the credits nor pay them a second time.
        game.Kill().Restart().Wait(15);
        Assert.Equal(gems + DesktopMediationSdk.ChoreCredits, game.Read(() => Gems));
    }

    [Fact]
    public void A_raid_waits_for_a_video_and_is_reported_as_a_level()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Player.Until(App.Get<AdvertisingManager>().IsVideoReady);
            Raiding.Start(location: 0, number: 1);
            Raiding.Until(() => Raiding.Fight.CurrentState == Raid.State.Raiding, "the raid");
            SceneTransitionManager.Instance.ShowPopup(PopupType.SuperCharger);
            Player.Tap("WatchToSpin");
            // Read once the video has been asked for; the raid's clock must stand still while the
            // video covers it.
            var elapsed = Raiding.Fight.TimeElapsed;
            Player.Wait(4);
            Assert.Equal(elapsed, Raiding.Fight.TimeElapsed);
            Player.Until(() => Wheel.IsMultiplierBonusActive && App.Get<InputManager>().IsEnabled, "the spin");
            Player.Press(Key.Escape);
            Raiding.UntilSummary();
            Raiding.Collect();

            Assert.Equal("Mode=\"AI\" WorldIndex=0 LevelIndex=1", Sent("LevelStart").Single().First(3));
            var end = Sent("LevelEnd").Single();
            Assert.Equal(
                "Mode WorldIndex LevelIndex AutoTap EnemyPower PlayerPower Score Looters Time Moves Result",
                string.Join(" ", end.Take(11).Select(pair => pair.Key)));
            Assert.Equal((1, 1), ((int)end["Result"]!, (int)end["ov:LevelStarts"]!));
        });
    }

    [Fact]
    public void A_regular_sees_the_promotion_once_and_the_next_request_names_it()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        Assert.False(game.Wait(1).Sees("DeviceDialog"));
        // A stored session count of 20 makes the player a regular; the same profile without it saw
        // no promotion.
        game.Do(() => KeyValueStorage.SetValue(Parameters.SessionCountKey, 20));

        // Two restarts are needed: the promotion shows after the first and must stay away after
        // the second.
        game.Restart().Until("The Keeper's Handbook").Tap("DeviceDialog/Close").Wait(1).Restart().Wait(2);

        Assert.False(game.Sees("DeviceDialog"));
        game.Do(() => Assert.Contains(
            "&last_id=1&", ConfigManager.GetConfig<CrossPromoConfig>()!.GetUrl(CrossPromo.Instance)));
    }
}
