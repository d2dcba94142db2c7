namespace Tovrik.Core.Storage;

/// <summary>An entry that holds values in order.</summary>
public sealed class ListValue(string key, Journal? journal = null) : KeyValue(key, journal), IReadOnlyList<Value>
{
    private readonly List<Value> m_collection = [];

    public int Count => m_collection.Count;

    internal override string SnapshotCommand => Command.List.BulkSet;

    public Value this[int index] => m_collection[index];

    public bool Contains(Value value) => m_collection.Contains(value);

    public int IndexOf(Value value) => m_collection.IndexOf(value);

    public void CopyTo(Value[] array, int arrayIndex) => m_collection.CopyTo(array, arrayIndex);

    public void Add(Value value)
    {
        Record(Command.List.Add, new ValueArrayArgs([value]));
        m_collection.Add(value);
    }

    public void Insert(int index, Value value)
    {
        // A record with a bad index would end every later replay, so it is refused before it is written.
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, Count);
        Record(Command.List.Insert, new InsertArgs(index, value));
        m_collection.Insert(index, value);
    }

    public bool Remove(Value value)
    {
        Record(Command.List.Remove, new ValueArrayArgs([value]));
        return m_collection.Remove(value);
    }

    public void RemoveAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        Record(Command.List.RemoveAt, new Value(index));
        m_collection.RemoveAt(index);
    }

    public void Clear()
    {
        Record(Command.List.Clear);
        m_collection.Clear();
    }

    public void Set(IEnumerable<Value> values)
    {
        // The sequence may be a view of this very list.
        var copy = values.ToArray();
        Record(Command.List.BulkSet, new ValueArrayArgs(copy));
        m_collection.Clear();
        m_collection.AddRange(copy);
    }

    /// <summary>Empties the list in memory only, until <see cref="FinishBulk"/>.</summary>
    public void BulkClear() => m_collection.Clear();

    /// <summary>Appends in memory only, until <see cref="FinishBulk"/>.</summary>
    public void BulkAdd(Value value) => m_collection.Add(value);

    /// <summary>Journals the whole content as one record, so that it is saved entirely or not at all.</summary>
    public void FinishBulk() => Record(SnapshotCommand, this);

    public override void WriteArgumentsToJournal(Action<Value> writer) => m_collection.ForEach(writer);

    public IEnumerator<Value> GetEnumerator() => m_collection.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private sealed class InsertArgs(int index, Value value) : IArgumentWriter
    {
        public void WriteArgumentsToJournal(Action<Value> writer)
        {
            writer(index);
            writer(value);
        }
    }
}
