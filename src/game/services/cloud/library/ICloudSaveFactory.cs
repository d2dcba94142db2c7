namespace Tovrik.CloudSave;

/// <summary>All that the cloud save needs to know of a game.</summary>
public interface ICloudSaveFactory
{
    bool IsQuitting { get; }

    ICloudSaveIdentifier CreateIdentifierFromGame();

    ICloudSaveIdentifier CreateBlankIdentifier();

    byte[] GetCurrentProfileData();

    string GetSaveDescription();

    /// <summary>Calls back once, with one of the profiles that it was given.</summary>
    void ShowConflictResolution(
        CloudProfile? localProfile, CloudProfile serverProfile, Action<CloudProfile> onSelectedCallback);

    string GetAndroidPopupTitle();
}
