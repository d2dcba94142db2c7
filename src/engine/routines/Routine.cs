namespace Goldwarren.Engine;

/// <summary>A started routine: yield it to wait for its end, or stop it. Either way its finally blocks run.</summary>
public sealed class Routine : Wait
{
    private readonly Stack<IEnumerator> m_stack = new();
    private List<Routine>? m_waiters;
    private Wait? m_wait;
    private long m_pausedInFrame;
    private bool m_running;
    private bool m_done;

    internal Routine(IEnumerator steps, string? name)
    {
        m_stack.Push(steps);
        Name = name;
    }

    public override bool IsDone => m_done;

    internal string? Name { get; }

    internal bool WaitsForEndOfFrame => m_wait == EndOfFrame;

    public void Stop()
    {
        m_done = true;
        while (!m_running && m_stack.Count > 0)
        {
            Pop();
        }
    }

    internal void Poll()
    {
        // A wait for a scene or another routine may end in the frame in which it began; a wait for time may not.
        var tooEarly = m_pausedInFrame == Time.FrameCount && !WaitsForEndOfFrame && (m_wait?.AlwaysPauses ?? true);
        if (!m_done && !m_running && !tooEarly && (m_wait is null || IsOver(m_wait)))
        {
            Resume();
        }
    }

    internal void Resume()
    {
        m_wait = null;
        m_running = true;
        var paused = false;
        while (!paused && !m_done && m_stack.Count > 0)
        {
            paused = Advance();
        }

        m_running = false;
        m_pausedInFrame = Time.FrameCount;
        if (m_done || m_stack.Count == 0)
        {
            Stop();
            m_waiters?.ForEach(static waiter => waiter.Poll());
            m_waiters = null;
        }
    }

    // Takes one step of the innermost enumerator, and says whether the routine must now pause.
    private bool Advance()
    {
        if (!TryStep(m_stack.Peek(), out var yielded))
        {
            Pop();
            return false;
        }

        switch (yielded)
        {
            case Wait wait when !wait.AlwaysPauses && IsOver(wait):
                return false;
            case Wait wait:
                m_wait = wait;
                if (wait is Routine other)
                {
                    (other.m_waiters ??= []).Add(this);
                }

                return true;
            case IEnumerator nested:
                m_stack.Push(nested);
                return false;
            default:
                return true;
        }
    }

    // An exception ends only the enumerator that threw it, so that whoever waits for that one goes on.
    private static bool TryStep(IEnumerator steps, out object? yielded)
    {
        try
        {
            var more = steps.MoveNext();
            yielded = more ? steps.Current : null;
            return more;
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            yielded = null;
            return false;
        }
    }

    private static bool IsOver(Wait wait)
    {
        try
        {
            return wait.IsDone;
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
            return true;
        }
    }

    private void Pop()
    {
        if (m_stack.Pop() is IDisposable disposable)
        {
            EngineLog.Guard(disposable.Dispose);
        }
    }
}
