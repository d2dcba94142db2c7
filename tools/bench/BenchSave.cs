namespace Goldwarren.Tools;

/// <summary>The data folder of a late-game player who has just left. Each probe plays on a copy.</summary>
internal sealed class BenchSave : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("goldwarren-bench-");

    public BenchSave()
    {
        Directory.CreateDirectory(Original);
        var options = new GameOptions { DataFolder = Original, StartTime = DateTimeOffset.UtcNow.AddMinutes(-1) };
        Game.Start(Profiles.LateGame, options).Wait(10).Dispose();

        // A returning player has had the game in a window before, which leaves a cache for the next start.
        Probe.Launch(Probe.Start, Original);
    }

    private string Original => Path.Combine(m_folder.FullName, "original");

    public string Copy()
    {
        var copy = Path.Combine(m_folder.FullName, Path.GetRandomFileName());
        foreach (var file in Directory.GetFiles(Original, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(Original, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }

    public void Dispose() => m_folder.Delete(recursive: true);
}
