/*
 * Settles which of two profiles the game goes on with once a platform has read a cloud copy. The
 * platform hands that copy to ResolveServerData, which takes the device's own profile and then
 * does nothing, adopts the cloud copy or asks the player through ResolveConflict. The outcome
 * reaches OnConflictResolved, where a platform can add its own work, and then listeners through
 * the two events. IsResolvingConflict keeps questions to one at a time, and USER_KEY lets a change
 * of player rule out the device's profile.
 */
using Goldwarren.Services;

namespace Tovrik.CloudSave;

/// <summary>The rules by which every platform decides between the device's profile and the cloud's.</summary>
public abstract class ACloudSavePlatform : Component, ICloudSavePlatform
{
    /// <summary>Names the player whose cloud copy was adopted last.</summary>
    public const string USER_KEY = "CloudSavePlatform.LastUserID";

    public event Action<CloudProfile>? OnCloudConflictResolved;

    public event Action? OnCloudSaveChanged;

    public bool IsResolvingConflict { get; private set; }

    /// <summary>Whether work has stopped because the game is quitting.</summary>
    public bool Destroyed { get; protected set; }

    protected static ICloudSaveFactory Factory => CloudSaveManager.Factory;

    private static string SignedInUser =>
        PlatformServices.Games is { IsSignedIn: true } services ? services.PlayerId : "";

    public abstract void Initialise();

    public abstract IEnumerator Load();

    public abstract void SaveCurrent();

    public virtual void ShowSaveSelectionUI()
    {
    }

    public virtual bool IsExecutingTasks() => false;

    public virtual void DeleteAllSaves() => Preferences.Delete(USER_KEY);

    protected virtual void OnConflictResolved(CloudProfile selectedProfile)
    {
        // The game is already playing a local choice, so nothing has to be loaded and the
        // remembered player stays as it was.
        if (selectedProfile.IsLocal)
        {
            return;
        }

        if (SignedInUser is { Length: > 0 } user)
        {
            CloudSaveLog.Log($"Saving platform user {user}");
            Preferences.SetString(USER_KEY, user);
            Preferences.Save();
        }

        FireCloudConflictResolved(selectedProfile);
    }

    // Guarded, because the start waits for these routines and they must end whatever a listener does.
    protected void FireCloudSaveChanged() => EngineLog.Guard(() => OnCloudSaveChanged?.Invoke());

    protected void FireCloudConflictResolved(CloudProfile profile) =>
        EngineLog.Guard(() => OnCloudConflictResolved?.Invoke(profile));

    protected IEnumerator ResolveServerData(CloudProfile serverProfile)
    {
        // The wait comes before the local profile is taken, so the comparison includes progress
        // made during it.
        yield return Wait.Until(() => Factory.CanReplaceProfile);
        var local = TakeLocalProfile(serverProfile);
        if (!serverProfile.IsValid)
        {
            CloudSaveLog.Log("ResolveServerData: Server profile missing or invalid, keep playing.");
        }
        else if (local.IsValid)
        {
            CloudSaveLog.Log("ResolveServerData: remote and local are valid...");
            // Equal progress ends here, with no question, no OnConflictResolved and no event.
            if (local.CloudIdentifier!.CompareTo(serverProfile.CloudIdentifier!) != 0)
            {
                CloudSaveLog.Log("ResolveServerData: ... and are NOT equal. Show prompt");
                yield return ResolveConflict(local, serverProfile);
            }
        }
        else if (IsResolvingConflict)
        {
            // With another question still open, this one queues behind it in ResolveConflict
            // instead of loading over the pending choice.
            CloudSaveLog.Log("ResolveServerData: Local save is missing or invalid, "
                + "and waiting for another conflict resolution, show prompt.");
            yield return ResolveConflict(null, serverProfile);
        }
        else
        {
            CloudSaveLog.Log("ResolveServerData: Local save is missing or invalid, load server profile.");
            OnConflictResolved(serverProfile);
            FireCloudSaveChanged();
        }
    }

    protected IEnumerator ResolveConflict(CloudProfile? localProfile, CloudProfile serverProfile)
    {
        yield return Wait.While(() => IsResolvingConflict);
        IsResolvingConflict = true;
        CloudProfile? selected = null;
        Factory.ShowConflictResolution(localProfile, serverProfile, profile => selected = profile);
        // The dialog must call back with a non-null profile; until it does, this routine and later
        // conflicts wait.
        yield return Wait.While(() => selected is null);

        CloudSaveLog.Log($"User has selected a save file: \n{selected}");
        OnConflictResolved(selected!);
        FireCloudSaveChanged();
        // Cleared last, so that a waiting conflict starts only after the listeners have dealt with
        // this choice.
        IsResolvingConflict = false;
    }

    // What is on the device is someone else's when another player has signed in and has a copy of their own.
    private static CloudProfile TakeLocalProfile(CloudProfile serverProfile)
    {
        var identifier = Factory.CreateIdentifierFromGame();
        var lastUser = Preferences.GetString(USER_KEY);
        // If player A adopted a cloud copy here and B is now signed in with a valid one, the null
        // data below makes the local profile invalid, so it is not weighed against B's copy. With
        // no remembered player, or an invalid server profile, the device's data still counts.
        if (serverProfile.IsValid && SignedInUser.Length > 0 && lastUser.Length > 0 && lastUser != SignedInUser)
        {
            CloudSaveLog.Log("Ignoring local save as platform user has changed and a cloud save is available.");
            return new CloudProfile(null, identifier, isLocal: true);
        }

        return new CloudProfile(Factory.GetCurrentProfileData(), identifier, isLocal: true);
    }
}
