namespace Goldwarren.Server;

/// <summary>
/// The turns of addresses and of the blocks that hold them (<see cref="AddressKey.ScopesOf"/>): so many at once for an
/// address and as many for each of its blocks in all, so that a stranger with many addresses of a household's block
/// takes no more of the server's work than one address would. Whoever comes beyond them waits without holding a
/// thread. A free turn goes to the waiting address that holds fewest of its block's turns, and among those to the one
/// that has held them least lately, so that while others of the block ask, none keeps more than its part, and a
/// player who asks now and then goes ahead of a neighbour who keeps its turns busy. An address alone in its block has
/// every turn.
/// </summary>
internal sealed class BlockTurns(int turnsEach)
{
    // How quickly what an address held is forgotten: the time it held turns counts half after this long.
    private const double c_halfLifeMilliseconds = 5000;

    // A block whose addresses hold and wait for nothing, and have held nothing for this long, is forgotten.
    private const long c_forgottenAfterMilliseconds = 60_000;

    private readonly Dictionary<string, Block> m_blocks = [];
    private readonly Lock m_turn = new();
    private long m_lastSweep = Environment.TickCount64;

    /// <summary>The turn, to dispose of when done; null when it did not come within the patience.</summary>
    public async Task<IDisposable?> Enter(IReadOnlyList<string> scopes, TimeSpan patience, CancellationToken abort)
    {
        var waiter = new Waiter(scopes);
        Block block;
        lock (m_turn)
        {
            Sweep();
            if (!m_blocks.TryGetValue(scopes[^1], out block!))
            {
                m_blocks[scopes[^1]] = block = new Block();
            }
            block.Waiting.Add(waiter);
            block.Dispatch(turnsEach);
        }
        try
        {
            await waiter.Given.Task.WaitAsync(patience, abort);
        }
        catch (Exception refusal) when (refusal is TimeoutException or OperationCanceledException)
        {
            // Not given in time, or the client went away while it waited.
        }
        lock (m_turn)
        {
            if (waiter.IsGiven)
            {
                return new Turn(this, block, waiter);
            }
            block.Waiting.Remove(waiter);
            return null;
        }
    }

    private void Leave(Block block, Waiter waiter)
    {
        lock (m_turn)
        {
            block.Release(waiter);
            block.Dispatch(turnsEach);
        }
    }

    // Under the lock, now and then: blocks whose addresses have long held nothing.
    private void Sweep()
    {
        var now = Environment.TickCount64;
        if (now - m_lastSweep < c_forgottenAfterMilliseconds)
        {
            return;
        }
        m_lastSweep = now;
        foreach (var (key, block) in m_blocks.Where(each => each.Value.IsIdleSince(now - c_forgottenAfterMilliseconds)).ToList())
        {
            m_blocks.Remove(key);
        }
    }

    private sealed class Block
    {
        private readonly Dictionary<string, int> m_heldByScope = [];
        private readonly Dictionary<string, Member> m_members = [];
        private long m_lastUsed = Environment.TickCount64;
        private long m_lastPruned;

        public List<Waiter> Waiting { get; } = [];

        public bool IsIdleSince(long since) => Waiting.Count == 0 && m_heldByScope.Count == 0 && m_lastUsed < since;

        // Gives every free turn that a waiter may take, to the one that holds fewest and then has held least lately,
        // first come first served among equals.
        public void Dispatch(int turnsEach)
        {
            var now = Environment.TickCount64;
            while (true)
            {
                Waiter? next = null;
                (int Held, double Used) least = default;
                foreach (var waiter in Waiting)
                {
                    if (waiter.Scopes.Any(scope => m_heldByScope.GetValueOrDefault(scope) >= turnsEach))
                    {
                        continue;
                    }
                    var member = m_members.GetValueOrDefault(waiter.Scopes[0]);
                    var mine = (member?.Held ?? 0, member?.Used(now) ?? 0);
                    if (next is null || mine.CompareTo(least) < 0)
                    {
                        (next, least) = (waiter, mine);
                    }
                }
                if (next is null)
                {
                    return;
                }
                Waiting.Remove(next);
                foreach (var scope in next.Scopes)
                {
                    m_heldByScope[scope] = m_heldByScope.GetValueOrDefault(scope) + 1;
                }
                if (!m_members.TryGetValue(next.Scopes[0], out var taker))
                {
                    m_members[next.Scopes[0]] = taker = new Member();
                }
                taker.Take(now);
                next.Since = now;
                next.IsGiven = true;
                next.Given.TrySetResult();
            }
        }

        public void Release(Waiter waiter)
        {
            var now = Environment.TickCount64;
            m_lastUsed = now;
            foreach (var scope in waiter.Scopes)
            {
                if (--m_heldByScope[scope] == 0)
                {
                    m_heldByScope.Remove(scope);
                }
            }
            m_members[waiter.Scopes[0]].Give(waiter.Since, now);

            // Those that hold nothing and whose time held has faded are forgotten, at most once a second, so that a
            // stranger who asks from ever new addresses of a busy block is remembered for a minute at most.
            if (now - m_lastPruned >= 1000)
            {
                m_lastPruned = now;
                foreach (var key in m_members.Where(each => each.Value.Held == 0 && each.Value.Used(now) < 1).Select(each => each.Key).ToList())
                {
                    m_members.Remove(key);
                }
            }
        }
    }

    // What one address of a block holds, and the time it has held turns, fading.
    private sealed class Member
    {
        private double m_used;
        private long m_stamp = Environment.TickCount64;
        private long m_sinceSum;

        public int Held { get; private set; }

        // The time held lately, turns still held counted to now.
        public double Used(long now) => Faded(now) + ((double)Held * now) - m_sinceSum;

        public void Take(long now)
        {
            m_used = Faded(now);
            m_stamp = now;
            Held++;
            m_sinceSum += now;
        }

        public void Give(long since, long now)
        {
            m_used = Faded(now) + (now - since);
            m_stamp = now;
            Held--;
            m_sinceSum -= since;
        }

        private double Faded(long now) => m_used * Math.Pow(0.5, (now - m_stamp) / c_halfLifeMilliseconds);
    }

    private sealed class Waiter(IReadOnlyList<string> scopes)
    {
        public IReadOnlyList<string> Scopes => scopes;

        public TaskCompletionSource Given { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public bool IsGiven { get; set; }

        public long Since { get; set; }
    }

    private sealed class Turn(BlockTurns owner, Block block, Waiter waiter) : IDisposable
    {
        private int m_given;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref m_given, 1) == 0)
            {
                owner.Leave(block, waiter);
            }
        }
    }
}
