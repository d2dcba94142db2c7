/*
 * Gives static access to one factory and one platform for the whole game. InitialiseInstance has
 * to run first; it spawns a node that outlives scene changes and puts the manager and the Android
 * platform on it. Until then Instance, Factory and Platform throw.
 */
namespace Tovrik.CloudSave;

/// <summary>Joins a game's factory to the platform that keeps its cloud copy.</summary>
public sealed class CloudSaveManager : Component
{
    private static CloudSaveManager? s_instance;

    private ICloudSaveFactory m_factory = null!;
    private ICloudSavePlatform m_platform = null!;

    public static bool HasInstance => s_instance.IsAlive();

    public static CloudSaveManager Instance => s_instance.OrNull() ?? throw new InvalidOperationException(
        "CloudSaveManager: Not initialized. Please call CloudSaveManager.InitializeInstance first.");

    public static ICloudSaveFactory Factory => Instance.m_factory;

    public static ICloudSavePlatform Platform => Instance.m_platform;

    public static void InitialiseInstance(ICloudSaveFactory factory)
    {
        if (HasInstance)
        {
            throw new InvalidOperationException(
                "CloudSaveManager: Already Initialized. Don't call CloudSaveManager.InitializeInstance twice.");
        }

        var node = Node.Spawn(nameof(CloudSaveManager));
        node.KeepAcrossScenes();
        s_instance = node.Add<CloudSaveManager>();
        s_instance.Initialise(factory);
    }

    private void Initialise(ICloudSaveFactory factory)
    {
        // Set before the platform starts, because its Initialise may read a stored identifier
        // through CloudSaveManager.Factory, which needs both s_instance and this field.
        m_factory = factory;
        m_platform = Node.Add<AndroidCloudSavePlatform>();
        m_platform.Initialise();
    }
}
