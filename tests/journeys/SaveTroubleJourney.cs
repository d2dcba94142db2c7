namespace Goldwarren.Tests;

public sealed class SaveTroubleJourney
{
    private const string c_notice = "TroubleNotice";

    [Fact]
    public void Each_trouble_with_saving_is_shown_while_it_lasts_and_goes_by_itself()
    {
        using var game = Game.Start(Profiles.MidGame, new GameOptions { Offline = true });
        Assert.False(game.Sees(c_notice));

        game.Do(() => StorageDisk.Current = new RefusingDisk()).Do(BuyAndWait);
        Assert.True(game.Sees("The game cannot be saved"));
        game.Do(() => StorageDisk.Current = new StorageDisk());
        GoesBy(game, "The game cannot be saved");

        var preferences = Path.Combine(game.DataFolder, "preferences.json");
        File.Delete(preferences);
        Directory.CreateDirectory(preferences);
        game.Do(BuyAndWait);
        Assert.True(game.Sees("Your settings cannot be saved"));
        Assert.True(game.Read(() => Player.SeesIn(c_notice, $"The game cannot write to {preferences}.")));
        Directory.Delete(preferences);
        GoesBy(game, "Your settings cannot be saved");
        Assert.True(File.Exists(preferences));

        // The built-in server's database found the disk full; this one has room, and the note goes within seconds.
        var server = Path.Combine(game.DataFolder, "server");
        game.Do(() => DiskRoom.NoteFull(server)).Wait(0.5);
        Assert.True(game.Read(() => Player.SeesIn(c_notice, server)));
        game.Wait(2);
        Assert.False(game.Sees("The game cannot be saved"));
    }

    // The next save tries again within ten seconds; its write runs on a thread of its own, which on a busy machine may
    // finish some frames later than the headless frames' own time says.
    private static void GoesBy(Game game, string notice) =>
        game.Do(() => Player.Until(() => !Player.Sees(notice), $"\"{notice}\" to go", 30));

    [Fact]
    public void A_cloud_copy_that_cannot_be_kept_is_told_once_a_session_and_in_the_settings_while_it_lasts()
    {
        using var game = Game.Start(Profiles.MidGame, new GameOptions { Offline = true });
        var account = game.Read(() => Cloud.Services.Account!.Folder);

        Block(account);
        game.Do(Cloud.Upload);
        Assert.True(game.Sees("No cloud copy is being kept"));
        Assert.True(game.Read(() => Player.SeesIn(c_notice, account)));

        // The tries again that follow within seconds read the folder before they write to it, and the note stays.
        game.Wait(7);
        Assert.True(game.Sees("No cloud copy is being kept"));
        game.Tap("Settings").Wait(1);
        Assert.True(game.Sees("CloudTrouble"));
        Assert.False(game.Sees("No cloud copy is being kept"));
        game.Back().Wait(1);

        // Nothing is due to be uploaded for minutes, and yet the copy is kept again within seconds.
        Unblock(account);
        game.Wait(4);
        Assert.False(game.Sees("No cloud copy is being kept"));
        Assert.Null(game.Read(() => SaveWarnings.UnwritableCloudFolder));

        // A disk with no more room than the save needs keeps no cloud copy, nor any part of one, until it has.
        var saveSize = DiskRoom.SaveSize;
        game.Do(() => DiskRoom.SaveSize = () => long.MaxValue / 4).Do(Cloud.Upload);
        Assert.Equal(account, game.Read(() => SaveWarnings.UnwritableCloudFolder));
        Assert.Empty(Directory.GetFiles(account, "*.new"));
        game.Do(() => DiskRoom.SaveSize = saveSize).Wait(4);
        Assert.Null(game.Read(() => SaveWarnings.UnwritableCloudFolder));

        Block(account);
        game.Do(Cloud.Upload);
        Assert.False(game.Sees("No cloud copy is being kept"));
        game.Tap("Settings").Wait(1);
        Assert.True(game.Sees("CloudTrouble"));
    }

    [Fact]
    public void A_start_with_the_cloud_folder_blocked_keeps_the_copy_again_once_mended_and_sweeps_a_killed_drafts()
    {
        using var game = Game.Start(Profiles.MidGame, new GameOptions { Offline = true });
        var account = game.Read(() => Cloud.Services.Account!.Folder);
        game.Quit();

        Block(account);
        game.Restart().Wait(2);
        Assert.True(game.Sees("No cloud copy is being kept"));
        Assert.Null(game.Read(() => Cloud.Services.Account));

        // What a kill in the middle of two writes leaves behind.
        Unblock(account);
        string[] drafts = [Path.Combine(account, "goldwarren.save.new"), Path.Combine(account, "records.json.new")];
        Array.ForEach(drafts, draft => File.WriteAllText(draft, "{"));
        game.Wait(4);
        Assert.False(game.Sees("No cloud copy is being kept"));
        Assert.Equal(account, game.Read(() => Cloud.Services.Account?.Folder));
        Assert.DoesNotContain(drafts, File.Exists);
        game.Do(Cloud.Upload).Wait(1);
        Assert.NotEmpty(Directory.GetFiles(account, "*.save"));
    }

    private static void BuyAndWait()
    {
        Holdings.FirstRoom.Purchase(1);
        Player.Wait(11);
    }

    // A plain file where the account's folder should be keeps even a user who may write anywhere out of it.
    private static void Block(string folder)
    {
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "");
    }

    private static void Unblock(string folder)
    {
        File.Delete(folder);
        Directory.CreateDirectory(folder);
    }

    private sealed class RefusingDisk : StorageDisk
    {
        public override void Write(FileStream file, ReadOnlySpan<byte> bytes) =>
            throw new IOException("No space left on device");

        public override void Replace(string path, ReadOnlySpan<byte> bytes) =>
            throw new IOException("No space left on device");
    }
}
