/*
 * Filters a list as it is walked, and logs a warning when it is used through some of its
 * interfaces. A foreach over the struct itself binds to the public GetEnumerator and stays silent,
 * whereas a call through IEnumerable boxes the walk and passes through Warned.
 */
namespace Goldwarren.Foundation;

/// <summary>Walks the items of a list that pass a test, without allocating.</summary>
public struct PredicateEnumerator<T>(List<T>? collection, Predicate<T> predicate)
    : IEnumerable<T>, IEnumerator<T>
{
    private int m_index;

    public readonly T Current => PredicateWalk.ItemBefore(collection, m_index);

    readonly object? IEnumerator.Current => Warned(Current, "IEnumerator");

    public readonly PredicateEnumerator<T> GetEnumerator() => new(collection, predicate);

    public bool MoveNext()
    {
        while (collection is not null && ++m_index <= collection.Count)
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

    readonly IEnumerator<T> IEnumerable<T>.GetEnumerator() => Warned(GetEnumerator(), "IEnumerable<T>");

    readonly IEnumerator IEnumerable.GetEnumerator() => Warned(GetEnumerator(), "IEnumerable");

    /// <summary>
    /// Passes the result through unchanged, so an interface member can log and still be a single
    /// expression.
    /// </summary>
    private static TResult Warned<TResult>(TResult result, string interfaceName)
    {
        ZylLog.Warning("Accessed PredicateEnumerator using the {0} interface!", interfaceName);
        return result;
    }
}
