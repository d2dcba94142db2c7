/*
 * Keeps one replaceable value, an empty Value at first, and journals each new one before memory
 * changes.
 */
namespace Tovrik.Core.Storage;

/// <summary>An entry that holds one value.</summary>
public sealed class SingleValue(string key, Journal? journal = null) : KeyValue(key, journal)
{
    private Value m_value = new();

    internal override string SnapshotCommand => Command.Single.Set;

    public Value Get() => m_value;

    public void Set(Value value)
    {
        // Checked first, so a null reaches neither the journal nor the field.
        ArgumentNullException.ThrowIfNull(value);
        Record(Command.Single.Set, value);
        m_value = value;
    }

    public override void WriteArgumentsToJournal(Action<Value> writer) => writer(m_value);
}
