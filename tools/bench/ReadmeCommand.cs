using System.Diagnostics;

namespace Goldwarren.Tools;

/// <summary>
/// Times <c>./dev run</c> against the published game it hands over to, both asked only for their help, so that the
/// difference is what the command costs a start on top of the game's own.
/// </summary>
internal static class ReadmeCommand
{
    private const string c_game = "artifacts/publish/Goldwarren.Desktop/release/Goldwarren.dll";

    public static double Overhead(int tries)
    {
        var root = Checkout.Root();

        // The first call publishes the game if anything has changed, which a second start would not have to do.
        Time(root, Path.Combine(root, "dev"), "run", "--help");
        var samples = Enumerable.Range(0, tries).Select(_ =>
            Time(root, Path.Combine(root, "dev"), "run", "--help") - Time(root, "dotnet", c_game, "--help"));
        return Math.Max(0, Reading.Median(samples));
    }

    private static double Time(string root, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var stopwatch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0
            ? stopwatch.Elapsed.TotalMilliseconds
            : throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed with status " +
                $"{process.ExitCode}.");
    }

}
