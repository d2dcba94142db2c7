using AppServer;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.Raids;
using Tovrik.CloudSave;
using Tovrik.Core;
using Tovrik.Core.Storage;

namespace Goldwarren.Services;

/// <summary>Starts the cloud save, decides when to upload, and loads the profile that the player chose.</summary>
public sealed class ZylCloudSaveHelper : SingletonInstance<ZylCloudSaveHelper>, ICloudSaver
{
    public const double AUTO_SAVE_FREQUENCY = 360;

    private const double c_retrySeconds = 3;

    /// <summary>The save as it stood before the last restore. To have it back, give it the save's own name.</summary>
    public const string ReplacedSaveName = KeyValueStorage.STORAGE_FILE_NAME + "replaced";

    private static bool s_wasChoiceUnreadable;

    private bool m_isInitialised;
    private double m_lastCloudSaveSyncTime = -1;

    public CloudConflict? CurrentConflict { get; private set; }

    public string? UnwritableFolder => StandIns.Find<IGamesServices>()?.UnwritableFolder;

    private static bool CanUpload => CloudSaveManager.HasInstance && !CloudSaveManager.Platform.IsResolvingConflict;

    private static long StoredAccount => CorvexLoginRequest.LoadCorvexId(CorvexLoginRequest.CorvexIDSource.Any);

    public IEnumerator Initialise()
    {
        if (ManagerCollection.Get<RestrictionsManager>().IsGooglePlayGamesServicesAvailable)
        {
            Application.ApplicationPaused += OnApplicationPaused;
            CloudSaveManager.InitialiseInstance(new ZylCloudSaveFactory());
            CloudSaveManager.Platform.OnCloudConflictResolved += OnCloudConflictResolved;
            CloudSaveManager.Platform.OnCloudSaveChanged += App.SetCorvexIdTracker;
            if (PlatformServices.IsSignedIn)
            {
                yield return CloudSaveManager.Platform.Load();
            }

            m_lastCloudSaveSyncTime = Time.RealTime;
            m_isInitialised = true;
        }

        yield return null;
    }

    /// <summary>Hands over, once, that the copy that the player chose could not be read, and the device's was kept.</summary>
    public static bool TakeUnreadableChoice()
    {
        var was = s_wasChoiceUnreadable;
        s_wasChoiceUnreadable = false;
        return was;
    }

    bool ICloudSaver.TakeUnreadableChoice() => TakeUnreadableChoice();

    public void ShowConflictResolution(CloudProfile? local, CloudProfile server, Action<CloudProfile> callback)
    {
        CurrentConflict = new CloudConflict(local, server, selected =>
        {
            CurrentConflict = null;
            callback(selected);
        });
        StartRoutine(AskUntilAnswered(CurrentConflict));
    }

    /// <summary>
    /// Compacts the journal and copies it to the cloud, when forced or due. Asked to, it copies it in the next frame,
    /// since each of the two is a long moment of its own.
    /// </summary>
    public void AttemptSaveNow(bool forceNow, bool copiesInNextFrame = false)
    {
        if (!m_isInitialised)
        {
            return;
        }

        if (!CanUpload)
        {
            m_lastCloudSaveSyncTime = Time.RealTime;
        }
        else if (forceNow || Time.RealTime - m_lastCloudSaveSyncTime > AUTO_SAVE_FREQUENCY)
        {
            KeyValueStorage.Instance.CompactJournal();
            if (copiesInNextFrame)
            {
                m_lastCloudSaveSyncTime = Time.RealTime;
                StartRoutine(SaveToCloudInNextFrame());
            }
            else
            {
                SaveToCloud();
            }
        }
        else if (UnwritableFolder is not null && Time.RealTime - m_lastCloudSaveSyncTime > c_retrySeconds)
        {
            // A copy that could not be kept is tried again soon, as the journal last left it, so that the player's
            // note goes within seconds of the trouble's end. Where the folder stopped the sign-in itself, at the
            // start, the sign-in is tried again first, and the copy waiting on it follows.
            if (PlatformServices.IsSignedIn)
            {
                SaveToCloud();
            }
            else
            {
                m_lastCloudSaveSyncTime = Time.RealTime;
                PlatformServices.Instance.Authenticate(onLaunch: true, null);
            }
        }
    }

    public void SaveToCloud()
    {
        // A profile that failed to load is never saved, and must not reach the cloud either.
        if (CanUpload && Profile.Instance.IsLoaded)
        {
            CloudSaveManager.Platform.SaveCurrent();
        }

        m_lastCloudSaveSyncTime = Time.RealTime;
    }

    protected override void OnUpdate() => AttemptSaveNow(forceNow: false);

    protected override void OnDestroy() => Application.ApplicationPaused -= OnApplicationPaused;

    private static void OnCloudConflictResolved(CloudProfile profile)
    {
        var storage = KeyValueStorage.Instance;
        if (!storage.IsWholeSave(profile.ProfileSaveData!))
        {
            EngineLog.Error("The cloud copy is damaged, or not a save of this game. The device's save has been kept.");
            s_wasChoiceUnreadable = true;
            return;
        }

        // The raiders came for the dungeon that is about to go.
        ManagerCollection.Get<RaidManager>().PostponeActiveRaids(isDueToScheduleConflict: true);
        Profile.Instance.SaveAll();
        var replaced = storage.Export();
        SafeFile.Write(Path.Combine(Host.DataFolder, ReplacedSaveName), replaced);
        Restore(profile.ProfileSaveData!, profile.IsLocal);
        if (!Profile.Instance.IsLoaded)
        {
            EngineLog.Error("The cloud copy could not be loaded. The device's save has been put back.");
            Restore(replaced, isLocal: false);
            s_wasChoiceUnreadable = true;
        }

        ManagerCollection.Get<OnlineServiceManager>().ForceNewLogin();
    }

    private static void Restore(byte[] journal, bool isLocal)
    {
        KeyValueStorage.Instance.Import(journal);
        if (isLocal)
        {
            Profile.Instance.Load();
            return;
        }

        // Keys that only the device's profile had are not lost data.
        KeyValueStorage.BumpSaveVersionVerificationMinCutoff();
        var account = StoredAccount;
        Profile.Instance.Load();
        if (StoredAccount != account && StoredAccount != 0)
        {
            Preferences.DeleteAll();
        }
    }

    // The popup is refused during another load and swept away when a section opens, and uploads wait for the answer.
    private IEnumerator AskUntilAnswered(CloudConflict conflict)
    {
        while (ReferenceEquals(CurrentConflict, conflict))
        {
            if (Scenes.Find(nameof(PopupType.CloudConflict)) is null)
            {
                SceneTransitionManager.Instance.ShowPopup(PopupType.CloudConflict);
            }

            yield return null;
        }
    }

    private IEnumerator SaveToCloudInNextFrame()
    {
        yield return null;
        SaveToCloud();
    }

    private void OnApplicationPaused(bool paused)
    {
        if (!paused && Profile.Instance.IsEnabled)
        {
            SaveToCloud();
        }

        m_lastCloudSaveSyncTime = Time.RealTime;
    }

    /// <summary>The choice that is being put to the player.</summary>
    public sealed record CloudConflict(
        CloudProfile? LocalProfile, CloudProfile ServerProfile, Action<CloudProfile> OnSelectedCallback);
}
