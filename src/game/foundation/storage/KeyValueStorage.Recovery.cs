using System.Security.Cryptography;

namespace Tovrik.Core.Storage;

// A journal that cannot be read to its end is copied aside before anything is written over it, and the game starts
// from the most that is left.
public sealed partial class KeyValueStorage
{
    public const string Damaged = ".damaged-";

    private bool m_hasFallenBack;

    /// <summary>Where the damaged save was put, if this run found one.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>Whether the replay got through the compacted part, which holds every entry once.</summary>
    private bool HasWholeSnapshot =>
        m_collection.GetValueOrDefault(JournalFinishedCompaction) is SingleValue marker && marker.Get().Data is true;

    /// <summary>Keeps the save as it is now, before a backup replaces it.</summary>
    public void KeepAsDamaged() => DamagedCopy ??= KeepCopy(Export());

    private static bool HoldsSignature(ReadOnlySpan<byte> bytes)
    {
        for (var end = JournalFormat.HashSize + 1; end < bytes.Length; end++)
        {
            if (bytes[end] == JournalFormat.RecordEnd
                && bytes[end - JournalFormat.HashSize - 1] == JournalFormat.HashStart)
            {
                return true;
            }
        }

        return false;
    }

    private string KeepCopy(byte[] bytes)
    {
        // Named by its content, so that starting again and again on the same damage makes one copy.
        var digest = Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 4);
        var path = m_journalPath + Damaged + digest;
        StorageDisk.Current.Replace(path, bytes);
        return path;
    }

    private void RecoverFromDamage()
    {
        var isCutInSnapshot = m_collection.ContainsKey(JournalFinishedCompaction) && !HasWholeSnapshot;
        if (File.Exists(m_journalPath) && (isCutInSnapshot || !m_journal.WasReadWhole))
        {
            SetAside(File.ReadAllBytes(m_journalPath));
            m_hasFallenBack = true;
        }

        // No backup is newer than a whole snapshot, so the keys that came after it must not send the profile to one.
        if (m_hasFallenBack && HasWholeSnapshot)
        {
            m_saveVersionMinCutoff = m_fileVersion - 1;
            Preferences.SetInt(PREFERENCES_VERSION_KEY_CUTOFF, m_saveVersionMinCutoff);
        }
    }

    private void SetAside(byte[] damaged)
    {
        // Half a record at the end is only what a power cut leaves, and holds nothing that could be rescued.
        var unread = damaged.AsSpan((int)m_journal.Length);
        if (HasWholeSnapshot && m_journal.LastReadEndState == JournalReadEndState.Unknown && !HoldsSignature(unread))
        {
            return;
        }

        DamagedCopy = KeepCopy(damaged);
        if (!HasWholeSnapshot)
        {
            FallBackOnPrevious(damaged);
        }
    }

    // The previous journal holds all that the damaged snapshot did.
    private void FallBackOnPrevious(byte[] damaged)
    {
        if (!File.Exists(PreviousPath))
        {
            return;
        }

        var previous = File.ReadAllBytes(PreviousPath);
        ReplayInstead(previous);
        if (HasWholeSnapshot)
        {
            DebugJournal.LogJournalLoadedFromPrevious();
            return;
        }

        KeepCopy(previous);
        ReplayInstead(damaged);
    }

    private void ReplayInstead(byte[] journal)
    {
        StorageDisk.Current.Replace(m_journalPath, journal);
        m_collection.Clear();
        Replay();
    }
}
