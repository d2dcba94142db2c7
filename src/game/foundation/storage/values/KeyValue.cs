namespace Tovrik.Core.Storage;

/// <summary>An entry of the store, which tells its journal of every change made to it.</summary>
public abstract class KeyValue(string key, Journal? journal) : IArgumentWriter
{
    private readonly string m_key = key;
    private readonly Journal? m_journal = journal;

    public string Key => m_key;

    /// <summary>The command whose one record, with this entry as its arguments, restores the whole entry.</summary>
    internal abstract string SnapshotCommand { get; }

    public abstract void WriteArgumentsToJournal(Action<Value> writer);

    protected void Record(string command, IArgumentWriter? arguments = null) =>
        m_journal?.AddCommand(command, m_key, arguments);
}
