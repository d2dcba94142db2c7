using System.Globalization;
using System.Security.Cryptography;

namespace Tovrik.Core.Storage;

/// <summary>Where the game found the save that it started from.</summary>
public enum SaveCopy
{
    /// <summary>The journal itself, as far as it could be read.</summary>
    Journal,

    /// <summary>The journal as it was before its last compaction.</summary>
    Previous,

    /// <summary>The copy of a compacted journal that the profile keeps in the preferences.</summary>
    Backup,
}

// A journal that cannot be read to its end is copied aside before anything is written over it, and the game starts
// from the newest copy that is sound: the journal, the previous journal, or the backup in the preferences.
public sealed partial class KeyValueStorage
{
    public const string Damaged = ".damaged-";

    /// <summary>Where the profile keeps a copy of the journal as each compaction left it.</summary>
    public const string PREFERENCES_BACKUP_KEY = "kvsdata";

    /// <summary>Counts compactions, so that of two copies the newer can be told.</summary>
    public const string JournalCompactionCount = "JournalCompactionCount";

    private const string c_lastFlushKey = "kvp:ft";

    private bool m_journalWasMissing;
    private int m_compactions;

    /// <summary>Where the damaged save was put, if this run found one.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>The copy that this run started from.</summary>
    public SaveCopy StartedFrom { get; private set; } = SaveCopy.Journal;

    /// <summary>When the last save before this run reached the disk, by the game's clock, if that is known.</summary>
    public DateTime? LastSavedAt { get; private set; }

    /// <summary>Whether the replay got through the compacted part, which holds every entry once.</summary>
    private bool HasWholeSnapshot =>
        m_collection.GetValueOrDefault(JournalFinishedCompaction) is SingleValue marker && marker.Get().Data is true;

    private string ReadingPath => m_journalPath + ".reading";

    /// <summary>Whether what was replayed holds every entry: a whole snapshot, or a journal never compacted.</summary>
    private bool IsSound(Journal journal) =>
        HasWholeSnapshot || (!m_collection.ContainsKey(JournalFinishedCompaction) && journal.WasReadWhole);

    /// <summary>Whether the bytes read whole to their end, and any compaction in them was finished.</summary>
    private bool IsIntact(byte[] bytes) => m_journal.ReadWhole(bytes) is { } records
        && records.LastOrDefault(record => record.Key == JournalFinishedCompaction) is null or { Arguments: [{ Data: true }] };

    /// <summary>Starts again from the profile's backup, keeping the save as it is now.</summary>
    public void StartFromBackup(byte[] backup)
    {
        DamagedCopy ??= KeepCopy(Export());
        Import(backup);
        StartedFrom = SaveCopy.Backup;
    }

    private string KeepCopy(byte[] bytes) => KeepCopy(m_journalPath, bytes);

    private static string KeepCopy(string original, byte[] bytes)
    {
        // Named by its content, so that starting again and again on the same damage makes one copy.
        var digest = Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 4);
        var path = original + Damaged + digest;
        if (!File.Exists(path))
        {
            StorageDisk.Current.Replace(path, bytes);
        }

