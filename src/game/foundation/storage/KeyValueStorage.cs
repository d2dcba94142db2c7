using System.Diagnostics.CodeAnalysis;
using Tovrik.Core.Collections;

namespace Tovrik.Core.Storage;

/// <summary>The player's save: every entry in memory, and every change appended to a signed journal.</summary>
public sealed partial class KeyValueStorage
{
    private readonly KeyValueStorageCollection m_collection = [];

    public static bool Contains(string key) => Instance.Find(key) is not null;

    public static bool TryGetKeyValue<T>(string key, [NotNullWhen(true)] out T? value) where T : KeyValue
    {
        value = Instance.Find(key) as T;
        return value is not null;
    }

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static Value? GetValue(string key, Value? defaultValue = null) =>
        TryGetKeyValue<SingleValue>(key, out var entry) ? entry.Get() : defaultValue;

    /// <summary>Reads a single value as exactly the type that it was stored with.</summary>
    public static bool TryGetValue<T>(string key, [MaybeNullWhen(false)] out T value)
    {
        var stored = GetValue(key);
        value = stored is null ? default : stored.ToType<T>();
        return stored is not null;
    }

    // Each save sets many of these, so this one goes without the lambdas of the other kinds, which allocate each time.
    public static SingleValue SetValue(string key, Value value)
    {
        var storage = Instance;
        if (storage.m_collection.GetValueOrDefault(key) is not SingleValue entry)
        {
            entry = new SingleValue(key, storage.m_journal);
        }

        entry.Set(value);
        storage.m_collection[key] = entry;
        storage.OnDataModified(key);
        return entry;
    }

    /// <summary>The dictionary under the key as it stands, or a new one.</summary>
    public static DictionaryValue GrabDictionary(string key) => UpdateDictionary(key, (entry, isNew) =>
    {
        // A replay skips changes to an entry that no record has created.
        if (isNew)
        {
            entry.FinishBulk();
        }
    });

    /// <summary>The dictionary under the key, emptied, or a new one.</summary>
    public static DictionaryValue SetDictionary(string key) => UpdateDictionary(key, (entry, isNew) =>
    {
        if (isNew)
        {
            entry.FinishBulk();
        }
        else
        {
            entry.Clear();
        }
    });

    public static DictionaryValue SetDictionary(string key, Value[] items) =>
        UpdateDictionary(key, (entry, _) => entry.Set(items));

    public static DictionaryValue SetDictionary(string key, IEnumerable<KeyValuePair<string, Value>> pairs) =>
        UpdateDictionary(key, (entry, _) => entry.Set(pairs));

    public static DictionaryValue SetDictionary<V>(string key, IDictionary<string, V> items)
    {
        // Converted first, so that an item which cannot be stored fails before the old content is gone.
        var values = items.ToDictionary(item => item.Key, item => item.Value as Value ?? Value.Create(item.Value));
        var dictionary = SetDictionary(key);
        foreach (var (name, value) in values)
        {
            dictionary.BulkSet(name, value);
        }

        dictionary.FinishBulk();
        return dictionary;
    }

    /// <summary>The list under the key as it stands, or a new one.</summary>
    public static ListValue GrabList(string key) => UpdateList(key, (entry, isNew) =>
    {
        if (isNew)
        {
            entry.FinishBulk();
        }
    });

    public static ListValue SetList(string key, IEnumerable<Value> values) =>
        UpdateList(key, (entry, _) => entry.Set(values));

    public static bool Remove(string key) => Instance.RemoveKey(key);

    public static void Clear()
    {
        Instance.m_journal.AddCommand(Command.Generic.Clear, "");
        Instance.m_collection.Clear();
    }

    public static ReadOnlyDictionary<string, KeyValue> GetKeySpace() => new(Instance.m_collection);

    public bool Remove(KeyValue item) => RemoveKey(item.Key);

    private static DictionaryValue UpdateDictionary(string key, Action<DictionaryValue, bool> update) =>
        Instance.UpdateEntry(key, journal => new DictionaryValue(key, journal), update);

    private static ListValue UpdateList(string key, Action<ListValue, bool> update) =>
        Instance.UpdateEntry(key, journal => new ListValue(key, journal), update);

    /// <summary>Changes the entry under a key; a new one takes the place of an entry of another kind.</summary>
    private TEntry UpdateEntry<TEntry>(string key, Func<Journal, TEntry> make, Action<TEntry, bool> update)
        where TEntry : KeyValue
    {
        var existing = m_collection.GetValueOrDefault(key) as TEntry;
        var entry = existing ?? make(m_journal);
        update(entry, existing is null);
        m_collection[key] = entry;
        OnDataModified(key);
        return entry;
    }

    private KeyValue? Find(string key)
    {
        var entry = m_collection.GetValueOrDefault(key);
        OnDataAccessed(key, entry is not null);
        return entry;
    }

    private bool RemoveKey(string key)
    {
        OnDataRemoved(key);
        if (!m_collection.Remove(key))
        {
            return false;
        }

        m_journal.AddCommand(Command.Generic.Remove, key);
        return true;
    }
}
