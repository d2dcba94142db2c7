namespace Goldwarren.Server;

/// <summary>
/// So many turns for each key at once; whoever comes beyond them waits, first come first served, without holding a
/// thread. A key's turns are forgotten once nobody holds or waits for one.
/// </summary>
internal sealed class KeyedTurns(int turnsEach)
{
    /// <summary>A turn that was never limited.</summary>
    public static readonly IDisposable None = new Turn(null, null);

    private readonly Dictionary<string, Queue> m_queues = [];
    private readonly Lock m_turn = new();

    /// <summary>The turn, to dispose of when done; null when it did not come within the patience.</summary>
    public async Task<IDisposable?> Enter(string key, TimeSpan patience, CancellationToken abort)
    {
        Queue queue;
        lock (m_turn)
        {
            if (!m_queues.TryGetValue(key, out queue!))
            {
                m_queues[key] = queue = new Queue(key, new SemaphoreSlim(turnsEach));
            }
            queue.Users++;
        }
        try
        {
            if (await queue.Turns.WaitAsync(patience, abort))
            {
                return new Turn(this, queue);
            }
        }
        catch (OperationCanceledException)
        {
            // The client went away while it waited.
        }
        Leave(queue);
        return null;
    }

    private void Leave(Queue queue)
    {
        lock (m_turn)
        {
            if (--queue.Users == 0)
            {
                m_queues.Remove(queue.Key);
                queue.Turns.Dispose();
            }
        }
    }

    private sealed class Queue(string key, SemaphoreSlim turns)
    {
        public string Key => key;

        public SemaphoreSlim Turns => turns;

        public int Users { get; set; }
    }

    private sealed class Turn(KeyedTurns? owner, Queue? queue) : IDisposable
    {
        private int m_given;

        public void Dispose()
        {
            if (owner is null || queue is null || Interlocked.Exchange(ref m_given, 1) == 1)
            {
                return;
            }
            queue.Turns.Release();
            owner.Leave(queue);
        }
    }
}
