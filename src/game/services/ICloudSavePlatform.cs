/*
 * Lets a caller ask whether a save conflict is being resolved.
 */
namespace Tovrik.CloudSave;

// UNBUILT
public interface ICloudSavePlatform
{
    bool IsResolvingConflict { get; }
}
