using System.Runtime.InteropServices;

namespace Goldwarren.Server;

/// <summary>
/// Gives the system back what a burst of requests made the process take, once the burst is over. The collector takes
/// memory as it needs it and keeps it while nothing asks for more, and the system's allocator keeps what the
/// runtime's own code freed, so a server that stands quiet after a crowd would go on holding the crowd's memory. This
/// looks now and then, and when the process has grown by 16 MB past its last resting size while the requests in hand
/// are few, collects and compacts the heap and asks the allocator to hand its free pages back.
/// </summary>
internal sealed partial class MemoryReturn : IDisposable
{
    private static readonly TimeSpan s_every = TimeSpan.FromSeconds(10);

    // Less than this is not worth a pause of every request to give back.
    private const long c_leastGrowth = 16L << 20;

    private readonly FairShares m_shares;
    private readonly long m_quiet;
    private readonly Timer m_timer;
    private long m_resting;
    private bool m_canTrim = OperatingSystem.IsLinux();

    public MemoryReturn(FairShares shares, long bytesInAll)
    {
        m_shares = shares;
        m_quiet = bytesInAll / 8;
        m_resting = Environment.WorkingSet;
        m_timer = new Timer(_ => Look(), null, s_every, s_every);
    }

    public void Dispose() => m_timer.Dispose();

    private void Look()
    {
        if (Environment.WorkingSet - m_resting < c_leastGrowth || m_shares.BytesInHand > m_quiet)
        {
            return;
        }
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Trim();
        m_resting = Environment.WorkingSet;
    }

    // The sockets' and the runtime's own buffers are freed to the system's allocator, which keeps them for its next
    // request unless told otherwise. Only the GNU one is, and others have no such call.
    private void Trim()
    {
        if (!m_canTrim)
        {
            return;
        }
        try
        {
            TrimAllocator(0);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            m_canTrim = false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int TrimAllocator(nuint pad);
}
