/*
 * Starts this same assembly again under dotnet, with a probe's name and a data folder as
 * arguments, and collects the figures that the child prints. Launch is the parent's side, while
 * Run turns such a name into a measurement and returns its exit status. The two meet only through
 * the command line, the environment and standard output, so a name given to Launch must be one
 * that Run's switch knows.
 */
using System.Diagnostics;

namespace Goldwarren.Tools;

/// <summary>Runs one measurement in a process of its own, so that nothing is warm or left over from another.</summary>
internal static class Probe
{
    public const string Command = "probe";
    public const string Empty = "empty";
    public const string Start = "start";
    public const string Raid = "raid";
    public const string Screens = "screens";
    public const string Idle = "idle";
    public const string Away = "away";
    public const string Heap = "heap";
    public const string Inbox = "inbox";

    public static ProbeReport Launch(
        string name, BenchSave save, IReadOnlyDictionary<string, string>? environment = null) =>
        Launch(name, save.Copy(), environment);

    public static ProbeReport Launch(
        string name, string dataFolder, IReadOnlyDictionary<string, string>? environment = null)
    {
        string[] arguments = [typeof(Probe).Assembly.Location, Command, name, dataFolder];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true };
        // The caller's variables go in first, so the two display and sound settings below win over
        // them.
        foreach (var (variable, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[variable] = value;
        }

        // Sound is made and mixed as for a real card, and the display is the one that the benchmark was given.
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment.Remove("WAYLAND_DISPLAY");

        var stopwatch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var readings = new List<Reading>();
        // Reading to the end of the output before waiting for the exit keeps the child from
        // blocking on a full pipe.
        while (process.StandardOutput.ReadLine() is { } line)
        {
            // Only the first Stop has an effect, so Elapsed is the time from launch to the first
            // line.
            stopwatch.Stop();
            // A line that is not a name and a number throws here, so a probe must print nothing
            // else to standard output.
            readings.Add(Reading.Parse(line));
        }

        process.WaitForExit();
        return process.ExitCode == 0
            ? new ProbeReport(readings, stopwatch.Elapsed)
            : throw new InvalidOperationException($"The probe \"{name}\" failed with status {process.ExitCode}.");
    }

    public static int Run(string name, string dataFolder) => name switch
    {
        Empty => WindowProbes.OpenEmptyWindow(),
        Start => WindowProbes.Play(dataFolder, probes => probes.ReportStart()),
        Raid => WindowProbes.Play(dataFolder, probes => probes.MeasureRaid()),
        Screens => WindowProbes.Play(dataFolder, probes => probes.MeasureScreens()),
        Idle => WindowProbes.Play(dataFolder, probes => probes.MeasureIdling()),
        Inbox => WindowProbes.Play(dataFolder, probes => probes.MeasureClaimAll()),
        Away => HeadlessProbes.Play(dataFolder, HeadlessProbes.MeasureAway),
        Heap => HeadlessProbes.Play(dataFolder, HeadlessProbes.MeasureHeap),
        _ => throw new ArgumentException($"There is no probe called \"{name}\"."),
    };
}
