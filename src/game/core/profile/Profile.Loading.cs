/*
 * Loads each registered delegate in a storage context of its own and treats an exception or a
 * missing key as a failed load. Load runs LoadDelegates and, if that succeeds, FinishLoading,
 * which runs the post-load steps, raises OnProfileLoaded and sets IsLoaded. After a failure it
 * imports the copy in the preferences and calls itself again. CanSave needs IsLoaded, so a profile
 * that does not get that far is not written.
 */
using System.Diagnostics;
using Goldwarren.Foundation;
using Tovrik.Analytics;
using Tovrik.Core.Storage;

namespace Goldwarren.Core;

// Loading, noticing that data has been lost, and falling back on the copy in the preferences.
public sealed partial class Profile
{
    public const string PREFERENCES_BACKUP_KEY = KeyValueStorage.PREFERENCES_BACKUP_KEY;

    private const string c_backupFailed = "LoadBackupProfileFailed";

    private bool m_backupRestored;

    public event Action? OnProfileLoaded;

    /// <summary>When the save that was loaded had last been saved, if it says.</summary>
    public DateTime? SaveTimeFound { get; private set; }

    /// <summary>A profile that cannot be loaded whole stays unloaded, so that nothing is saved over it.</summary>
    public void Load()
    {
        if (!IsEnabled)
        {
            return;
        }

        ClearQueue();
        var hasSaveTime = KeyValueStorage.TryGetValue(LAST_SAVE_TIME, out DateTime saved);
        SaveTimeFound = hasSaveTime ? saved : null;
        LastSaveTime = hasSaveTime ? saved : ZylTime.UtcNow;
        if (LoadDelegates())
        {
            FinishLoading();
        }
        else if (!m_backupRestored)
        {
            // Sets m_backupRestored even when there is no usable backup, so the Load below cannot
            // come back here and the recursion ends after one retry.
            LoadPreferencesBackup();
            Load();
            ZylLog.Debug("Player prefs backup finished loading.");
        }
    }

    private static bool ReportMissingKeys(string context)
    {
        // The list pattern needs at least one key, so a null or empty list counts as nothing
        // missing.
        if (!KeyValueStorage.DataAccessedInContext() || KeyValueStorage.MissingKeysInContext() is not [_, ..] keys)
        {
            return false;
        }

        ZylLog.Error("Missing Data: {0} expected to find the following keys: {1}", context, string.Join(",", keys));
        return true;
    }

    private bool LoadDelegates()
    {
        var missing = false;
        var failed = false;

        // By index, because a delegate may register others as it loads.
        for (var i = 0; i < m_observables.Count; i++)
        {
            var profileDelegate = m_observables[i];
            KeyValueStorage.PushContext(profileDelegate.Id);
            if (Failures.Attempt("LoadException", profileDelegate.LoadProfile))
            {
                missing |= ReportMissingKeys(profileDelegate.Id);
            }
            else
            {
                // The loop goes on after a failure, so that the log names the trouble of the other
                // delegates too.
                IsLoaded = false;
                failed = true;
            }

            KeyValueStorage.PopContext();
        }

        if (missing)
        {
            const string problem = "Some expected sections were missing when loading profile";
            ZylLog.Warning(problem);
            CrashReporter.RecordCustomException("LoadFailed", $"{problem}. See log.", new StackTrace());
            // Sent from here, before Load imports the backup, so that the report holds the data as
            // it was found.
            SubmitProfileDataAfterProfileLoss();
        }

        return !missing && !failed;
    }

    private void FinishLoading()
    {
        // Starts after all delegates have loaded, so a post-load step can rely on the state of the
        // others.
        for (var i = 0; i < m_observables.Count; i++)
        {
            if (!Failures.Attempt("PostLoadException", m_observables[i].PostLoadProfile))
            {
                IsLoaded = false;
                return;
            }
        }

        if (m_backupRestored)
        {
            new AnalyticEvent("BackupRestored").Send();
            ZylLog.Info("Player prefs backup loaded successfully!");
        }

        OnProfileLoaded?.Invoke();
        // Pays for the absence on the first load but not when a loaded profile is loaded again.
        // IsLoaded is set after it, so listeners of OnProfileLoaded still see false on a first
        // load.
        if (!IsLoaded)
        {
            ApplyAwayEarnings();
        }

        IsLoaded = true;
    }

    private void LoadPreferencesBackup()
    {
        ZylLog.Warning("Attempting to load profile backup.");
        m_backupRestored = true;
        var backup = Preferences.GetString(PREFERENCES_BACKUP_KEY);
        if (backup.Length == 0)
        {
            CrashReporter.RecordCustomException(c_backupFailed, "No backup data available.", new StackTrace());
            return;
        }

        try
        {
            KeyValueStorage.Instance.StartFromBackup(Convert.FromBase64String(backup));

            // Keys first written after the backup was taken are gone for good, and must not fail every later load.
            KeyValueStorage.BumpSaveVersionVerificationMinCutoff();
            ZylLog.Info("Player prefs backup data imported.");
        }
        catch (Exception exception)
        {
            CrashReporter.RecordCustomException(c_backupFailed, exception);
        }
    }

    private void StorageCompacted()
    {
        // A profile that failed to load must not replace the backup it may need to fall back on.
        // Without settings, the stored copy also stays as it is.
        if (IsLoaded && Settings is { IsSavingProfileBackup: true })
        {
            Preferences.SetString(PREFERENCES_BACKUP_KEY, ExportAsText());
            Preferences.Save();
        }
    }
}
