using System.Diagnostics;

namespace Goldwarren.Tools;

/// <summary>A process whose output is read, and which outlives neither its owner nor a few minutes.</summary>
public sealed class ChildProcess : IDisposable
{
    private static readonly TimeSpan s_longestLife = TimeSpan.FromMinutes(3);

    private readonly Process m_process;
    private readonly Task<string> m_errors;
    private readonly Timer m_deadline;

    public ChildProcess(params string[] command)
        : this(s_longestLife, new Dictionary<string, string>(), command)
    {
    }

    public ChildProcess(TimeSpan longestLife, string[] command)
        : this(longestLife, new Dictionary<string, string>(), command)
    {
    }

    /// <summary>With these variables added to its environment.</summary>
    public ChildProcess(IReadOnlyDictionary<string, string> environment, string[] command)
        : this(s_longestLife, environment, command)
    {
    }

    private ChildProcess(TimeSpan longestLife, IReadOnlyDictionary<string, string> environment, string[] command)
    {
        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        m_process = Process.Start(start)!;
        m_errors = m_process.StandardError.ReadToEndAsync();
        m_deadline = new Timer(_ => m_process.Kill(), null, longestLife, Timeout.InfiniteTimeSpan);
    }

    public bool HasExited => m_process.HasExited;

    /// <summary>What it wrote to standard error, once it has ended.</summary>
    public string Errors => m_errors.Result.Trim();

    public int ExitCode
    {
        get
        {
            m_process.WaitForExit();
            return m_process.ExitCode;
        }
    }

    /// <summary>The command that runs one of the programs built beside the tools.</summary>
    public static string[] CommandFor(string program) =>
        ["dotnet", Path.Combine(AppContext.BaseDirectory, $"{program}.dll")];

    public static ChildProcess StartTool(params string[] arguments) =>
        new([.. CommandFor("Goldwarren.Tools"), .. arguments]);

    /// <summary>Writes a line to its standard input.</summary>
    public void Tell(string line)
    {
        m_process.StandardInput.WriteLine(line);
        m_process.StandardInput.Flush();
    }

    /// <summary>Stops it in the middle of whatever it is doing, as a machine that goes to sleep does.</summary>
    public void Freeze() => Signal("STOP");

    public void Thaw() => Signal("CONT");

    public void Kill()
    {
        m_process.Kill();
        m_process.WaitForExit();
    }

    public IEnumerable<string> Lines()
    {
        while (m_process.StandardOutput.ReadLine() is { } line)
        {
            yield return line;
        }
    }

    /// <summary>
    /// Without warning, or with the request to close that the system sends when it shuts down. It spins, because a
    /// timer cannot wait for less than a millisecond.
    /// </summary>
    public Task KillAfter(TimeSpan delay, bool orderly = false)
    {
        var waited = Stopwatch.StartNew();
        return Task.Factory.StartNew(
            () =>
            {
                SpinWait.SpinUntil(() => waited.Elapsed >= delay);
                if (orderly)
                {
                    using var terminate = Process.Start("kill", ["-TERM", $"{m_process.Id}"]);
                    terminate.WaitForExit();
                }
                else
                {
                    m_process.Kill();
                }
            },
            TaskCreationOptions.LongRunning);
    }

    private void Signal(string name)
    {
        using var signal = Process.Start("kill", ["-" + name, $"{m_process.Id}"]);
        signal.WaitForExit();
        FaultException.ThrowUnless(signal.ExitCode == 0, $"It could not be sent SIG{name}.");
    }

    public void Dispose()
    {
        m_deadline.Dispose();
        m_process.Kill();
        m_process.WaitForExit();
        m_process.Dispose();
    }
}
