namespace Goldwarren.Tests;

public sealed class HeadlessHostTests
{
    // What waits for the save, such as a claim that the server pays, goes ahead in the same frame whether the disk
    // takes the save at once or only after a long while: a run is repeated by its seed, however busy the machine.
    [Fact]
    public void A_save_counts_as_on_the_disk_in_the_same_frame_however_long_the_disk_takes()
    {
        using var game = Game.Start(Profiles.MidGame, new GameOptions { Offline = true });

        var quick = game.Read(() => FramesUntilSaved(new StorageDisk()));
        var slow = game.Read(() => FramesUntilSaved(new SlowDisk()));

        Assert.Equal(quick, slow);
    }

    private static long FramesUntilSaved(StorageDisk disk)
    {
        StorageDisk.Current = disk;
        var (asked, saved) = (Time.FrameCount, 0L);
        Profile.Instance.WhenSaved(() => saved = Time.FrameCount);
        Player.Until(() => saved > 0, "the save", 20);
        StorageDisk.Current = new StorageDisk();
        return saved - asked;
    }

    private sealed class SlowDisk : StorageDisk
    {
        public override void Sync(FileStream file)
        {
            Thread.Sleep(300);
            base.Sync(file);
        }
    }
}
