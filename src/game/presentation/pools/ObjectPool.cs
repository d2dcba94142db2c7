/*
 * Hands out the most recently released object first and creates one only when none is idle. The
 * optional hooks run on each Get, after the object is chosen, and on each Release, before it is
 * stored.
 */
namespace Tovrik.UI;

/// <summary>Keeps released objects for reuse, so that per-frame work allocates nothing.</summary>
public sealed class ObjectPool<T>(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    where T : class, new()
{
    private readonly Stack<T> m_stack = new();
    private readonly Action<T>? m_actionOnGet = actionOnGet;
    private readonly Action<T>? m_actionOnRelease = actionOnRelease;

    /// <summary>
    /// Grows only when Get has to create: with 5 made and 2 idle, countActive is 3.
    /// </summary>
    public int countAll { get; private set; }

    public int countInactive => m_stack.Count;

    public int countActive => countAll - countInactive;

    public T Get()
    {
        if (!m_stack.TryPop(out var item))
        {
            item = new T();
            countAll++;
        }

        m_actionOnGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        if (m_stack.TryPeek(out var top) && ReferenceEquals(top, item))
        {
            EngineLog.Error("Internal error. Trying to destroy object that is already released to pool.");
        }

        m_actionOnRelease?.Invoke(item);
        m_stack.Push(item);
    }
}
