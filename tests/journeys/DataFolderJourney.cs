/*
 * Checks that a headless game locks its data folder while it runs, against both a direct take and
 * a second game.
 */
using Goldwarren.Desktop;

namespace Goldwarren.Tests;

public sealed class DataFolderJourney
{
    [Fact]
    public void The_headless_driver_holds_its_folder_as_the_window_does()
    {
        using var game = Game.Start(options: new GameOptions { Offline = true });

        var refusal = Assert.Throws<LaunchException>(() => DataFolderLock.Take(game.DataFolder));
        Assert.Contains("already running", refusal.Message);
        var second = Assert.ThrowsAny<Exception>(() => Game.Start(options: game.Options));
        Assert.Contains("already running", second.ToString());

        game.Kill();
        // Succeeds only because the game was killed, and is released at once so the restart can
        // take the folder.
        DataFolderLock.Take(game.DataFolder).Dispose();
        game.Restart();
        Assert.Throws<LaunchException>(() => DataFolderLock.Take(game.DataFolder));
    }
}
