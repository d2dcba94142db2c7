namespace Goldwarren.Tools;

/// <summary>Kills one real process after another on the same data, and checks what each next start finds.</summary>
public static class KillRun
{
    private const int c_secondsBetweenStarts = 30;

    public static void Run(Findings findings, int count, int seed)
    {
        using var folder = new TemporaryFolder();
        var (random, inquest) = (new Random(seed), new Inquest());
        string[] moments = [.. Victim.Activities, Victim.Dawdling, Victim.Booting];
        for (var kill = 0; kill <= count; kill++)
        {
            // The last start is there to be checked only.
            var moment = kill < count ? moments[(seed + kill) % moments.Length] : null;
            findings.Try($"start {kill}", () => StartAndKill(findings, folder.Path, inquest, moment, random));
            if (moment is not null)
            {
                findings.Count("kills");
                findings.Count($"kills_in_{inquest.Activity}");
                findings.Note($"kill {kill}: {inquest.Activity}");
            }
        }
    }

    private static void StartAndKill(Findings findings, string folder, Inquest inquest, string? moment, Random random)
    {
        var start = (long)Math.Ceiling(inquest.NextStart(c_secondsBetweenStarts));
        using var victim = ChildProcess.StartTool("victim", folder, $"{start}", $"{random.Next()}");

        // Saving takes about a millisecond and opening a chest many, so each order of magnitude gets its share.
        var delay = TimeSpan.FromMilliseconds(Math.Pow(10, (random.NextDouble() * 3) - 1));
        Task? blow = null;
        foreach (var line in victim.Lines())
        {
            var said = line == Victim.Booting ? null : Testimony.Parse(line);
            if (said is { Kind: Testimony.Kinds.Loaded })
            {
                findings.Count("starts_checked");
                findings.Try($"the start at {start}", () => inquest.Judge(said));
            }

            if (said is not null)
            {
                inquest.Hear(said);
            }

            if (blow is null && (moment is null ? said is not null : inquest.Activity == moment))
            {
                blow = victim.KillAfter(said is null ? TimeSpan.FromSeconds(random.NextDouble() * 2) : delay);
            }
        }

        blow?.Wait();
        FaultException.ThrowUnless(blow is not null && victim.Errors.Length == 0, $"It failed: {victim.Errors}");
    }
}
