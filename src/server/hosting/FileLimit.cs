using System.Runtime.InteropServices;

namespace Goldwarren.Server;

/// <summary>
/// How many files, sockets included, the process may hold open. The server asks for as many as the system lets it
/// have, and keeps its connections well below that, since the runtime needs files of its own to go on: a thread that
/// cannot be started for want of one ends the process.
/// </summary>
internal static partial class FileLimit
{
    // Systems without such a limit, such as Windows, count sockets among handles of which there are millions.
    private const long c_unlimited = long.MaxValue;

    // More than any system gives one process, where "unlimited" has to be a number.
    private const ulong c_mostAsked = 1 << 20;

    private static readonly Lazy<long> s_raised = new(Raise);

    /// <summary>The limit after the first call has raised the soft limit to the hard one.</summary>
    public static long Current => s_raised.Value;

    private static long Raise()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
        {
            return c_unlimited;
        }
        var resource = OperatingSystem.IsLinux() ? 7 : 8;
        try
        {
            if (GetLimit(resource, out var limits) != 0)
            {
                return c_unlimited;
            }
            var wanted = Math.Min(limits.Hard, c_mostAsked);
            if (wanted > limits.Soft && SetLimit(resource, limits with { Soft = wanted }) == 0)
            {
                limits = limits with { Soft = wanted };
            }
            return (long)Math.Min(limits.Soft, c_mostAsked);
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            return c_unlimited;
        }
    }

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out Limits limits);

    [LibraryImport("libc", EntryPoint = "setrlimit")]
    private static partial int SetLimit(int resource, in Limits limits);

    /// <summary>The system's pair of limits, the soft one enforced and the hard one that it may be raised to.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Limits(ulong Soft, ulong Hard);
}
