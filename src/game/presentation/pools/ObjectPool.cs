namespace Tovrik.UI;

/// <summary>Keeps released objects for reuse, so that per-frame work allocates nothing.</summary>
public sealed class ObjectPool<T>(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    where T : class, new()
{
    private readonly Stack<T> m_Stack = new();
    private readonly Action<T>? m_ActionOnGet = actionOnGet;
    private readonly Action<T>? m_ActionOnRelease = actionOnRelease;

    public int countAll { get; private set; }

    public int countInactive => m_Stack.Count;

    public int countActive => countAll - countInactive;

    public T Get()
    {
        if (!m_Stack.TryPop(out var item))
        {
            item = new T();
            countAll++;
        }

        m_ActionOnGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        if (m_Stack.TryPeek(out var top) && ReferenceEquals(top, item))
        {
            EngineLog.Error("Internal error. Trying to destroy object that is already released to pool.");
        }

        m_ActionOnRelease?.Invoke(item);
        m_Stack.Push(item);
    }
}
