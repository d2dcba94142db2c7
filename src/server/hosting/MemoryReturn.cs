namespace Goldwarren.Server;

/// <summary>
/// Gives the system back what a burst of requests made the heap take, once the burst is over. The collector takes
/// memory as it needs it and keeps it while nothing asks for more, so a server that stands quiet after a crowd would
/// go on holding the crowd's memory; this looks now and then, and when the heap has grown by 32 MB past its last
/// resting size while the requests in hand are few, collects and compacts it, handing the free pages back.
/// </summary>
internal sealed class MemoryReturn : IDisposable
{
    private static readonly TimeSpan s_every = TimeSpan.FromSeconds(10);

    // Less than this is not worth a pause of every request to give back.
    private const long c_leastGrowth = 32L << 20;

    private readonly FairShares m_shares;
    private readonly long m_quiet;
    private readonly Timer m_timer;
    private long m_resting;

    public MemoryReturn(FairShares shares, long bytesInAll)
    {
        m_shares = shares;
        m_quiet = bytesInAll / 8;
        m_resting = Committed;
        m_timer = new Timer(_ => Look(), null, s_every, s_every);
    }

    private static long Committed => GC.GetGCMemoryInfo().TotalCommittedBytes;

    public void Dispose() => m_timer.Dispose();

    private void Look()
    {
        if (Committed - m_resting < c_leastGrowth || m_shares.BytesInHand > m_quiet)
        {
            return;
        }
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        m_resting = Committed;
    }
}
