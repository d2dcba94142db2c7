namespace Goldwarren.Tools;

/// <summary>
/// Kills one real process after another on the same data, and checks what each next start finds. On a display the
/// process is the published window, which is now and then closed in the orderly way instead; otherwise it is the
/// headless driver.
/// </summary>
public static class KillRun
{
    /// <summary>A kill at any moment of play, whatever the victim is doing.</summary>
    public const string Anywhen = "anywhen";

    private const int c_secondsBetweenStarts = 30;

    // One end in this many, in the window, is a request to close.
    private const int c_closeEvery = 4;

    // The exit code of a process ended by the request to close.
    private const int c_ended = 128 + 15;

    public static void Run(Findings findings, int count, int seed)
    {
        using var folder = new TemporaryFolder();
        using var victims = new VictimProcesses(folder.Path);
        var (random, inquest) = (new Random(seed), new Inquest());
        string[] moments = [.. Victim.Activities, Victim.Dawdling, Victim.Booting, Anywhen];
        findings.Count(victims.InWindow ? "victims_in_the_window" : "victims_in_the_driver", count);
        for (var kill = 0; kill <= count; kill++)
        {
            // The last start is there to be checked only.
            var moment = kill < count ? moments[(seed + kill) % moments.Length] : null;
            var orderly = victims.InWindow && random.Next(c_closeEvery) == 0;
            findings.Try(
                $"start {kill}",
                () => StartAndKill(findings, victims, inquest, (moment, orderly), random));
            if (moment is not null)
            {
                // A kill at a moment that was to come may come later, in whatever followed.
                var end = orderly ? "closes" : "kills";
                findings.Count(end);
                findings.Count($"{end}_at_{moment}");
                findings.Count($"{end}_in_{inquest.Activity}");
                findings.Note($"{end[..^1]} {kill} at {moment}: in {inquest.Activity}");
            }
        }
    }

    private static void StartAndKill(
        Findings findings, VictimProcesses victims, Inquest inquest, (string? Name, bool Orderly) moment, Random random)
    {
        var start = (long)Math.Ceiling(inquest.NextStart(c_secondsBetweenStarts));
        using var victim = victims.Start(start, random.Next(), moment.Name);

        Task? blow = null;
        foreach (var line in victim.Lines())
        {
            var said = Testimony.Parse(line);
            if (said is { Kind: Testimony.Kinds.Loaded })
            {
                findings.Count("starts_checked");
                findings.Try($"the start at {start}", () => victims.Keeping(() => inquest.Judge(said)));
            }

            if (said is not null)
            {
                inquest.Hear(said);
            }

            if (blow is null && Fuse(said, line, inquest, moment.Name, random, victims) is { } fuse)
            {
                blow = victim.KillAfter(fuse, moment.Orderly);
            }
        }

        blow?.Wait();
        inquest.Died(moment.Orderly);
        // A victim that ends of itself before its moment comes is a finding too, and says how it ended.
        FaultException.ThrowUnless(
            blow is not null,
            $"It ended with {victim.ExitCode} before the moment \"{moment.Name ?? Anywhen}\" came, in " +
            $"{inquest.Activity}: {victim.Errors}");
        FaultException.ThrowUnless(victim.Errors.Length == 0, $"It failed: {victim.Errors}");

        // Before the window listens for the request, early in its start, the request ends it as a kill would.
        var endedEarly = inquest.Activity == Victim.Booting && victim.ExitCode == c_ended;
        FaultException.ThrowUnless(
            !moment.Orderly || victim.ExitCode == 0 || endedEarly, $"Asked to close, it ended with {victim.ExitCode}.");
    }

    /// <summary>How long after this line the victim dies, or null if this is not the line to wait for.</summary>
    private static TimeSpan? Fuse(
        Testimony? said, string line, Inquest inquest, string? moment, Random random, VictimProcesses victims)
    {
        if (moment == Victim.Booting)
        {
            return line == Victim.Booting ? Seconds(victims.LongestBootSeconds) : null;
        }

        if (moment is null or Anywhen)
        {
            var spread = moment is null ? 2 : victims.LongestPlaySeconds;
            return said is { Kind: Testimony.Kinds.Loaded } ? Seconds(spread) : null;
        }

        // Saving takes about a millisecond and opening a chest many, so each order of magnitude gets its share.
        return said is not null && inquest.Activity == moment
            ? TimeSpan.FromMilliseconds(Math.Pow(10, (random.NextDouble() * 3) - 1))
            : null;

        TimeSpan Seconds(double most) => TimeSpan.FromSeconds(random.NextDouble() * most);
    }
}
