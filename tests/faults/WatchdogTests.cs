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
            Player.Wait(29);
            var soon = Barks(watchdog);
            Player.Wait(2);
            var later = Barks(watchdog);
            Profile.Instance.IsEnabled = true;
            return (soon, later);
        });

        Assert.Equal((false, true), (soon, later));
    }

    [Fact]
    public void The_games_own_errors_reach_the_run_but_for_the_harmless_kind()
    {
        using var game = Game.Start(Profiles.AfterTutorial, new GameOptions { Offline = true });

        var errors = game.Read(() =>
        {
            HeadlessHost.Errors.Clear();
            Analytics.Event("Testing").AddString("Missing", "");
            ZylLog.Error("Lost {0} rooms", 3);
            return HeadlessHost.Errors.ToList();
        });

        Assert.Equal(["Lost 3 rooms"], errors);
    }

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
