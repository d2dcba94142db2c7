namespace Goldwarren.Core;

/// <summary>Copies the saved game to the cloud.</summary>
public interface ICloudSaver : IManagerRole
{
    /// <summary>
    /// Compacts the journal and copies it to the cloud, when forced or due. Asked to, it copies it in the next frame.
    /// </summary>
    void AttemptSaveNow(bool forceNow, bool copiesInNextFrame = false);

    /// <summary>The folder in which no cloud copy can be kept at the moment, or null.</summary>
    string? UnwritableFolder { get; }

    /// <summary>Hands over, once, that the copy that the player chose could not be read, and the device's was kept.</summary>
    bool TakeUnreadableChoice();
}
