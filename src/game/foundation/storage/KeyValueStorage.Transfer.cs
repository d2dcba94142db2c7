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

    /// <summary>Replaces the whole store. When it fails, the entries and the save are as they were.</summary>
    public void Import(byte[] bytes)
    {
        var wasOpen = CloseWriter();
        try
        {
            m_journal.Import(bytes);
            m_collection.Clear();
            Replay();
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
