namespace Tovrik.Core.Storage;

public sealed partial class Journal
{
    private JournalReadEndState m_lastReadEndState;
    private Exception? m_debugEx;
    private string m_debugLastReadKey = "";
    private int m_debugCommandCount;
    private int m_debugHandled;
    private int m_debugNoHandler;

    public JournalReadEndState LastReadEndState => m_lastReadEndState;

    /// <summary>Whether the last replay found at least one record, and could use every one.</summary>
    public bool WasReadWhole =>
        m_lastReadEndState == JournalReadEndState.Success && m_debugEx is null && m_commandNumber > 0;

    /// <summary>Opens the journal for replay; null when it is already open.</summary>
    public Reader? OpenRead()
    {
        if (m_mode is not null)
        {
            return null;
        }

        var reader = new Reader(this);
        m_mode = reader;
        return reader;
    }

    /// <summary>The records that verify, in order. Fails where the file ends inside one.</summary>
    public IEnumerable<Command> ReadCommands() => ReadRecords().Select(record => record.Command);

    /// <summary>Replays the file into the store. Damage ends the replay quietly; earlier records stay.</summary>
    public void ExecuteCommands() => ReadAsFarAsPossible(Execute);

    public void FinishedReadingCommands() => DebugJournal.FinishedReadingCommands(
        m_lastReadEndState, m_debugEx, m_debugLastReadKey, m_debugCommandCount, m_debugHandled, m_debugNoHandler);

    /// <summary>Whether the bytes are a journal with at least one record, and sound to their end.</summary>
    public bool IsWhole(byte[] bytes) => ReadWhole(bytes) is not null;

    /// <summary>The records of a journal that is sound to its end and holds at least one, or null.</summary>
    public List<Command>? ReadWhole(byte[] bytes)
    {
        var decoder = new RecordDecoder(new MemoryStream(bytes), m_key);
        try
        {
            var records = new List<Command>();
            for (var hasHeader = decoder.ReadHeader(); hasHeader && decoder.Next() is { } record;)
            {
                records.Add(record);
            }

            return records.Count > 0 && decoder.EndState == JournalReadEndState.Success ? records : null;
        }
        catch (Exception error) when (error is IOException or ArgumentException)
        {
            return null;
        }
    }

    private void Execute(Command command)
    {
        m_debugLastReadKey = command.Key;
        if (CommandHandlers.TryGetValue(command.Name, out var handler))
        {
            handler(command);
            m_debugHandled++;
        }
        else
        {
            m_debugNoHandler++;
        }

        m_debugCommandCount++;
        DebugJournal.AddReadKey();
    }

    /// <summary>Also learns where writing may go on: right after the last record that could be used.</summary>
    private void ReadAsFarAsPossible(Action<Command> use)
    {
        // Opened first on its own: a file that is merely locked or forbidden must not pass for a damaged one.
        if (File.Exists(m_filePath))
        {
            SafeFile.OpenForReading(m_filePath).Dispose();
        }

        ResumeAt(0, 0);
        m_debugEx = null;
        try
        {
            foreach (var (command, end) in ReadRecords())
            {
                use(command);
                ResumeAt(end, m_commandNumber + 1);
            }
        }
        catch (Exception error)
        {
            m_debugEx = error;
        }
    }

    private IEnumerable<(Command Command, long End)> ReadRecords()
    {
        if (!File.Exists(m_filePath))
        {
            m_lastReadEndState = JournalReadEndState.FileNotFound;
            yield break;
        }

        using var file = SafeFile.OpenStream(m_filePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 0);
        DebugJournal.BytesToReadFromFile = file.Length;
        var decoder = new RecordDecoder(file, m_key);
        if (decoder.ReadHeader())
        {
            while (decoder.Next() is { } command)
            {
                DebugJournal.RecordPositions(file, decoder.Position);
                yield return (command, decoder.Position);
            }
        }

        DebugJournal.RecordPositions(file, decoder.Position);
        if (decoder.EndState == JournalReadEndState.Success && file.Position != file.Length)
        {
            DebugJournal.WentPastFailurePoint();
        }

        m_lastReadEndState = decoder.EndState;
    }

    private bool StartsAsJournal(byte[] bytes)
    {
        var decoder = new RecordDecoder(new MemoryStream(bytes), m_key);
        try
        {
            return decoder.ReadHeader() && (decoder.Position == bytes.Length || decoder.Next() is not null);
        }
        catch (Exception error) when (error is IOException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Keeps the journal open for replay, during which changes to the store append nothing.</summary>
    public sealed class Reader(Journal journal) : IAccessor, IDisposable
    {
        public void AddCommand(string command, string key, IArgumentWriter? entry)
        {
        }

        public void ExecuteCommands() => journal.ExecuteCommands();

        public void Dispose() => journal.Close();
    }
}
