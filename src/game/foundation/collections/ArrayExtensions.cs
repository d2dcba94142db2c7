/*
 * Adds shorthand for common work on arrays and lists. The shuffles share ShuffleRange, the
 * removals that return one item share TakeAt, and chance comes from Rng. Methods that take a
 * nullable collection accept null, mostly treating it as empty; the others need a real one.
 */
namespace Goldwarren.Foundation;

/// <summary>Random picks, shuffles, removals and searches on arrays and lists.</summary>
public static class ArrayExtensions
{
    public static T[] Cast<T>(this Array values) => [.. Enumerable.Cast<T>(values)];

    /// <summary>Null is never found, even in an array that holds one.</summary>
    public static bool Contains<T>(this T[] values, T element) =>
        element is not null && Array.IndexOf(values, element) >= 0;

    /// <summary>
    /// An empty array of numbers gives 0, which cannot be told from a picked 0.
    /// </summary>
    public static T? GetRandom<T>(this T[]? values) => values is null or [] ? default : Rng.Pick(values);

    public static T? GetRandom<T>(this List<T>? values) => values is null or [] ? default : Rng.Pick(values);

    public static void Shuffle<T>(this T[] values) => ShuffleRange(values, 0, values.Length);

    /// <summary>
    /// The sum is made as a long because an index of 5 with a length of int.MaxValue would overflow
    /// to a negative end and shuffle nothing. The end is then cut to the array.
    /// </summary>
    public static void Shuffle<T>(this T[] values, int index, int length) =>
        ShuffleRange(values, index, (int)Math.Min(values.Length, (long)index + length));

    public static void Shuffle<T>(this List<T> list) => ShuffleRange(list, 0, list.Count);

    public static void Set<T>(this T[] values, T value) => Array.Fill(values, value);

    /// <summary>
    /// Throws on an empty array, whereas RemoveLast gives the default.
    /// </summary>
    public static T Last<T>(this T[] values) => values[^1];

    public static T Last<T>(this List<T> values) => values[^1];

    public static T? RemoveLast<T>(this List<T> values) => values is [] ? default : TakeAt(values, values.Count - 1);

    public static T? RemoveRandom<T>(this List<T>? values) =>
        values is null or [] ? default : TakeAt(values, Rng.Range(0, values.Count));

    /// <summary>
    /// Takes out one match per item: a, a, b without a leaves a, b. The items must not be the list
    /// itself, since ForEach throws when its list changes.
    /// </summary>
    public static void RemoveRange<T>(this List<T> list, List<T> items) => items.ForEach(item => list.Remove(item));

    /// <summary>Returns the items that it removed.</summary>
    public static List<T> RemoveIf<T>(this List<T> list, Predicate<T> pred)
    {
        var removed = list.FindAll(pred);
        list.RemoveRange(removed);
        return removed;
    }

    public static int IndexOf<T, U>(this List<T>? values, Func<T, U, bool> pred, U match)
    {
        // For a null list the comparison with a null count is false, so the loop is skipped and
        // the result is -1.
        for (var i = 0; i < values?.Count; i++)
        {
            if (pred(values[i], match))
            {
                return i;
            }
        }

        return -1;
    }

    public static T? Find<T, U>(this List<T>? values, Func<T, U, bool> pred, U match) =>
        values.IndexOf(pred, match) is var index and >= 0 ? values![index] : default;

    public static int CountIf<T>(this List<T>? values, Predicate<T> pred) =>
        new PredicateEnumerator<T>(values, pred).Count();

    /// <summary>
    /// Gives "[1, 2]" for two numbers, "[]" for an empty list and "null" for none.
    /// </summary>
    public static string Stringify<T>(this List<T>? values, Func<T, string>? toString = null) =>
        values is null ? "null" : $"[{string.Join(", ", values.Select(toString ?? (item => $"{item}")))}]";

    private static void ShuffleRange<T>(IList<T> items, int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            // Draws from i onwards, so an item may stay put and places already settled are not
            // disturbed; drawing from the whole range each time would favour some orders.
            var other = Rng.Range(i, end);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }

    private static T TakeAt<T>(List<T> values, int index)
    {
        var item = values[index];
        // Later items move down one place, so the order of the rest is kept.
        values.RemoveAt(index);
        return item;
    }
}
