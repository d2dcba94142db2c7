using System.Security.Cryptography;

namespace Goldwarren.Tests;

public sealed class ScriptFolderTests : IDisposable
{
    // A save of a real player, made an hour before the driver is run on it.
    private static readonly DateTimeOffset s_savedAt = new(2026, 5, 1, 9, 0, 0, TimeSpan.Zero);
    private static readonly ManualClock s_realClock = new(s_savedAt.AddHours(1));

    private readonly string m_folder = Directory.CreateTempSubdirectory("goldwarren-real-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void A_script_on_a_real_save_plays_a_copy_on_the_real_clock()
    {
        var (gold, income) = SaveAPlayersGame();
        var before = Snapshot(m_folder);

        string copy;
        using (var folder = ScriptFolder.Prepare(new GameOptions { Offline = true }, m_folder, false, s_realClock))
        {
            using var game = Game.Start(options: folder.Options);
            copy = game.DataFolder;
            Assert.NotEqual(m_folder, copy);
            var found = game.Read(() => Holdings.Gold);

            // An hour away is paid, and not the years up to some clock of the driver's own.
            Assert.InRange(found, gold + income * 1800, gold + income * 7200);
            game.Wait(15).Quit();
        }

        Assert.Equal(before, Snapshot(m_folder));
        Assert.False(Directory.Exists(copy));
    }

    [Fact]
    public void A_script_told_to_play_in_place_saves_into_the_folder_on_the_real_clock()
    {
        SaveAPlayersGame();
        var before = Snapshot(m_folder);

        using (var folder = ScriptFolder.Prepare(new GameOptions { Offline = true }, m_folder, true, s_realClock))
        {
            using var game = Game.Start(options: folder.Options);
            Assert.Equal(m_folder, game.DataFolder);
            game.Wait(15).Quit();
        }

        Assert.NotEqual(before, Snapshot(m_folder));
        var options = new GameOptions { DataFolder = m_folder, Offline = true, StartTime = s_savedAt };
        using var next = Game.Start(options: options);
        var savedAt = next.Read(() => KeyValueStorage.Instance.LastSavedAt);
        var now = s_realClock.GetUtcNow().UtcDateTime;
        Assert.InRange(savedAt!.Value, now, now.AddMinutes(5));
    }

    private (double Gold, double Income) SaveAPlayersGame()
    {
        using var game = Game.Start(
            Profiles.MidGame, new GameOptions { DataFolder = m_folder, Offline = true, StartTime = s_savedAt });
        game.Wait(12);
        var holdings = game.Read(() => (Holdings.Gold, Holdings.GoldPerSecond));
        game.Quit();
        return holdings;
    }

    private static string Snapshot(string folder) => string.Join(
        "\n",
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path) != "running.lock")
            .Order(StringComparer.Ordinal)
            .Select(path => $"{path} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(path)))}"));
}