        return path;
    }

    private void ReadLastSaveTime()
    {
        var text = Preferences.GetString(c_lastFlushKey);
        LastSavedAt = DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at)
            ? at
            : null;
    }

    private void StampLastSaveTime(DateTimeOffset flushedAt) =>
        Preferences.SetString(c_lastFlushKey, flushedAt.UtcDateTime.ToString("O", CultureInfo.InvariantCulture));

    private void RecoverFromDamage()
    {
        if (!File.Exists(m_journalPath))
        {
            return;
        }

        var (isSound, isWhole) = (IsSound(m_journal), m_journal.WasReadWhole);
        if (isSound && isWhole && !m_journalWasMissing)
        {
            return;
        }

        // A cut between two records of the compacted part reads whole, and yet lacks entries.
        var journal = SafeFile.ReadBytes(m_journalPath);
        if (!isWhole || !isSound)
        {
            DamagedCopy = KeepCopy(journal);
        }

        // Its compacted part is newer than any other copy, whatever came after it. The compaction that follows puts it
        // in the previous journal's place, so a damaged previous journal beside it is kept first.
        if (isSound && !m_journalWasMissing)
        {
            if (File.Exists(PreviousPath) && SafeFile.ReadBytes(PreviousPath) is var beside && !IsIntact(beside))
            {
                KeepCopy(beside);
            }

            // The backup is of the same compaction at best, and lacks any key that the cut took with it.
            IgnoreKeysMissingSoFar();
            return;
        }

        var candidates = new List<(SaveCopy Copy, byte[] Bytes, int Compactions)>();
        if (isSound)
        {
            // The previous journal, put in the journal's place because the journal was missing.
            candidates.Add((SaveCopy.Previous, journal, m_compactions));
        }

        if (File.Exists(PreviousPath) && SafeFile.ReadBytes(PreviousPath) is var previous
            && Evaluate(previous) is var fromPrevious)
        {
            if (!fromPrevious.IsWhole || !fromPrevious.IsSound)
            {
                KeepCopy(previous);
            }

            if (fromPrevious.IsSound)
            {
                candidates.Add((SaveCopy.Previous, previous, fromPrevious.Compactions));
            }
        }

        if (ReadBackup() is { } backup && Evaluate(backup) is { IsSound: true } fromBackup)
        {
            candidates.Add((SaveCopy.Backup, backup, fromBackup.Compactions));
        }
        else if (Preferences.GetString(PREFERENCES_BACKUP_KEY).Length > 0 && File.Exists(Preferences.FilePath))
        {
            // The next compaction writes a backup over this one, which may still hold more than any other copy.
            KeepCopy(Preferences.FilePath, SafeFile.ReadBytes(Preferences.FilePath));
        }

        StartFromBest(candidates, journal);
    }

    private void StartFromBest(List<(SaveCopy Copy, byte[] Bytes, int Compactions)> candidates, byte[] journal)
    {
        // Of two copies from the same compaction, the previous journal also holds what was written after it.
        var best = candidates.OrderByDescending(found => found.Compactions)
            .ThenBy(found => found.Copy == SaveCopy.Backup).FirstOrDefault();

        // With nothing sound left, the most of the journal that can be read is better than nothing.
        ReplayInstead(best.Bytes ?? journal);
        if (best.Bytes is null)
        {
            return;
        }

        StartedFrom = best.Copy;
        if (best.Bytes != journal)
        {
            DamagedCopy ??= KeepCopy(journal);
        }

        if (best.Copy == SaveCopy.Previous && best.Bytes != journal)
        {
            DebugJournal.LogJournalLoadedFromPrevious();
        }

        IgnoreKeysMissingSoFar();
    }

    // No backup is newer than the copy started from, so the keys written after it must not send the profile to one.
    private void IgnoreKeysMissingSoFar()
    {
        m_saveVersionMinCutoff = m_fileVersion - 1;
        Preferences.SetInt(PREFERENCES_VERSION_KEY_CUTOFF, m_saveVersionMinCutoff);
    }

    private static byte[]? ReadBackup()
    {
        try
        {
            return Preferences.GetString(PREFERENCES_BACKUP_KEY) is { Length: > 0 } text
                ? Convert.FromBase64String(text)
                : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>Replays the bytes beside the journal, which stays as it is until a copy has been chosen.</summary>
    private (bool IsSound, bool IsWhole, int Compactions) Evaluate(byte[] bytes)
    {
        StorageDisk.Current.Replace(ReadingPath, bytes);
        try
        {
            // The entries tell the store's own journal of what they replay, which must take it as a replay too.
            using var quiet = m_journal.OpenRead();
            var reading = new Journal(ReadingPath, m_key);
            m_collection.Clear();
            Replay(reading);
            return (IsSound(reading), reading.WasReadWhole, m_compactions);
        }
        finally
        {
            StorageDisk.Discard(ReadingPath);
        }
    }

    private void ReplayInstead(byte[] journal)
    {
        StorageDisk.Current.Replace(m_journalPath, journal);
        m_collection.Clear();
        Replay();
    }
}
