/*
 * Wraps a dictionary: reads are passed on to it, while each member that would change an entry
 * throws NotSupportedException. Nothing is copied, so whoever holds the wrapped dictionary can
 * still change it, and the change shows here at once.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tovrik.Core.Collections;

/// <summary>A live view of a dictionary through which nothing can be changed.</summary>
public sealed class ReadOnlyDictionary<TKey, TValue>(IDictionary<TKey, TValue> dictionary) : IDictionary<TKey, TValue>
    where TKey : notnull
{
    /// <summary>
    /// No one else holds this new dictionary, so the view stays empty.
    /// </summary>
    public ReadOnlyDictionary() : this(new Dictionary<TKey, TValue>())
    {
    }

    public ICollection<TKey> Keys => dictionary.Keys;

    public ICollection<TValue> Values => dictionary.Values;

    public int Count => dictionary.Count;

    public bool IsReadOnly => true;

    public TValue this[TKey key]
    {
        // A missing key gets whatever the wrapped dictionary does; a Dictionary throws
        // KeyNotFoundException.
        get => dictionary[key];
        set => throw Refusal();
    }

    public bool ContainsKey(TKey key) => dictionary.ContainsKey(key);

    public bool Contains(KeyValuePair<TKey, TValue> item) => dictionary.Contains(item);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) =>
        dictionary.TryGetValue(key, out value);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => dictionary.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dictionary.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(TKey key, TValue value) => throw Refusal();

    public void Add(KeyValuePair<TKey, TValue> item) => throw Refusal();

    public bool Remove(TKey key) => throw Refusal();

    public bool Remove(KeyValuePair<TKey, TValue> item) => throw Refusal();

    public void Clear() => throw Refusal();

    /// <summary>
    /// Returns the exception for the caller to throw, which suits void and bool members alike.
    /// </summary>
    private static NotSupportedException Refusal() => new("This dictionary is read-only");
}
