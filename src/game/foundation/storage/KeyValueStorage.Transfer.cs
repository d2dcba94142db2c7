namespace Tovrik.Core.Storage;

// The journal's bytes are also the cloud save and the profile's backup copy.
public sealed partial class KeyValueStorage
{
    public byte[] Export()
    {
        Flush();
        var wasOpen = CloseWriter();
        try
        {
            return m_journal.Export();
        }
        finally
        {
            if (wasOpen)
            {
                OpenWriter();
            }
        }
    }

    /// <summary>Stricter than <see cref="Import"/>, which takes whatever can be rescued.</summary>
    public bool IsWholeSave(byte[] bytes) => m_journal.IsWhole(bytes);

    /// <summary>
    /// Replaces the whole store. When it fails, the entries and the save are as they were. What is imported is
    /// compacted at once, and counted after every compaction that this folder has seen, so that no copy kept from
    /// before, such as the backup in the preferences, can pass for newer after a stop in a later compaction.
    /// </summary>
    public void Import(byte[] bytes)
    {
        var wasOpen = CloseWriter();
        var compactions = m_compactions;
        try
        {
            m_journal.Import(bytes);
            m_collection.Clear();
            Replay();
            m_compactions = Math.Max(m_compactions, compactions);
        }
        catch (FileNotFoundException)
        {
            Compact(duringInit: false);
            throw;
        }
        finally
        {
            if (wasOpen)
            {
                OpenWriter();
            }
        }

        if (wasOpen)
        {
            CompactJournal();
        }
    }

    public void ExportToFile(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }

        var bytes = Export();

        // The external folder may be the save's own, and the open journal must not be swapped from under its writer.
        if (Path.GetFullPath(path) != Path.GetFullPath(m_journalPath))
        {
            StorageDisk.Current.Replace(path, bytes);
        }
    }

    public void ExportToExternalStorage()
    {
        if (!string.IsNullOrEmpty(m_externalPath))
        {
            ExportToFile(Path.Combine(m_externalPath, STORAGE_FILE_NAME));
        }
    }
}
