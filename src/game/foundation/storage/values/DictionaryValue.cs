using System.Diagnostics.CodeAnalysis;

namespace Tovrik.Core.Storage;

/// <summary>An entry that maps texts to values. Its typed reads never convert: a field keeps one type.</summary>
public sealed class DictionaryValue(string key, Journal? journal = null)
    : KeyValue(key, journal), IReadOnlyCollection<KeyValuePair<string, Value>>
{
    private readonly Dictionary<string, Value> m_collection = new(StringComparer.Ordinal);

    public int Count => m_collection.Count;

    public ICollection<string> Keys => m_collection.Keys;

    public ICollection<Value> Values => m_collection.Values;

    internal override string SnapshotCommand => Command.Dictionary.BulkSet;

    [DisallowNull]
    public Value? this[string key]
    {
        get => Get(key);
        set
        {
            if (m_collection.TryGetValue(key, out var current) && Equals(current, value))
            {
                return;
            }

            Record(Command.Dictionary.Add, new KeyValuePairArg(key, value));
            m_collection[key] = value;
        }
    }

    public bool ContainsKey(string key) => m_collection.ContainsKey(key);

    public Value? Get(string key) => m_collection.GetValueOrDefault(key);

    public T? Get<T>(string key) => Get<T?>(key, default);

    public T Get<T>(string key, T defaultValue) => Get(key) is { } value ? value.As<T>() : defaultValue;

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out Value value) =>
        m_collection.TryGetValue(key, out value);

    public bool TryGetValue<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        value = Get<T>(key);
        return ContainsKey(key);
    }

    public bool Remove(string key)
    {
        if (!m_collection.Remove(key))
        {
            return false;
        }

        Record(Command.Dictionary.Remove, new Value(key));
        return true;
    }

    public void Clear()
    {
        Record(Command.Dictionary.Clear);
        m_collection.Clear();
    }

    public void Set(IEnumerable<KeyValuePair<string, Value>> pairs)
    {
        // The sequence may be a view of this very dictionary.
        var copy = pairs.ToArray();
        Record(Command.Dictionary.BulkSet, new EnumerableArgs(copy));
        m_collection.Clear();
        foreach (var (name, value) in copy)
        {
            m_collection[name] = value;
        }
    }

    /// <summary>Replaces the content by the pairs of an array laid out as key, value, key, value.</summary>
    public void Set(Value[] items)
    {
        if (items.Length % 2 != 0)
        {
            throw new ArgumentException($"The last key given to \"{Key}\" has no value.", nameof(items));
        }

        Record(Command.Dictionary.BulkSet, new ValueArrayArgs(items));
        m_collection.Clear();
        for (var i = 0; i < items.Length; i += 2)
        {
            m_collection[items[i]] = items[i + 1];
        }
    }

    /// <summary>Empties the dictionary in memory only, until <see cref="FinishBulk"/>.</summary>
    public void BulkClear() => m_collection.Clear();

    /// <summary>Sets a field in memory only, until <see cref="FinishBulk"/>.</summary>
    public void BulkSet(string key, Value value) => m_collection[key] = value;

    /// <summary>Journals the whole content as one record, so that it is saved entirely or not at all.</summary>
    public void FinishBulk() => Record(SnapshotCommand, this);

    public override void WriteArgumentsToJournal(Action<Value> writer) =>
        new EnumerableArgs(m_collection).WriteArgumentsToJournal(writer);

    public IEnumerator<KeyValuePair<string, Value>> GetEnumerator() => m_collection.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private sealed class EnumerableArgs(IEnumerable<KeyValuePair<string, Value>> pairs) : IArgumentWriter
    {
        public void WriteArgumentsToJournal(Action<Value> writer)
        {
            foreach (var (name, value) in pairs)
            {
                writer(name);
                writer(value);
            }
        }
    }

    private sealed class KeyValuePairArg(string key, Value value) : IArgumentWriter
    {
        public void WriteArgumentsToJournal(Action<Value> writer)
        {
            writer(key);
            writer(value);
        }
    }
}
