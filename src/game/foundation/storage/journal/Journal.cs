namespace Tovrik.Core.Storage;

/// <summary>One append-only file of signed change records, open either for writing or for replay.</summary>
public sealed partial class Journal
{
    public const short Version = 1;

    private readonly string m_filePath;
    private readonly byte[] m_key;
    private readonly JournalFile m_file;
    private readonly RecordEncoder m_encoder;
    private IAccessor? m_mode;
    private int m_commandNumber;
    private bool m_knowsItsEnd;

    public Journal(string filePath, byte[] key)
    {
        m_filePath = filePath;
        m_key = key;
        m_file = new JournalFile(filePath);
        m_encoder = new RecordEncoder(key);
        Command.SetupCommand(CommandHandlers);
    }

    /// <summary>Raised when the disk stops taking records. They are kept, and tried again.</summary>
    public event Action<Exception>? WriteFailed
    {
        add => m_file.Failed += value;
        remove => m_file.Failed -= value;
    }

    private interface IAccessor
    {
        void AddCommand(string command, string key, IArgumentWriter? entry);
    }

    public Dictionary<string, Action<Command>> CommandHandlers { get; } = [];

    /// <summary>The index of the next record written.</summary>
    public int CommandNumber => m_commandNumber;

    /// <summary>The bytes that have reached the file.</summary>
    public long Length => m_file.SoundLength;

    /// <summary>Why the last flush did not reach the disk, or null when it did.</summary>
    public Exception? WriteError => m_file.Error;

    /// <summary>Starts a new file, or goes on after the last sound record. Null when already open.</summary>
    public Writer? OpenWrite(bool create)
    {
        if (m_mode is not null)
        {
            return null;
        }

        if (create)
        {
            ResumeAt(0, 0);
        }
        else if (!m_knowsItsEnd)
        {
            ReadAsFarAsPossible(_ => { });
        }

        var writer = new Writer(this);
        m_mode = writer;
        return writer;
    }

    public void AddCommand(string command, string key, IArgumentWriter? arguments = null)
    {
        var accessor = m_mode ?? throw new InvalidOperationException($"\"{key}\" changed with the journal closed.");
        accessor.AddCommand(command, key, arguments);
    }

    /// <summary>Puts every appended record on the disk itself, not just in the system's cache.</summary>
    public void Flush()
    {
        if (m_mode is Writer)
        {
            m_file.WritePending(sync: true);
        }
    }

    /// <summary>As <see cref="Flush"/>, but the wait for the disk itself is left to another thread.</summary>
    public void FlushAside()
    {
        if (m_mode is Writer)
        {
            m_file.WritePendingThenSyncAside();
        }
    }

    /// <summary>Whether the last <see cref="FlushAside"/> has reached the disk, or failed to.</summary>
    public bool HasSynced => m_file.HasSynced;

    /// <summary>Waits for the last <see cref="FlushAside"/>; afterwards <see cref="WriteError"/> tells how it went.</summary>
    public void FinishSync() => m_file.FinishSync();

    public void WaitForFlushes() => m_file.WaitsForFlush = true;

    public void Close()
    {
        Flush();
        m_file.Close();
        m_mode = null;
    }

    public byte[] Export() => m_file.ReadAll();

    /// <summary>Replaces the file's content. Bytes that are not a journal of ours change nothing, and fail.</summary>
    public void Import(byte[] bytes)
    {
        if (!StartsAsJournal(bytes))
        {
            throw new InvalidDataException("The data is not a save of this game, or is damaged from its start.");
        }

        if (!File.Exists(m_filePath))
        {
            throw new FileNotFoundException("There is no journal to import into.", m_filePath);
        }

        StorageDisk.Current.Replace(m_filePath, bytes);
        m_knowsItsEnd = false;
    }

    /// <summary>Goes on from where another journal stopped, whose file has been moved to this one's path.</summary>
    internal void TakeOverFrom(Journal other) => ResumeAt(other.m_file.SoundLength, other.m_commandNumber);

    private void ResumeAt(long length, int commandNumber)
    {
        m_file.ResumeAt(length);
        m_commandNumber = commandNumber;
        m_knowsItsEnd = true;
    }

    private void WriteCommand(string command, string key, IArgumentWriter? arguments)
    {
        if (arguments is Value value && value.GetTypeCode() == TypeCode.Empty)
        {
            EngineLog.Error($"Command {command} with key {key} had empty value.");
        }

        var record = m_encoder.Encode(command, key, arguments, m_commandNumber);
        m_commandNumber++;
        m_file.Append(record);
    }

    /// <summary>Keeps the journal open for appending until it is disposed.</summary>
    public sealed class Writer(Journal journal) : IAccessor, IDisposable
    {
        public void AddCommand(string command, string key, IArgumentWriter? entry) =>
            journal.WriteCommand(command, key, entry);

        public void Dispose() => journal.Close();
    }
}
