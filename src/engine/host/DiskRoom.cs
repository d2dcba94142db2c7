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

    /// <summary>The size of a file, or nothing if there is none.</summary>
    public static long SizeOf(string path) => new FileInfo(path) is { Exists: true } file ? file.Length : 0;
}
