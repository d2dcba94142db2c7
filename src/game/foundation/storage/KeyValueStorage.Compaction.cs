using System.Diagnostics;

namespace Tovrik.Core.Storage;

// A compaction rewrites the journal as one record an entry. It is written beside the journal and then swapped in,
// so that a stop at any moment leaves a whole journal on the disk.
public sealed partial class KeyValueStorage
{
    public const string JournalFinishedCompaction = "JournalWasCompactedKey";

    /// <summary>Raised before a compaction writes every entry, which puts changes on the disk as a flush does.</summary>
    public event Action? Compacting;

    /// <summary>Raised after each compaction that succeeded, before the journal takes changes again.</summary>
    public event Action? Compacted;

    /// <summary>The size of the save file in bytes, which only a compaction brings down.</summary>
    public long JournalLength => m_journal.Length;

    private string BackupPath => m_journalPath + Backup;

    public void CompactJournal() => CompactAndResume(duringInit: false);

    private static string Describe(Exception error) => $"Has exception: {error.Message} {error.StackTrace}";

    private void OnApplicationPaused(bool paused)
    {
        if (paused)
        {
            Flush();
            CompactJournal();
        }
    }

    private void CompactAndResume(bool duringInit)
    {
        EngineLog.Guard(() => Compacting?.Invoke());
        SaveRemovedStamps();
        CloseWriter();
        if (Compact(duringInit))
        {
            EngineLog.Guard(() => Compacted?.Invoke());
        }

        OpenWriter();
    }

    private bool Compact(bool duringInit)
    {
        var phase = duringInit ? "During Init" : "Not Init";
        var backup = new Journal(BackupPath, m_key);
        var error = WriteToJournal(backup, out var written);
        var progress = $"{written}/{m_collection.Count}values";
        if (error is not null)
        {
            StorageDisk.Discard(BackupPath);
            DebugJournal.LogJournalSavingCompactingFailed(
                $"{phase} Writing to backup failed, compaction did not occur{progress}{Describe(error)}",
                new StackTrace());
            return false;
        }

        if (SwapInBackup() is { } swapError)
        {
            DebugJournal.LogJournalSavingCompactingBackupMoveFailure(
                $"{phase} Moving backup failed, potential total profile loss. {progress}{Describe(swapError)}",
                new StackTrace());
            return false;
        }

        m_journal.TakeOverFrom(backup);
        m_compactions++;
        return true;
    }

    /// <summary>Returns what went wrong, or null.</summary>
    private Exception? WriteToJournal(Journal target, out int written)
    {
        m_collection.Remove(JournalFinishedCompaction);
        written = 0;
        try
        {
            using var writer = target.OpenWrite(create: true);
            target.AddCommand(Command.Single.Set, JournalFinishedCompaction, new Value(false));
            target.AddCommand(Command.Single.Set, JournalCompactionCount, new Value(m_compactions + 1));
            foreach (var entry in m_collection.Values)
            {
                target.AddCommand(entry.SnapshotCommand, entry.Key, entry);
                written++;
            }

            target.AddCommand(Command.Single.Set, JournalFinishedCompaction, new Value(true));
        }
        catch (Exception error)
        {
            return error;
        }

        return target.WriteError;
    }

    /// <summary>Returns what went wrong, or null.</summary>
    private Exception? SwapInBackup()
    {
        var hadJournal = File.Exists(m_journalPath);
        var error = hadJournal ? TryMove(m_journalPath, PreviousPath) : null;
        if (error is not null)
        {
            return error;
        }

        error = TryMove(BackupPath, m_journalPath);
        if (error is not null && hadJournal)
        {
            // Should this fail too, the next opening finds the journal missing and makes the same move.
            TryMove(PreviousPath, m_journalPath);
        }

        return error;
    }

    private static Exception? TryMove(string from, string to)
    {
        try
        {
            StorageDisk.Current.Move(from, to);
            return null;
        }
        catch (Exception error) when (StorageDisk.IsFault(error))
        {
            return error;
        }
    }
}
