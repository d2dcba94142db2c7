namespace Goldwarren.Tools;

/// <summary>
/// Starts victims on one data folder: the published window on a display, the headless driver elsewhere. Before each
/// start the folder is copied, so that a start which found something wrong can be tried again by hand.
/// </summary>
public sealed class VictimProcesses(string folder) : IDisposable
{
    /// <summary>On a display, once the game has been published, as ./dev faults kills does first.</summary>
    public bool InWindow { get; } =
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } && File.Exists(PublishedGame);

    /// <summary>Enough for a start to be over, or not, when a kill comes.</summary>
    public double LongestBootSeconds => InWindow ? 5 : 2;

    /// <summary>The spread of a kill that may come at any moment of play.</summary>
    public double LongestPlaySeconds => InWindow ? 30 : 10;

    private string Before => folder + ".before";

    /// <summary>The published game, as ./dev run starts it; the tools are built beside it, as ./dev does.</summary>
    public static string PublishedGame => Path.GetFullPath(Path.Combine(
        AppContext.BaseDirectory, "..", "..", "..", "publish", "Goldwarren.Desktop", "release", "Goldwarren.dll"));

    /// <summary>A victim that begins with the activity at which it is to die, if there is one.</summary>
    public ChildProcess Start(long startTime, int seed, string? moment)
    {
        CopyFolder(folder, Before);
        var first = moment == Victim.Dawdling ? Victim.Purchase : moment ?? "";
        if (!InWindow)
        {
            return ChildProcess.StartTool("victim", folder, $"{startTime}", $"{seed}", "--first", first);
        }

        var environment = new Dictionary<string, string>
        {
            ["DOTNET_STARTUP_HOOKS"] = typeof(VictimProcesses).Assembly.Location,
            [WindowVictim.SeedVariable] = $"{seed}",
            [WindowVictim.FirstVariable] = first,
        };
        return new ChildProcess(environment, ["dotnet", PublishedGame, "--data", folder]);
    }

    /// <summary>Runs a judgement. If it fails, the folder that the start found is kept, and named.</summary>
    public void Keeping(Action judge)
    {
        try
        {
            judge();
        }
        catch (FaultException failure)
        {
            var kept = Directory.CreateTempSubdirectory("goldwarren-kill-").FullName;
            CopyFolder(Before, kept);
            throw new FaultException($"{failure.Message} The folder that it started from is kept at {kept}.");
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(Before))
        {
            Directory.Delete(Before, recursive: true);
        }
    }

    private static void CopyFolder(string from, string to)
    {
        if (Directory.Exists(to))
        {
            Directory.Delete(to, recursive: true);
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
