using System.Text.Json;

namespace Goldwarren.Server;

/// <summary>Reads the game's content folder as plain files.</summary>
public sealed class ContentFiles(string folder)
{
    private static readonly JsonSerializerOptions s_options = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>The JSON files directly in a folder, in a fixed order.</summary>
    public IEnumerable<string> JsonFiles(string relativePath) =>
        Relative(Directory.GetFiles(PathOf(relativePath), "*.json"));

    public IEnumerable<string> Folders(string relativePath) => Relative(Directory.GetDirectories(PathOf(relativePath)));

    public T Load<T>(string relativePath)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(PathOf(relativePath)), s_options)
                ?? throw new JsonException("The file is empty.");
        }
        catch (JsonException mistake)
        {
            throw new InvalidDataException($"content/{relativePath}: {mistake.Message}", mistake);
        }
    }

    private string PathOf(string relativePath) => Path.Combine(folder, relativePath);

    private IEnumerable<string> Relative(string[] paths) =>
        paths.Select(path => Path.GetRelativePath(folder, path)).Order(StringComparer.Ordinal);
}
