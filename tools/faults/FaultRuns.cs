namespace Goldwarren.Tools;

/// <summary>The ways in which ./dev faults mistreats the game, and how much of each a full run is.</summary>
public static class FaultRuns
{
    private static readonly Dictionary<string, (Action<Findings, int, int> Run, int FullCount)> s_runs = new()
    {
        ["kills"] = (KillRun.Run, 200),
        ["damage"] = (DamageRun.Run, DamageRun.Cases.Count),
        // Each case once, then the claim on a full disk nine times more: 20 windows closed and 20 killed in all.
        ["disk"] = (DiskRun.Run, 16),
        ["clocks"] = (ClockRun.Run, 36),
        ["monkey"] = (MonkeyRun.Run, 1_000_000),
        ["cultures"] = (CultureRun.Run, 7),
        ["requests"] = (RequestRun.Run, 10_000),
        ["replies"] = (ReplyRun.Run, 10_000),
    };

    public static string[] Names => [.. s_runs.Keys];

    public static Findings Run(string name, int? count = null, int seed = 0, TextWriter? log = null)
    {
        var findings = new Findings(log);
        s_runs[name].Run(findings, count ?? s_runs[name].FullCount, seed);
        return findings;
    }
}
