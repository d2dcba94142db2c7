/*
 * Filters a list lazily: MoveNext hands each item to the predicate with p1 and p2, and Current
 * rereads the item at which it stopped.
 */
namespace Goldwarren.Foundation;

/// <summary>Walks the items of a list that pass a test, carrying its arguments to save a closure.</summary>
public struct PredicateEnumerator<T, P1, P2>(List<T>? collection, Func<T, P1, P2, bool> predicate, P1 p1, P2 p2)
    : IEnumerable<T>, IEnumerator<T>
{
    private int m_index;

    public readonly T Current => PredicateWalk.ItemBefore(collection, m_index);

    readonly object? IEnumerator.Current => Current;

    public readonly PredicateEnumerator<T, P1, P2> GetEnumerator() => new(collection, predicate, p1, p2);

    public bool MoveNext()
    {
        // Count is read afresh at each step and changes to the list go unnoticed, so removing the
        // current item during a walk makes the next one be skipped.
        while (collection is not null && ++m_index <= collection.Count)
        {
            if (predicate(collection[m_index - 1], p1, p2))
            {
                return true;
            }
        }

        return false;
    }

    public void Reset() => m_index = 0;

    public readonly void Dispose()
    {
    }

    readonly IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
