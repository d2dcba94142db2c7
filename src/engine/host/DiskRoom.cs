namespace Goldwarren.Engine;

/// <summary>
/// Keeps room on the data folder's disk for the save. The game's own extras (downloaded tables, logs, analytics)
/// ask before they write, and give way while the room left is no more than the save needs.
/// </summary>
public static class DiskRoom
{
    // A save writes its journal, a compaction beside it and the preferences with their backup, so it is kept a few
    // times its size, and never less than this.
    private const long c_leastKept = 512 * 1024;
    private const int c_timesTheSave = 3;

    /// <summary>The bytes that the save takes on the disk now; the game sets it once its save is open.</summary>
    public static Func<long> SaveSize { get; set; } = static () => 0;

    private static readonly TimeSpan s_askEvery = TimeSpan.FromSeconds(1);
    private static string? s_full;
    private static DateTimeOffset s_lastAsked;

    public static long Kept => Math.Max(c_leastKept, c_timesTheSave * SaveSize());

    /// <summary>Whether <paramref name="bytes"/> more can be written beside the save, leaving it its room.</summary>
    public static bool CanSpare(long bytes)
    {
        try
        {
            return new DriveInfo(Host.DataFolder).AvailableFreeSpace - bytes >= Kept;
        }
        catch (Exception exception) when (exception is IOException or ArgumentException or UnauthorizedAccessException)
        {
            // A disk that cannot be asked is written to as ever, and the save reports what it meets.
            return true;
        }
    }

    /// <summary>
    /// The folder of a writer beside the save that found the disk full, for as long as the disk has no more room than
    /// that writer leaves to the save; it is asked again at most once a second.
    /// </summary>
    public static string? FullFolder
    {
        get
        {
            if (s_full is { } full && Host.Clock.GetUtcNow() - s_lastAsked > s_askEvery)
            {
                s_lastAsked = Host.Clock.GetUtcNow();
                s_full = CanSpare(Kept) ? null : full;
            }

            return s_full;
        }
    }

    /// <summary>Tells the player that a writer in <paramref name="folder"/> found no room, until there is some.</summary>
    public static void NoteFull(string folder)
    {
        s_full = folder;
        s_lastAsked = Host.Clock.GetUtcNow();
    }

    /// <summary>The size of a file, or nothing if there is none.</summary>
    public static long SizeOf(string path) => new FileInfo(path) is { Exists: true } file ? file.Length : 0;
}
