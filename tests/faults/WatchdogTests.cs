/*
 * Holds back saving or input in an offline game for measured times, to pin down when
 * Watchdog.Check throws. The watchdog measures from what it saw at earlier checks, so the first
 * check after the block begins starts the count and later ones judge it. The last test uses no
 * watchdog and looks at which errors the game leaves in HeadlessHost.Errors.
 */
namespace Goldwarren.Tests;

/// <summary>What the monkey's watchdog lets pass.</summary>
public sealed class WatchdogTests
{
    [Fact]
    public void Saving_may_be_held_back_for_thirty_seconds_of_play_and_no_longer()
    {
        using var game = Game.Start(Profiles.AfterTutorial, new GameOptions { Offline = true });

        var (soon, later) = game.Read(() =>
        {
            var watchdog = new Watchdog();
            Profile.Instance.IsEnabled = false;
            watchdog.Check();
            // The two later checks fall 29 and 31 seconds after the first, one on each side of the
            // limit.
            Player.Wait(29);
            var soon = Barks(watchdog);
            Player.Wait(2);
            var later = Barks(watchdog);
            Profile.Instance.IsEnabled = true;
            return (soon, later);
        });

        Assert.Equal((false, true), (soon, later));
    }

    // A run may play on its own between two checks, as the reply run does between the monkey's turns.
    [Fact]
    public void Input_blocked_again_after_a_lift_between_two_checks_counts_afresh()
    {
        using var game = Game.Start(Profiles.AfterTutorial, new GameOptions { Offline = true });

        var (relapsed, held) = game.Read(() =>
        {
            var input = ManagerCollection.Get<InputManager>();
            var watchdog = new Watchdog();
            input.DisableSystem(InputBlockFlags.PopupLoading);
            watchdog.Check();
            Player.Wait(20);
            input.EnableSystem(InputBlockFlags.PopupLoading);
            Player.Wait(1);
            input.DisableSystem(InputBlockFlags.PopupLoading);
            // By the next check 32 seconds have passed since the first, but the block now in force
            // is only 11 seconds old.
            Player.Wait(11);
            var relapsed = Barks(watchdog);
            Player.Wait(31);
            var held = Barks(watchdog);
            input.EnableSystem(InputBlockFlags.PopupLoading);
            return (relapsed, held);
        });

        Assert.Equal((false, true), (relapsed, held));
    }

    [Fact]
    public void The_games_own_errors_reach_the_run_but_for_the_harmless_kind()
    {
        using var game = Game.Start(Profiles.AfterTutorial, new GameOptions { Offline = true });

        var errors = game.Read(() =>
        {
            HeadlessHost.Errors.Clear();
            // The exact comparison below fails if this event leaves an error behind.
            Analytics.Event("Testing").AddString("Missing", "");
            ZylLog.Error("Lost {0} rooms", 3);
            return HeadlessHost.Errors.ToList();
        });

        Assert.Equal(["Lost 3 rooms"], errors);
    }

    /// <summary>
    /// Asking is itself a check, so every call is one more look by the watchdog. Only a
    /// FaultException counts as a bark; another exception passes through and fails the test.
    /// </summary>
    private static bool Barks(Watchdog watchdog)
    {
        try
        {
            watchdog.Check();
            return false;
        }
        catch (FaultException)
        {
            return true;
        }
    }
}
