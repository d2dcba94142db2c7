/*
 * Reports no instance; Platform is null, so check HasInstance first.
 */
namespace Tovrik.CloudSave;

// UNBUILT
public sealed class CloudSaveManager : Component
{
    public static bool HasInstance => false;

    public static ICloudSavePlatform Platform => null!;
}
