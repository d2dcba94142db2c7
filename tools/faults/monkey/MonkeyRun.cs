using static Goldwarren.Tools.CageReport.Kinds;

namespace Goldwarren.Tools;

/// <summary>
/// Sets a monkey on one game after another, each in a process of its own that is killed once the monkey has done its
/// actions, and then starts that game again. The seed chooses the stage and all that the monkey does.
/// </summary>
public static class MonkeyRun
{
    public const string NewGame = "New";

    private const int c_actionsPerSeed = 10_000;
    private const int c_mostProblems = 100;
    private const int c_secondsBetweenStarts = 30;

    // A caged game plays at full speed, and a late game's ten thousand actions take minutes on a busy machine.
    private static readonly TimeSpan s_longestCage = TimeSpan.FromMinutes(20);

    private static readonly string[] s_stages = [NewGame, nameof(Profiles.MidGame), nameof(Profiles.LateGame)];

    public static void Run(Findings findings, int count, int seed)
    {
        for (long done = 0; done < count && findings.Problems.Count < c_mostProblems; seed++)
        {
            var actions = (int)Math.Min(count - done, c_actionsPerSeed);
            findings.Try($"seed {seed}", () => Play(findings, seed, actions));
            findings.Count("seeds");
            done += actions;
            findings.Note($"seed {seed} done, {done} actions so far");
        }
    }

    public static bool SaveWarningShown() => new[] { "SAVE_DAMAGED_TITLE", "SAVE_UNREADABLE_TITLE" }
        .Any(key => Player.SeesIn("DeviceDialog", Localisation.Translate(key)));

    private static void Play(Findings findings, int seed, int actions)
    {
        using var folder = new TemporaryFolder();
        try
        {
            Play(findings, seed, actions, folder.Path);
        }
        catch (FaultException trouble)
        {
            // What a start made of the files is the evidence, and the seed alone may not bring it back.
            var kept = folder.KeepCopy($"monkey-{seed}");
            throw new FaultException($"{trouble.Message}\nThe data folder is kept in {kept}.");
        }
    }

    private static void Play(Findings findings, int seed, int actions, string folder)
    {
        var start = ZylTime.ToTimestamp(new GameOptions().StartTime.UtcDateTime) + seed;
        var stage = s_stages[seed % s_stages.Length];
        var memory = new CageMemory();
        using (var cage = Cage(folder, start, seed, actions, stage))
        {
            try
            {
                KillOnceDone(findings, cage, memory, seed);
            }
            finally
            {
                findings.Count("actions", Math.Min(actions, memory.Last?.Actions ?? 0));
            }
        }

        findings.Count("kills");
        using var check = Cage(folder, memory.Last!.Time + c_secondsBetweenStarts, seed, 0, stage);
        var found = Reports(findings, check).ToList();
        FaultException.ThrowUnless(
            check.ExitCode == 0 && found is [{ Kind: Loaded }, { Kind: Checked }],
            $"After a kill, the game did not start: {check.Errors}");
        findings.Count("starts_checked");

        // Whatever the monkey was in the middle of, the save must load, whole and without a word of damage.
        var (loaded, checkedLater) = (found[0], found[1]);
        FaultException.ThrowUnless(
            checkedLater.IsLoaded && !checkedLater.IsWarned,
            $"After a kill, loaded: {checkedLater.IsLoaded}, warned: {checkedLater.IsWarned}.");
        memory.Judge(loaded, checkedLater.SetAsideAt);
        FailOnErrors(checkedLater);
    }

    private static void KillOnceDone(Findings findings, ChildProcess cage, CageMemory memory, int seed)
    {
        Task? blow = null;
        foreach (var report in Reports(findings, cage))
        {
            memory.Hear(report);
            if (report.Kind == Done)
            {
                FailOnErrors(report);

                // Whatever the monkey is in the middle of by then.
                blow = cage.KillAfter(TimeSpan.FromSeconds(new Random(seed).NextDouble() * 2));
            }
        }

        blow?.Wait();
        FaultException.ThrowUnless(
            blow is not null,
            $"It gave way after {memory.Last?.Actions} actions: {cage.Errors}");
    }

    private static ChildProcess Cage(string folder, double time, int seed, int actions, string stage) =>
        new(s_longestCage, [.. ChildProcess.CommandFor("Goldwarren.Tools"), "cage", folder, $"{time:0}", $"{seed}",
            $"{actions}", stage]);

    // Anything else that it prints is the monkey's trace.
    private static IEnumerable<CageReport> Reports(Findings findings, ChildProcess cage)
    {
        foreach (var line in cage.Lines())
        {
            if (CageReport.Parse(line) is { } report)
            {
                yield return report;
            }
            else
            {
                findings.Note(line);
            }
        }
    }

    // The cage leaves out the errors that are known to be harmless.
    private static void FailOnErrors(CageReport report) => FaultException.ThrowUnless(
        report.Errors.Length == 0, $"The game logged: {string.Join(" | ", report.Errors)}");
}
