namespace Tovrik.Core;

/// <summary>The settings of the services, looked up by their type.</summary>
public sealed class ConfigManager
{
    public const string ASSET_NAME = "ConfigManagerData";

    private static ConfigManager? s_instance;

    public static ConfigManager Instance => s_instance ??=
        ConfigFiles.Load(ASSET_NAME, tree => new ConfigManager { AllConfigs = ConfigFiles.ReadConfigs(tree) }) ?? new();

    public List<object> AllConfigs { get; private init; } = [];

    public static T? GetConfig<T>() where T : class => Instance.AllConfigs.OfType<T>().FirstOrDefault();

    /// <summary>Takes the place of any settings of exactly the same type.</summary>
    public static void SetConfig(object newConfig)
    {
        Instance.AllConfigs.RemoveAll(config => config.GetType() == newConfig.GetType());
        Instance.AllConfigs.Add(newConfig);
    }

    public static void Clear() => Instance.AllConfigs.Clear();

    /// <summary>Forgets every change made since the settings were read: the next read takes them as shipped.</summary>
    internal static void Reload() => s_instance = null;
}
