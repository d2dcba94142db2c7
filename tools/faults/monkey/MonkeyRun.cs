namespace Goldwarren.Tools;

/// <summary>Sets a monkey on one game after another. The seed chooses the stage and all that the monkey does.</summary>
public static class MonkeyRun
{
    private const int c_actionsPerSeed = 10_000;
    private const int c_actionsPerBout = 50;
    private const int c_mostProblems = 100;

    private static readonly Action?[] s_stages = [null, Profiles.MidGame, Profiles.LateGame];

    public static void Run(Findings findings, int count, int seed)
    {
        for (long done = 0; done < count && findings.Problems.Count < c_mostProblems; seed++)
        {
            findings.Try($"seed {seed}", () => Play(findings, seed, (int)Math.Min(count - done, c_actionsPerSeed)));
            findings.Count("seeds");
            done = findings.Figures.GetValueOrDefault("actions");
            findings.Note($"seed {seed} done, {done} actions so far");
        }
    }

    private static bool SaveWarningShown() => new[] { "SAVE_DAMAGED_TITLE", "SAVE_UNREADABLE_TITLE" }
        .Any(key => Player.SeesIn("DeviceDialog", Localisation.Translate(key)));

    private static void Play(Findings findings, int seed, int actions)
    {
        using var game = Game.Start(s_stages[seed % s_stages.Length], new GameOptions { Seed = seed });
        game.Do(() => Monkey.Arrive(seed));
        for (var done = 0; done < actions; done += c_actionsPerBout)
        {
            findings.Count("actions", c_actionsPerBout);
            if (game.Read(() => Monkey.Current.Play(c_actionsPerBout)) is { } trouble)
            {
                throw new FaultException(trouble);
            }
        }

        game.Read(() => HeadlessHost.Errors.ToList()).ForEach(error => findings.Note($"logged: {error}"));

        // Whatever the monkey was in the middle of, the save must load, whole and without a word of damage.
        game.Kill().Restart().Wait(3);
        var (isLoaded, isWarned) = game.Read(() => (Profile.Instance.IsLoaded, SaveWarningShown()));
        FaultException.ThrowUnless(isLoaded && !isWarned, $"After a kill, loaded: {isLoaded}, warned: {isWarned}.");
    }
}
