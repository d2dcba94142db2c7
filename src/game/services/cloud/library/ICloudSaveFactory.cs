namespace Tovrik.CloudSave;

/// <summary>All that the cloud save needs to know of a game.</summary>
public interface ICloudSaveFactory
{
    bool IsQuitting { get; }

    /// <summary>False while the game is in the middle of something that another profile could not carry on.</summary>
    bool CanReplaceProfile { get; }

    ICloudSaveIdentifier CreateIdentifierFromGame();

    ICloudSaveIdentifier CreateBlankIdentifier();

    byte[] GetCurrentProfileData();

    string GetSaveDescription();

    /// <summary>Calls back once, with one of the profiles that it was given.</summary>
    void ShowConflictResolution(
        CloudProfile? localProfile, CloudProfile serverProfile, Action<CloudProfile> onSelectedCallback);

    string GetAndroidPopupTitle();
}
