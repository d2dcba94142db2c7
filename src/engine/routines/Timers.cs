using System.Collections.Concurrent;

namespace Goldwarren.Engine;

/// <summary>Calls that run at the start of a later frame, whatever is active by then.</summary>
public static class Timers
{
    private static readonly ConcurrentQueue<Action> s_posted = [];
    private static readonly List<TimedCall> s_calls = [];

    /// <summary>Runs an action on the main thread at the start of the next frame. Any thread may call this.</summary>
    public static void Post(Action action) => s_posted.Enqueue(action);

    public static TimedCall After(double seconds, Action action) => Schedule(new TimedCall(seconds, null, action));

    public static TimedCall Repeat(double firstAfterSeconds, double everySeconds, Action action) =>
        Schedule(new TimedCall(firstAfterSeconds, everySeconds, action));

    internal static void RunDue()
    {
        for (var left = s_posted.Count; left > 0 && s_posted.TryDequeue(out var action); left--)
        {
            EngineLog.Guard(action);
        }

        var count = s_calls.Count;
        for (var i = 0; i < count; i++)
        {
            s_calls[i].RunIfDue();
        }

        s_calls.RemoveAll(static call => !call.IsPending);
    }

    internal static void Clear()
    {
        s_posted.Clear();
        s_calls.Clear();
    }

    private static TimedCall Schedule(TimedCall call)
    {
        s_calls.Add(call);
        return call;
    }
}

/// <summary>A call that waits for its game time, until it is cancelled.</summary>
public sealed class TimedCall(double delay, double? interval, Action action)
{
    private double m_due = Time.Now + delay;

    public bool IsPending { get; private set; } = true;

    public void Cancel() => IsPending = false;

    internal void RunIfDue()
    {
        if (IsPending && Time.Now >= m_due)
        {
            IsPending = interval is not null;
            m_due = Math.Max(m_due + (interval ?? 0), Time.Now);
            EngineLog.Guard(action);
        }
    }
}
