/*
 * Pairs m_keys[i] with m_values[i] and finds a key by searching the key list from the start, so
 * the cost of a lookup grows with the number of entries. Lookups, changes and enumeration depend
 * on the two lists having equal length and order, so a change to one must be matched in the other.
 * New keys go at the end, so entries are enumerated in the order of adding.
 */
using System.Diagnostics.CodeAnalysis;
using Goldwarren.Foundation;

namespace Tovrik.Core.Collections;

/// <summary>A small table kept as two parallel lists, which is also how it is written as a record.</summary>
public class SerializableDictionary<TKey, TValue> : IDictionary<TKey, TValue>
{
    [RecordField]
    private readonly List<TKey> m_keys = [];

    [RecordField]
    private readonly List<TValue> m_values = [];

    /// <summary>
    /// Hands out the list itself, not a copy: callers must only read it, or the pairs come apart.
    /// </summary>
    public ICollection<TKey> Keys => m_keys;

    public ICollection<TValue> Values => m_values;

    public int Count => m_keys.Count;

    public bool IsReadOnly => false;

    public TValue this[TKey key]
    {
        get => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"No entry for \"{key}\".");
        set => Add(key, value);
    }

    public KeyValuePair<TKey, TValue> At(int index) => new(m_keys[index], m_values[index]);

    /// <summary>A key that is already there keeps its place and takes the new value.</summary>
    public void Add(TKey key, TValue value)
    {
        // With keys [a, b] and values [1, 2], adding (a, 5) makes the values [5, 2] and leaves the
        // keys alone.
        var index = m_keys.IndexOf(key);
        if (index >= 0)
        {
            m_values[index] = value;
            return;
        }

        m_keys.Add(key);
        m_values.Add(value);
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public bool Remove(TKey key)
    {
        var index = m_keys.IndexOf(key);
        if (index >= 0)
        {
            // Later entries move down one place in both lists, so an index for At is good only
            // until a removal.
            m_keys.RemoveAt(index);
            m_values.RemoveAt(index);
        }

        return index >= 0;
    }

    /// <summary>
    /// Removes only when the value matches too; a key with another value stays and the result is
    /// false.
    /// </summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => Contains(item) && Remove(item.Key);

    public bool ContainsKey(TKey key) => m_keys.Contains(key);

    public bool Contains(KeyValuePair<TKey, TValue> item) =>
        TryGetValue(item.Key, out var value) && Equals(value, item.Value);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        var index = m_keys.IndexOf(key);
        value = index >= 0 ? m_values[index] : default;
        return index >= 0;
    }

    public void Clear()
    {
        m_keys.Clear();
        m_values.Clear();
    }

    // The standard queries copy a collection through this call.
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        for (var i = 0; i < Count; i++)
        {
            array[arrayIndex + i] = At(i);
        }
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => new Enumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private sealed class Enumerator(SerializableDictionary<TKey, TValue> dictionary)
        : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        /// <summary>
        /// Stands before the first entry: MoveNext must run before Current, since At(-1) throws.
        /// </summary>
        private int m_index = -1;

        public KeyValuePair<TKey, TValue> Current => dictionary.At(m_index);

        object IEnumerator.Current => Current;

        public bool MoveNext() => ++m_index < dictionary.Count;

        public void Reset() => m_index = -1;

        public void Dispose()
        {
        }
    }
}
