/*
 * Gives the predicate enumerators a guarded item read, and callers Count and First. Both queries
 * work on by-value copies, so the caller's own walk does not move.
 */
namespace Goldwarren.Foundation;

/// <summary>What the predicate enumerators share, and the queries over them that allocate nothing.</summary>
public static class PredicateWalk
{
    public static int Count<T>(this PredicateEnumerator<T> items) => CountRest(items);

    public static int Count<T, P1>(this PredicateEnumerator<T, P1> items) => CountRest(items);

    public static int Count<T, P1, P2>(this PredicateEnumerator<T, P1, P2> items) => CountRest(items);

    public static int Count<T>(this PredicateArrayEnumerator<T> items) => CountRest(items);

    /// <summary>
    /// GetEnumerator restarts from the first item, whereas Count goes on from where the given walk
    /// stands.
    /// </summary>
    public static T? First<T>(this PredicateEnumerator<T> items) =>
        Next<T, PredicateEnumerator<T>>(items.GetEnumerator());

    public static T? First<T, P1>(this PredicateEnumerator<T, P1> items) =>
        Next<T, PredicateEnumerator<T, P1>>(items.GetEnumerator());

    public static T? First<T, P1, P2>(this PredicateEnumerator<T, P1, P2> items) =>
        Next<T, PredicateEnumerator<T, P1, P2>>(items.GetEnumerator());

    /// <summary>
    /// The index is one-based: 3 reads slot 2, and 0 means that MoveNext has not yet run.
    /// </summary>
    internal static T ItemBefore<T>(IReadOnlyList<T>? collection, int index)
    {
        if (collection is null || index == 0)
        {
            ZylLog.Error("Accessed uninitialised enumerator");
            return default!;
        }

        return collection[index - 1];
    }

    /// <summary>
    /// The struct constraint lets MoveNext be called without boxing the walk.
    /// </summary>
    private static int CountRest<TWalk>(TWalk walk) where TWalk : struct, IEnumerator
    {
        var count = 0;
        while (walk.MoveNext())
        {
            count++;
        }

        return count;
    }

    /// <summary>
    /// Without a match this is default, so an int 0 can mean either.
    /// </summary>
    private static T? Next<T, TWalk>(TWalk walk) where TWalk : struct, IEnumerator<T> =>
        walk.MoveNext() ? walk.Current : default;
}
