using Goldwarren.Server;

namespace Goldwarren.Tests;

/// <summary>When the server gives back what a burst took: each look is one tick of its timer, on readings given here.</summary>
public sealed class MemoryReturnTests
{
    private const long c_mb = 1L << 20;

    private long m_workingSet = 80 * c_mb;
    private long m_bytesInHand;
    private int m_connections;
    private readonly Queue<long> m_leftByCollections = [];
    private int m_collections;

    private MemoryReturn Start() => new(() => m_workingSet, () => m_bytesInHand, () => m_connections, 32 * c_mb, () =>
    {
        m_collections++;
        m_workingSet = m_leftByCollections.Dequeue();
    });

    [Fact]
    public void What_slow_readers_held_is_given_back_once_they_have_gone_and_not_collected_again_while_they_stay()
    {
        using var memory = Start();

        // Slow readers hold 64 connections and little of the shares: a collection in the attack gives back its
        // garbage, but not what the connections still hold, and the process stays large while they do.
        (m_workingSet, m_connections) = (226 * c_mb, 64);
        m_leftByCollections.Enqueue(187 * c_mb);
        for (var look = 0; look < 10; look++)
        {
            m_leftByCollections.Enqueue(190 * c_mb);
        }
        var collected = Enumerable.Range(0, 10).Select(_ => memory.Look()).ToList();
        Assert.Equal(1 + MemoryReturn.LooksAfterChange, m_collections);
        Assert.All(collected[^5..], Assert.False);

        // Once they have gone it comes back, over a few looks as the web server lets go of their buffers.
        m_connections = 0;
        m_leftByCollections.Clear();
        m_leftByCollections.Enqueue(186 * c_mb);
        m_leftByCollections.Enqueue(121 * c_mb);
        m_leftByCollections.Enqueue(78 * c_mb);
        Assert.True(memory.Look());
        Assert.True(memory.Look());
        Assert.True(memory.Look());
        Assert.Equal(78 * c_mb, m_workingSet);
        Assert.False(memory.Look());
    }

    [Fact]
    public void A_process_that_stays_large_while_nothing_changes_is_collected_a_few_times_and_a_busy_one_not_at_all()
    {
        using var memory = Start();

        // Requests in hand hold more than a quiet server's: their memory is in use.
        (m_workingSet, m_bytesInHand, m_connections) = (150 * c_mb, 40 * c_mb, 10);
        Assert.False(memory.Look());

        // Quiet again, but what the process holds is its own: until it grows or its connections go, a few looks after
        // the change are enough.
        m_bytesInHand = 0;
        for (var look = 0; look < 20; look++)
        {
            m_leftByCollections.Enqueue(140 * c_mb);
        }
        var collected = Enumerable.Range(0, 10).Select(_ => memory.Look()).Count(collects => collects);
        Assert.Equal(MemoryReturn.LooksAfterChange, collected);

        // Another burst grows it past what the last collection left.
        m_workingSet = 160 * c_mb;
        Assert.True(memory.Look());
    }
}
