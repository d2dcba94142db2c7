namespace Tovrik.Core.Storage;

/// <summary>
/// The growing end of a journal. Bytes wait here until the disk has taken them whole, so a full disk delays a save
/// instead of leaving half a record that would hide everything after it.
/// </summary>
internal sealed class JournalFile(string path)
{
    private const int c_bufferSize = 4096;

    private readonly MemoryStream m_pending = new();
    private FileStream? m_file;
    private long m_spillAt = c_bufferSize;
    private bool m_needsSync;
    private Task? m_syncing;

    /// <summary>Raised when writing stops working, and not again until it has worked in between.</summary>
    public event Action<Exception>? Failed;

    /// <summary>Why bytes are being held back; null while the disk takes them.</summary>
    public Exception? Error { get; private set; }

    public bool WaitsForFlush { get; set; }

    /// <summary>How much of the file is the header and whole records.</summary>
    public long SoundLength { get; private set; }

    /// <summary>Whether a sync that <see cref="WritePendingThenSyncAside"/> started has ended.</summary>
    public bool HasSynced => m_syncing is null or { IsCompleted: true };

    /// <summary>Goes on after the file's first bytes, dropping the rest; from 0 it starts afresh.</summary>
    public void ResumeAt(long soundLength)
    {
        FinishSync();
        SoundLength = soundLength;
        Error = null;
        m_pending.SetLength(0);
        if (soundLength == 0)
        {
            m_pending.Write(JournalFormat.Header);
        }
    }

    public void Append(ReadOnlySpan<byte> record)
    {
        m_pending.Write(record);
        if (!WaitsForFlush && m_pending.Length >= m_spillAt)
        {
            WritePending(sync: false);
        }
    }

    public void WritePending(bool sync)
    {
        FinishSync();
        try
        {
            Write(m_file ??= Open(), sync);
            Error = null;
        }
        catch (Exception error) when (StorageDisk.IsFault(error))
        {
            Fail(error);
        }

        m_spillAt = m_pending.Length + c_bufferSize;
    }

    /// <summary>
    /// Hands the file what waits, and leaves the wait for the disk itself to another thread. Until it has ended,
    /// nothing else touches the file: whatever would, waits for it first, and learns then if it failed.
    /// </summary>
    public void WritePendingThenSyncAside()
    {
        WritePending(sync: false);
        if (Error is null && m_needsSync && m_file is { } file)
        {
            m_needsSync = false;
            m_syncing = Task.Run(() => StorageDisk.Current.Sync(file));
        }
    }

    /// <summary>Waits for a sync started aside, if any; one that failed fails the file as a sync here would.</summary>
    public void FinishSync()
    {
        if (m_syncing is not { } syncing)
        {
            return;
        }

        m_syncing = null;
        try
        {
            syncing.GetAwaiter().GetResult();
        }
        catch (Exception error) when (StorageDisk.IsFault(error))
        {
            Fail(error);
        }
    }

    public void Close()
    {
        FinishSync();
        m_file?.Dispose();
        m_file = null;
    }

    /// <summary>The whole journal, with anything that the disk has not taken yet.</summary>
    public byte[] ReadAll()
    {
        FinishSync();
        if (Error is null || m_pending.Length == 0)
        {
            return SafeFile.ReadBytes(path);
        }

        var stored = SoundLength == 0 ? [] : SafeFile.ReadBytes(path);
        return [.. stored.AsSpan(0, (int)SoundLength), .. m_pending.Written()];
    }

    private FileStream Open()
    {
        if (SoundLength == 0)
        {
            // A journal must never exist without its header.
            StorageDisk.Current.Replace(path, m_pending.Written());
            MarkWritten();
        }

        var file = StorageDisk.Current.Open(path);
        try
        {
            if (file.Length < SoundLength)
            {
                throw new IOException($"The journal \"{path}\" has been cut short.");
            }

            file.SetLength(SoundLength);
            file.Position = SoundLength;
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private void Write(FileStream file, bool sync)
    {
        if (m_pending.Length > 0)
        {
            StorageDisk.Current.Write(file, m_pending.Written());
            MarkWritten();
            m_needsSync = true;
        }

        if (sync && m_needsSync)
        {
            StorageDisk.Current.Sync(file);
            m_needsSync = false;
        }
    }

    private void MarkWritten()
    {
        SoundLength += m_pending.Length;
        m_pending.SetLength(0);
    }

    // Left there, the records that did get through would be half of a save.
    private void DropPartialWrite()
    {
        try
        {
            m_file?.SetLength(SoundLength);
        }
        catch (Exception error) when (StorageDisk.IsFault(error))
        {
            // Reopening cuts it off as well.
        }
    }

    private void Fail(Exception error)
    {
        DropPartialWrite();
        Close();
        var isNew = Error is null;
        Error = error;
        if (isNew)
        {
            Failed?.Invoke(error);
        }
    }
}
