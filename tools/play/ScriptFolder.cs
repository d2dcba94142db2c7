using Goldwarren.Desktop;

namespace Goldwarren.Tools;

/// <summary>
/// Where a script plays. A folder that the driver was handed holds somebody's real save: the script plays on a copy
/// of it, unless told to play in place, and on the real clock, so that nothing is paid for time that never passed and
/// no date that has not come yet is written into the save.
/// </summary>
public sealed class ScriptFolder : IDisposable
{
    private readonly string? m_copy;

    private ScriptFolder(GameOptions options, string? copy)
    {
        Options = options;
        m_copy = copy;
    }

    /// <summary>What the game is to start with.</summary>
    public GameOptions Options { get; }

    /// <param name="given">The folder that <c>--data</c> named, or null for a new one that goes with the game.</param>
    /// <param name="isInPlace">Whether the script is to play on that folder itself.</param>
    /// <param name="now">The real clock.</param>
    public static ScriptFolder Prepare(GameOptions options, string? given, bool isInPlace, TimeProvider now)
    {
        if (given is null)
        {
            return new ScriptFolder(options, null);
        }

        var real = options with { StartTime = now.GetUtcNow() };
        if (isInPlace)
        {
            return new ScriptFolder(real with { DataFolder = Path.GetFullPath(given) }, null);
        }

        var copy = Directory.CreateTempSubdirectory("goldwarren-play-").FullName;
        if (Directory.Exists(given))
        {
            CopyInto(Path.GetFullPath(given), copy);
        }

        return new ScriptFolder(real with { DataFolder = copy }, copy);
    }

    public void Dispose()
    {
        if (m_copy is not null)
        {
            Directory.Delete(m_copy, recursive: true);
        }
    }

    // A running game's lock is left behind: the copy is the driver's own, which a game beside it does not hold.
    private static void CopyInto(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) != DataFolderLock.FileName)
            {
                File.WriteAllBytes(Path.Combine(to, Path.GetRelativePath(from, file)), SharedFile.Read(file));
            }
        }
    }
}
