namespace Goldwarren.Tools;

/// <summary>Prints the figures for speed and memory. Each is measured in a new process, on a late-game save.</summary>
internal static class Bench
{
    private const int c_starts = 5;
    private const int c_slowestNamed = 3;

    private static readonly (string Name, Action<BenchSave> Measure)[] s_measures =
    [
        ("raid", save => Print(Probe.Launch(Probe.Raid, save))),
        ("start", MeasureStart),
        ("screens", MeasureScreens),
        ("first", MeasureFirstOpenings),
        ("idle", save => Print(Probe.Launch(Probe.Idle, save))),
        ("away", save => Print(Probe.Launch(Probe.Away, save))),
        ("heap", save => Print(Probe.Launch(Probe.Heap, save))),
        ("inbox", save => Print(Probe.Launch(Probe.Inbox, save))),
    ];

    public static IEnumerable<string> Names =>
        s_measures.Select(each => each.Name).Append(ServerBench.Name).Concat(AttackBench.Names);

    public static List<string> Run(string? only)
    {
        if (only is not null && !Names.Contains(only))
        {
            return [$"There is no measurement called \"{only}\", only {string.Join(", ", Names)}."];
        }

        // The attacks take minutes and root, so they run only when asked for by name.
        if (only is not null && AttackBench.Names.Contains(only))
        {
            return AttackBench.Run(only);
        }

        // The server's figures need no game.
        var measures = s_measures.Where(each => only is null || each.Name == only).ToList();
        if (measures.Count > 0)
        {
            using var save = new BenchSave();
            foreach (var (_, measure) in measures)
            {
                measure(save);
            }
        }
        if (only is null or ServerBench.Name)
        {
            ServerBench.Measure();
        }

        return [];
    }

    private static void Print(ProbeReport report) => report.Readings.ForEach(reading => Console.WriteLine(reading));

    // The two take turns, so that whatever else the machine is doing weighs on both.
    private static void MeasureStart(BenchSave save)
    {
        var pairs = Enumerable.Range(0, c_starts)
            .Select(_ => (Empty: Probe.Launch(Probe.Empty, save), Game: Probe.Launch(Probe.Start, save)))
            .ToList();
        var empty = Reading.Median(pairs.Select(pair => pair.Empty.UntilFirstReading.TotalMilliseconds));
        var game = Reading.Median(pairs.Select(pair => pair.Game.UntilFirstReading.TotalMilliseconds));
        Reading.Print("start_vs_empty", game / empty);
        Reading.Print("start_ms", game);
        Reading.Print("empty_start_ms", empty);

        // What the README's command adds to a start when nothing has changed: deciding that, and handing over.
        var overhead = ReadmeCommand.Overhead(c_starts);
        Reading.Print("rerun_vs_start", (game + overhead) / game);
        Reading.Print("rerun_overhead_ms", overhead);
    }

    private static void MeasureScreens(BenchSave save)
    {
        var empty = Probe.Launch(Probe.Empty, save)[WindowProbes.Resident];
        var tour = Probe.Launch(Probe.Screens, save);
        Reading.Print("memory_over_empty_mb", tour[WindowProbes.Resident] - empty);
        Reading.Print("empty_resident_mb", empty);
        Reading.Print("slowest_first_open_ms", SlowestOpening(tour));
        Print(tour);
    }

    // A machine's first run has none of the programs that software OpenGL compiles for the drawing, and keeps for
    // every later run in a folder of its own; a new, empty one stands for that.
    private static void MeasureFirstOpenings(BenchSave save)
    {
        var programs = Directory.CreateTempSubdirectory("goldwarren-programs-");
        try
        {
            var tour = Probe.Launch(
                Probe.Screens, save, new Dictionary<string, string> { [ProgramCache.Variable] = programs.FullName });
            Reading.Print("slowest_first_open_on_new_programs_ms", SlowestOpening(tour));
            Print(new ProbeReport([.. tour.Readings.Where(reading => reading.Name.StartsWith("programs_", StringComparison.Ordinal))], default));

            // Which screens they were, for a figure over the limit to say where to look.
            foreach (var opening in Openings(tour).OrderByDescending(reading => reading.Value).Take(c_slowestNamed))
            {
                Reading.Print($"{opening.Name}_on_new_programs", opening.Value);
            }
        }
        finally
        {
            programs.Delete(recursive: true);
        }
    }

    private static double SlowestOpening(ProbeReport tour) => Openings(tour).Max(reading => reading.Value);

    private static IEnumerable<Reading> Openings(ProbeReport tour) =>
        tour.Readings.Where(reading => reading.Name.StartsWith("open_", StringComparison.Ordinal));
}
