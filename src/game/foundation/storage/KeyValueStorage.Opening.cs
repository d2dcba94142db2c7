using System.Diagnostics;
using Goldwarren.Foundation;

namespace Tovrik.Core.Storage;

public sealed partial class KeyValueStorage : IDisposable
{
    public const string STORAGE_FILE_NAME = "Shared.storage";
    public const string Backup = "backup";
    public const string Previous = "previous";

    private static KeyValueStorage? s_instance;

    private readonly byte[] m_key;
    private readonly string m_journalPath;
    private readonly Journal m_journal;
    private string m_externalPath = Host.DataFolder;
    private Journal.Writer? m_journalWriter;

    private KeyValueStorage()
    {
        m_key = Convert.FromHexString((ConfigManager.GetConfig<StorageConfig>() ?? new()).JournalKey);
        m_journalPath = MediateFilePathForAndroidPermissions();
        m_journal = new Journal(m_journalPath, m_key);
        m_journal.WriteFailed += ReportWriteFailure;
    }

    /// <summary>The store, opened on first use. Fails, and touches nothing, when the save cannot be opened.</summary>
    public static KeyValueStorage Instance => s_instance ?? Open();

    /// <summary>Why changes are waiting in memory; null while the disk takes them.</summary>
    public Exception? WriteError => m_journal.WriteError;

    private string PreviousPath => m_journalPath + Previous;

    public void Dispose()
    {
        Application.ApplicationPaused -= OnApplicationPaused;
        GameLoop.Ended -= OnGameEnded;
        ConfirmFlushedAside(wait: true);
        CloseWriter();
        if (s_instance == this)
        {
            s_instance = null;
        }
    }

    private static KeyValueStorage Open()
    {
        // The replay reaches the store through Instance, so it is set first.
        var store = s_instance = new KeyValueStorage();
        try
        {
            store.CheckForPreviousOrBackupIfMissing();
            store.Initialise();
        }
        catch (Exception error)
        {
            // Going on with an empty store would end in that being saved over the player's progress.
            s_instance = null;
            Host.Fail(
                $"The saved game could not be opened, and has been left as it is. {error.Message}",
                "START_SAVE_UNOPENABLE");
            throw;
        }

        // The journal with what a compaction writes beside it, and the preferences that hold its backup.
        var journal = store.m_journalPath;
        DiskRoom.SaveSize = () => DiskRoom.SizeOf(journal) + DiskRoom.SizeOf(Preferences.FilePath);
        Application.ApplicationPaused += store.OnApplicationPaused;
        GameLoop.Ended += store.OnGameEnded;
        return store;
    }

    private static void ReportWriteFailure(Exception error)
    {
        EngineLog.Warning($"The game cannot be saved at the moment, and will keep trying: {error.Message}");
        CrashReporter.RecordCustomException("JournalWriteFailed", error);
    }

    private static bool HoldsSave(string place, string folder)
    {
        if (string.IsNullOrEmpty(folder))
        {
            return false;
        }

        var file = Path.Combine(folder, STORAGE_FILE_NAME);
        var found = File.Exists(file) || File.Exists(file + Backup) || File.Exists(file + Previous);
        EngineLog.Info($"KVS {place} [{file}] found: {found}");
        return found;
    }

    private static string ChooseFolder(string internalFolder, string externalFolder)
    {
        switch (HoldsSave("External", externalFolder), HoldsSave("Internal", internalFolder))
        {
            case (true, true):
                EngineLog.Info("KVS External and Internal found. Always prefer Internal.");
                break;
            case (true, false):
                EngineLog.Info("KVS external found. Continue using it.");
                return externalFolder;
            case (false, false):
                EngineLog.Info("KVS no save file found. Create one in internal.");
                break;
        }

        return string.IsNullOrEmpty(internalFolder) ? Host.DataFolder : internalFolder;
    }

    // The profile writes its last changes while the world is being destroyed, long after the final pause.
    private void OnGameEnded()
    {
        Flush();
        Dispose();
    }

    private string MediateFilePathForAndroidPermissions()
    {
        var folder = Host.DataFolder;
        try
        {
            var folders = StandIns.Find<IStorageFolders>();
            var externalFolder = folders?.GetExternalStoragePath() ?? "";
            if (!string.IsNullOrEmpty(externalFolder))
            {
                m_externalPath = externalFolder;
            }

            folder = ChooseFolder(folders?.GetInternalStoragePath() ?? "", externalFolder);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
        }

        return Path.Combine(folder, STORAGE_FILE_NAME);
    }

    // The backup companion may be half written, so it is never a source.
    private void CheckForPreviousOrBackupIfMissing()
    {
        if (!File.Exists(m_journalPath) && File.Exists(PreviousPath))
        {
            StorageDisk.Current.Move(PreviousPath, m_journalPath);
            m_journalWasMissing = true;
            DebugJournal.LogJournalLoadedFromPrevious();
        }
    }

    private void Initialise()
    {
        // The stored version is confirmed already, which keys that are written from now on are not.
        m_fileVersion = Preferences.GetInt(PREFERENCES_FILE_VERSION_KEY, -1) + 1;
        m_saveVersionMinCutoff = Preferences.GetInt(PREFERENCES_VERSION_KEY_CUTOFF, -1);
        ReadLastSaveTime();

        DebugJournal.Reset();
        Replay();
        CheckCompactionMarker();
        DebugJournal.FinishedLoadingJournal();
        m_journal.FinishedReadingCommands();
        RecoverFromDamage();
        CompactAndResume(duringInit: true);
    }

    private void Replay() => Replay(m_journal);

    private void Replay(Journal journal)
    {
        using var reader = journal.OpenRead()!;
        m_isReplaying = true;
        try
        {
            reader.ExecuteCommands();
        }
        finally
        {
            m_isReplaying = false;
        }

        // Kept out of the entries, where the profile and the cloud would take it for one of theirs.
        m_compactions = m_collection.Remove(JournalCompactionCount, out var count)
            && (count as SingleValue)?.Get().Data is int number
            ? number
            : 0;
    }

    private void CheckCompactionMarker()
    {
        if (!m_collection.TryGetValue(JournalFinishedCompaction, out var marker))
        {
            return;
        }

        DebugJournal.ContainsFinishedCompacting = true;
        DebugJournal.SawTotalCompactedData = (marker as SingleValue)?.Get().Data is true;
        if (!DebugJournal.SawTotalCompactedData)
        {
            DebugJournal.LogJournalLoadedCompactingFailed(
                "Profile contains starting compaction marker, but not ending", new StackTrace());
        }
    }

    private void OpenWriter() => m_journalWriter = m_journal.OpenWrite(create: false);

    /// <summary>Returns whether the writer was open.</summary>
    private bool CloseWriter()
    {
        var writer = m_journalWriter;
        m_journalWriter = null;
        writer?.Dispose();
        return writer is not null;
    }
}
