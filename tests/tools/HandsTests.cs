namespace Goldwarren.Tests;

public sealed class HandsTests
{
    // A popup that the game brings up over the screen that the bot was about to tap is the bot's to deal with first,
    // not a button that could not be found; on the screen itself, a button that is not there is.
    [Fact]
    public void A_tap_that_a_popup_comes_over_is_given_up_and_a_missing_button_is_missed()
    {
        using var game = Game.Start(Profiles.MidGame, new GameOptions { Offline = true });

        var (missing, missingMisses) = game.Read(() => TapWithMisses("NoSuchButton", null));
        var (covered, coveredMisses) = game.Read(() => TapWithMisses("BottomBar/Store", PopupType.Settings));
        game.Back().Wait(1.5);
        var (found, foundMisses) = game.Read(() => TapWithMisses("BottomBar/Store", null));

        Assert.Equal((false, 1), (missing, missingMisses));
        Assert.Equal((false, 0), (covered, coveredMisses));
        Assert.Equal((true, 0), (found, foundMisses));
    }

    private static (bool Tapped, int Misses) TapWithMisses(string path, PopupType? comingOver)
    {
        var misses = 0;
        void Count(string _) => misses++;
        Hands.Missed += Count;
        if (comingOver is { } popup)
        {
            SceneTransitionManager.Instance.ShowPopup(popup);
        }

        var tapped = Hands.Tap(path);
        Hands.Missed -= Count;
        return (tapped, misses);
    }
}
