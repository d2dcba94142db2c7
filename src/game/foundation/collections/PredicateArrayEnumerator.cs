/*
 * Steps through an array by index and stops only at items the predicate accepts; foreach calls
 * GetEnumerator for a fresh walk, then alternates MoveNext and Current.
 */
namespace Goldwarren.Foundation;

/// <summary>Walks the items of an array that pass a test, without allocating.</summary>
public struct PredicateArrayEnumerator<T>(T[]? collection, Predicate<T> predicate)
    : IEnumerable<T>, IEnumerator<T>
{
    /// <summary>
    /// One past the current slot: with [5, 8] and a test for even numbers, the first MoveNext stops
    /// at 2 and Current reads slot 1.
    /// </summary>
    private int m_index;

    public readonly T Current => PredicateWalk.ItemBefore(collection, m_index);

    readonly object? IEnumerator.Current => Current;

    public readonly PredicateArrayEnumerator<T> GetEnumerator() => new(collection, predicate);

    public bool MoveNext()
    {
        while (collection is not null && ++m_index <= collection.Length)
        {
            if (predicate(collection[m_index - 1]))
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
