namespace Goldwarren.Tools;

/// <summary>The run's side of a sleeper: one process after another on a folder, as each is closed or killed.</summary>
public sealed class SleeperProcess(string folder, Findings findings) : IDisposable
{
    private static readonly TimeSpan s_longestLife = TimeSpan.FromMinutes(10);

    private ChildProcess? m_process;

    /// <summary>The game's time at its last answer.</summary>
    public double Time { get; private set; } = ZylTime.ToTimestamp(new GameOptions().StartTime.UtcDateTime);

    public SleeperAnswer Start(double time, bool isNew = false)
    {
        Stop();
        m_process = new ChildProcess(
            s_longestLife,
            [.. ChildProcess.CommandFor("Goldwarren.Tools"), "sleeper", folder, $"{Math.Round(time)}", $"{isNew}"]);
        return Answer();
    }

    public SleeperAnswer Ask(string order)
    {
        Process.Tell(order);
        return Answer();
    }

    public void Tell(string order) => Process.Tell(order);

    public void Freeze() => Process.Freeze();

    public void Thaw() => Process.Thaw();

    /// <summary>Without warning, whatever it is doing.</summary>
    public void Kill() => Process.Kill();

    /// <summary>Ends the game that is running, if any, without a word.</summary>
    public void Stop()
    {
        m_process?.Dispose();
        m_process = null;
    }

    public void Dispose() => Stop();

    private ChildProcess Process => m_process ?? throw new InvalidOperationException("No sleeper has started.");

    // Anything else that it prints is a monkey's trace.
    private SleeperAnswer Answer()
    {
        foreach (var line in Process.Lines())
        {
            if (SleeperAnswer.Parse(line) is { } answer)
            {
                Time = answer.Time;
                return answer;
            }

            findings.Note(line);
        }

        throw new FaultException($"The sleeper gave way: {Process.Errors}");
    }
}
