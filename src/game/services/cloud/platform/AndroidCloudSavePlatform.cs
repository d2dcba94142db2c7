/*
 * Ties the cloud's saved game to sign-in, the task queue and the rules of the base class.
 * Initialise restores the identifier of the last known copy. Load, or a SaveCurrent before the
 * first load, waits for sign-in and queues a load, while later saves go straight to the queue. A
 * read that finds a different copy can lead to OnConflictResolved, which adopts the cloud's
 * profile or queues an upload of the local one. Adoption and a successful upload both renew
 * m_lastSavedProfile, against which the next read is judged.
 */
using System.Text;
using Goldwarren.Services;
using Tovrik.Core;
using Tovrik.Core.Storage;

namespace Tovrik.CloudSave;

/// <summary>Keeps the profile in one saved game of the games services, and never writes over a copy unseen.</summary>
public sealed partial class AndroidCloudSavePlatform : ACloudSavePlatform
{
    public const string SAVE_KEY = "AndroidCloudSavePlatform.LastUploadedCloudSave";
    public const uint MAX_DISPLAYED_SAVE_GAMES = 1;
    public const bool ALLOW_CREATE_SAVE_GAMES = false;
    public const bool ALLOW_DELETE_SAVE_GAMES = true;

    // The copy that this device last uploaded or adopted. Any other in the cloud is another device's work.
    private ICloudSaveIdentifier? m_lastSavedProfile;
    /// <summary>
    /// True once sign-in has been seen and a first load is being queued; until then SaveCurrent
    /// goes through LoadThenSave.
    /// </summary>
    private bool m_isInitialised;
    /// <summary>
    /// Set when the player keeps the local profile, so that the next read does not ask about the
    /// cloud copy again.
    /// </summary>
    private bool m_forceNoConflictResolution;
    private int m_adoptionCount;
    /// <summary>
    /// Counts the answers to conflicts, local or cloud, so that LoadPicked can tell whether its
    /// read led to one.
    /// </summary>
    private int m_choiceCount;

    private static ISavedGameClient? Client => PlatformServices.Games?.SavedGames;

    private static bool IsSignedIn => PlatformServices.IsSignedIn;

    private static string SavedGameName => ProjectConfig.Instance.BuildBundleIdentifier;

    public override void Initialise()
    {
        m_isLoaded = m_isInitialised = false;
        m_tasks.Clear();
        // The entry in Preferences is only a fallback for when KeyValueStorage has no value.
        var text = KeyValueStorage.TryGetValue(SAVE_KEY, out string? stored) && stored is { Length: > 0 }
            ? stored
            : Preferences.GetString(SAVE_KEY);
        // With nothing stored the field is left alone; while it is null, NeedsResolving treats a
        // valid cloud copy as different.
        if (text.Length > 0)
        {
            m_lastSavedProfile = CloudProfile.ReadIdentifier(JSON.Deserialise(text));
        }
    }

    public override IEnumerator Load() => LoadThenSave("Load", null);

    public override void SaveCurrent()
    {
        // Profile, description and adoption count are taken now, not at upload, so an adoption
        // during the wait for sign-in makes this save stale.
        var profile =
            new CloudProfile(Factory.GetCurrentProfileData(), Factory.CreateIdentifierFromGame(), isLocal: true);
        var task = new SaveTask(this, profile, Factory.GetSaveDescription());
        if (m_isInitialised)
        {
            AddTask(task);
        }
        else
        {
            StartRoutine(LoadThenSave("LoadThenSave", task));
        }
    }

    public override void ShowSaveSelectionUI()
    {
        CloudSaveLog.Log("CloudSaveManager.ShowUIInternal launching saved game UI");
        Client?.ShowPicker(
            Factory.GetAndroidPopupTitle(),
            MAX_DISPLAYED_SAVE_GAMES,
            ALLOW_CREATE_SAVE_GAMES,
            ALLOW_DELETE_SAVE_GAMES,
            picked =>
            {
                if (picked is not null)
                {
                    StartRoutine(LoadPicked(picked));
                }
            });
    }

    public override bool IsExecutingTasks() => m_tasks.Count > 0;

    public override void DeleteAllSaves()
    {
        CloudSaveLog.Log("AndroidCloudSavePlatform.DeleteAllSaves");
        Client?.FetchAllSavedGames((status, saves) =>
        {
            if (status == SavedGameStatus.Success && saves.Count > 0)
            {
                saves.ToList().ForEach(Client.Delete);
                CloudSaveLog.Log($"AndroidCloudSavePlatform.FetchAllSaves SavesDeleted: {saves.Count}");
            }
        });
    }

    protected override void OnConflictResolved(CloudProfile selectedProfile)
    {
        CloudSaveLog.Log($"AndroidCloudSavePlatform.OnConflictResolved: {selectedProfile}");
        m_choiceCount++;
        if (!selectedProfile.IsLocal)
        {
            Adopt(selectedProfile, base.OnConflictResolved);
            return;
        }

        m_forceNoConflictResolution = true;
        // Save compares only against a non-null copy, so clearing this lets the queued upload
        // replace the one in the cloud.
        m_lastSavedProfile = null;
        AddTask(new SaveTask(this, selectedProfile, Factory.GetSaveDescription()));
        base.OnConflictResolved(selectedProfile);
    }

