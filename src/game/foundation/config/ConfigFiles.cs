using Goldwarren.Foundation;

namespace Tovrik.Core;

/// <summary>Reads the files of <c>content/config</c>, where a list of settings maps type names to fields.</summary>
internal static class ConfigFiles
{
    /// <summary>Null when the game ships no such file.</summary>
    public static T? Load<T>(string name, Func<Dictionary<string, object?>, T> read) where T : class
    {
        var path = $"config/{name}.json";
        try
        {
            return Content.Exists(path) ? read(AsObject(Json.Deserialize(Content.ReadText(path)))) : null;
        }
        catch (FormatException error)
        {
            throw new ContentException(path, error.Message, error);
        }
    }

    public static List<object> ReadConfigs(object? tree) =>
    [
        .. AsObject(tree).Select(entry => RecordJson.FromTree(
            AsObject(entry.Value),
            Settings.DebugConfig.GetType(entry.Key) ?? throw new FormatException($"no type is called {entry.Key}"))),
    ];

    private static Dictionary<string, object?> AsObject(object? tree) =>
        tree as Dictionary<string, object?> ?? throw new FormatException("a whole JSON object was expected");
}
