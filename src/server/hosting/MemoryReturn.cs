using System.Runtime.InteropServices;

namespace Goldwarren.Server;

/// <summary>
/// Gives the system back what a burst of requests made the process take, once the burst is over. The collector takes
/// memory as it needs it and keeps it while nothing asks for more, and the system's allocator keeps what the
/// runtime's own code freed, so a server that stands quiet after a crowd would go on holding the crowd's memory. This
/// looks now and then, and when the process is 16 MB past the least that it has come back to while the requests in
/// hand are few, collects and compacts the heap and asks the allocator to hand its free pages back.
/// <para>
/// What a collection leaves may still be held by the crowd: slow readers hold their connections' buffers long after
/// their replies are counted out of the shares, and what they held comes free over some seconds after the connections
/// have closed, not all at once. So what it leaves is not taken as the new rest. Instead, once something has
/// changed since the last collection (the process grew 16 MB past what it left, or the connections open fell to half
/// of what they were then), it goes on collecting for the next three looks, and for three more after any that gave
/// back 16 MB. While nothing changes, a process that stays large is not collected again and again to no end.
/// </para>
/// </summary>
internal sealed partial class MemoryReturn : IDisposable
{
    private static readonly TimeSpan s_every = TimeSpan.FromSeconds(10);

    // Less than this is not worth a pause of every request to give back.
    private const long c_leastGrowth = 16L << 20;

    /// <summary>How many looks after a change may collect, while none gives back as much as is worth it.</summary>
    internal const int LooksAfterChange = 3;

    private readonly Func<long> m_workingSet;
    private readonly Func<long> m_bytesInHand;
    private readonly Func<int> m_connections;
    private readonly long m_quiet;
    private readonly Action m_giveBack;
    private readonly Timer? m_timer;
    private long m_resting;
    private long m_leftByLast;
    private int m_connectionsAtLast;
    private int m_looksLeft;
    private bool m_canTrim = OperatingSystem.IsLinux();

    /// <summary>Looks every ten seconds; <paramref name="connections"/> tells how many the web server has open.</summary>
    public MemoryReturn(FairShares shares, long bytesInAll, Func<int> connections)
        : this(() => Environment.WorkingSet, () => shares.BytesInHand, connections, bytesInAll / 8)
    {
        m_giveBack = GiveBack;
        m_timer = new Timer(_ => Look(), null, s_every, s_every);
    }

    /// <summary>Looks only when told to, with these readings, and gives back by <paramref name="giveBack"/>.</summary>
    internal MemoryReturn(
        Func<long> workingSet, Func<long> bytesInHand, Func<int> connections, long quietBytes, Action? giveBack = null)
    {
        m_workingSet = workingSet;
        m_bytesInHand = bytesInHand;
        m_connections = connections;
        m_quiet = quietBytes;
        m_giveBack = giveBack ?? (() => { });
        m_resting = m_leftByLast = workingSet();
    }

    public void Dispose() => m_timer?.Dispose();

    /// <summary>Gives back what is worth it, if something has changed lately; true if it collected.</summary>
    internal bool Look()
    {
        var before = m_workingSet();
        var open = m_connections();
        if (before - m_leftByLast >= c_leastGrowth || 2 * open < m_connectionsAtLast)
        {
            m_looksLeft = LooksAfterChange;
        }
        if (m_looksLeft == 0 || before - m_resting < c_leastGrowth || m_bytesInHand() > m_quiet)
        {
            return false;
        }
        m_giveBack();
        var after = m_workingSet();
        m_looksLeft = before - after >= c_leastGrowth ? LooksAfterChange : m_looksLeft - 1;
        m_leftByLast = after;
        m_connectionsAtLast = open;
        m_resting = Math.Min(m_resting, after);
        return true;
    }

    private void GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Trim();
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