    private IEnumerator LoadThenSave(string caller, SaveTask? save)
    {
        EngineLog.Info($"CloudSaveManager.{caller} authenticated: {IsSignedIn}");
        yield return Wait.Until(() => IsSignedIn || Factory.IsQuitting);
        if (!IsSignedIn)
        {
            Destroyed = true;
            yield break;
        }

        // Reset before AddTask, which may run the load at once: without a client Open sets the
        // flag immediately, and a later reset would leave the wait below hanging.
        m_isLoaded = false;
        m_isInitialised = true;
        var load = new LoadTask(this);
        AddTask(load);
        if (save is not null)
        {
            AddTask(save);
        }

        yield return Wait.Until(() => m_isLoaded);
        // Ending the load is what lets a save waiting behind it start.
        EndTask(load);
        FireCloudSaveChanged();
    }

    private IEnumerator LoadPicked(SavedGameMetadata picked)
    {
        // This opening is not a task itself, so it waits for the running one, with which it would
        // share m_isLoaded and m_currentProfile.
        yield return Wait.While(() => IsAnyTaskRunning);
        var choicesBefore = m_choiceCount;
        UpdateProfileMetadata(picked);
        Open(picked.FileName, ResolveConflict);
        yield return Wait.Until(() => m_isLoaded);

        // If the read led to a choice, the copy has been either loaded or refused by now.
        if (m_lastReadSucceeded && m_choiceCount == choicesBefore && m_currentProfile is { IsValid: true } saved)
        {
            Adopt(saved.CloudProfile!, FireCloudConflictResolved);
        }

        FireCloudSaveChanged();
    }

    // Loading replaces the storage, and the reference in it, so that is written on both sides.
    private void Adopt(CloudProfile profile, Action<CloudProfile> load)
    {
        // Raised before the load, so saves taken from the old profile go stale, while one that a
        // listener asks for during the load gets the new count and stays current.
        m_adoptionCount++;
        RememberAsLastSaved(profile);
        load(profile);
        RememberAsLastSaved(profile);
    }

    private void RememberAsLastSaved(CloudProfile profile)
    {
        m_lastSavedProfile = profile.CloudIdentifier!;
        KeyValueStorage.SetValue(SAVE_KEY, JSON.Serialise(m_lastSavedProfile.ToDictionary()));

        // Lost in a crash, it would make this device's own upload look like another's.
        KeyValueStorage.Flush();
        // Initialise would fall back on this older entry if KeyValueStorage had no value, so it
        // goes once the new one is flushed.
        if (Preferences.HasKey(SAVE_KEY))
        {
            Preferences.Delete(SAVE_KEY);
            Preferences.Save();
        }
    }

    /// <summary>
    /// Pairs a saved game's metadata with the profile read from its bytes, so that either can be
    /// replaced without the other.
    /// </summary>
    private sealed class SavedGame
    {
        private static readonly System.Threading.Tasks.Task<CloudProfile?> s_none =
            System.Threading.Tasks.Task.FromResult<CloudProfile?>(null);

        private System.Threading.Tasks.Task<CloudProfile?> m_reading = s_none;

        public SavedGame(SavedGameMetadata metadata, byte[]? bytes)
        {
            Metadata = metadata;
            SetData(bytes);
        }

        public SavedGameMetadata Metadata { get; set; }

        /// <summary>
        /// Blocks until a reading begun by SetCommitted has ended.
        /// </summary>
        public CloudProfile? CloudProfile => m_reading.GetAwaiter().GetResult();

        public bool IsValid => CloudProfile is { IsValid: true };

        /// <summary>
        /// Ask only when IsValid is true; without a profile this throws.
        /// </summary>
        public ICloudSaveIdentifier Identifier => CloudProfile!.CloudIdentifier!;

        public void SetData(byte[]? bytes) =>
            m_reading = bytes is [_, ..] ? System.Threading.Tasks.Task.FromResult(Read(bytes)) : s_none;

        // A whole save read back is a hundred thousand numbers, and what the copy just committed holds is next asked
        // for at the next save, so in a window it is read on another core, not in the frame of the answer.
        public void SetCommitted(byte[] bytes)
        {
            if (Host.IsHeadless || bytes.Length == 0)
            {
                SetData(bytes);
            }
            else
            {
                // Read builds the identifier through the factory, so CreateBlankIdentifier and
                // PopulateFromData run on a pool thread here.
                m_reading = System.Threading.Tasks.Task.Run(() => Read(bytes));
            }
        }

        public override string ToString() => $"AndroidSavedGame: {CloudProfile?.ToString() ?? "null"}";

        private static CloudProfile? Read(byte[] bytes) => new(Encoding.UTF8.GetString(bytes), isLocal: false);
    }
}
