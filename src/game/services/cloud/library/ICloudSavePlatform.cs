namespace Tovrik.CloudSave;

/// <summary>A place in which one copy of the player's profile is kept.</summary>
public interface ICloudSavePlatform
{
    /// <summary>Carries the profile that the game must now load.</summary>
    event Action<CloudProfile>? OnCloudConflictResolved;

    event Action? OnCloudSaveChanged;

    bool IsResolvingConflict { get; }

    void Initialise();

    IEnumerator Load();

    void SaveCurrent();

    void ShowSaveSelectionUI();

    bool IsExecutingTasks();

    void DeleteAllSaves();
}
