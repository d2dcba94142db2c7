using Goldwarren.Foundation;

namespace Tovrik.Core;

/// <summary>The game's names, the facts of this build, and the settings that a developer may override.</summary>
public sealed class ProjectConfig
{
    public string AppName = "";
    public string AppShortName = "";
    public string BuildNumber = "";
    public string BuildTime = "";
    public string BuildBundleIdentifier = "";
    public string BuildVersion = "";
    public string iTunesApplicationIdentifier = "";
    public string GooglePlayProjectIdentifier = "";
    public List<string> Languages = [];

    private static ProjectConfig? s_instance;

    /// <summary>Null only in a build that lacks the file.</summary>
    public static ProjectConfig Instance => (s_instance ??= ConfigFiles.Load(nameof(ProjectConfig), Read))!;

    public List<object> Configs { get; private set; } = [];

    public object? GetConfig(Type type) => Configs.Find(config => config.GetType() == type);

    public T? GetConfig<T>() where T : class => Configs.OfType<T>().FirstOrDefault();

    private static ProjectConfig Read(Dictionary<string, object?> tree)
    {
        var project = (ProjectConfig)RecordJson.FromTree(tree, typeof(ProjectConfig));
        if (tree.TryGetValue(nameof(Configs), out var configs))
        {
            project.Configs = ConfigFiles.ReadConfigs(configs);
        }

        return project;
    }
}
