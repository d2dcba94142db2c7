using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Goldwarren.Server;

/// <summary>Reads the game's content folder as plain files.</summary>
public sealed partial class ContentFiles(string folder)
{
    private static readonly JsonSerializerOptions s_options = new(JsonSerializerDefaults.Web)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>The JSON files directly in a folder, in a fixed order.</summary>
    public IEnumerable<string> JsonFiles(string relativePath) =>
        Relative(Directory.GetFiles(PathOf(relativePath), "*.json"));

    public IEnumerable<string> Folders(string relativePath) => Relative(Directory.GetDirectories(PathOf(relativePath)));

    /// <summary>A file of texts by key, each key written once.</summary>
    public JsonObject LoadTexts(string relativePath)
    {
        var json = File.ReadAllText(PathOf(relativePath));
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var keys = document.RootElement.ValueKind == JsonValueKind.Object
                ? document.RootElement.EnumerateObject().Select(text => text.Name).ToList()
                : [];
            if (Goldwarren.Core.ContentJson.TwiceWritten(json, keys) is { } twice)
            {
                throw new InvalidDataException($"content/{relativePath}: {twice}");
            }
        }
        catch (JsonException mistake)
        {
            throw new InvalidDataException($"content/{relativePath}: {Describe(mistake)}", mistake);
        }

        return Load<JsonObject>(relativePath);
    }

    /// <summary>The lines of a plain text file.</summary>
    public string[] Lines(string relativePath) => File.ReadAllLines(PathOf(relativePath));

    public T Load<T>(string relativePath)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(PathOf(relativePath)), s_options)
                ?? throw new JsonException("The file is empty.");
        }
        catch (JsonException mistake)
        {
            throw new InvalidDataException($"content/{relativePath}: {Describe(mistake)}", mistake);
        }
    }

    /// <summary>A value of a file that reads, but that the server cannot work with, named with the file.</summary>
    public static InvalidDataException Mistake(string relativePath, string problem) =>
        new($"content/{relativePath}: {problem}");

    /// <summary>
    /// The library's reason, with the place that it names told as the game's own tables tell it: a row of a list
    /// counted from 1 (<c>tiers, row 3, dailyChest</c> for the library's <c>$.tiers[2].dailyChest</c>), and a line
    /// counted from 1.
    /// </summary>
    internal static string Describe(JsonException mistake)
    {
        var reason = Goldwarren.Core.ContentJson.ReasonOf(mistake);
        var row = mistake.Path is { } path ? RowPath().Match(path) : Match.Empty;
        if (row.Success)
        {
            var number = int.Parse(row.Groups[2].Value, CultureInfo.InvariantCulture) + 1;
            var list = row.Groups[1].Success ? $"{row.Groups[1].Value}, " : "";
            var rest = mistake.Path![row.Length..].TrimStart('.');
            return $"{list}row {number}{(rest.Length == 0 ? "" : $", {rest}")}: {reason}";
        }

        return mistake.LineNumber is { } line ? $"line {line + 1}: {reason}" : reason;
    }

    [GeneratedRegex(@"^\$(?:\.(\w+))?\[(\d+)\]")]
    private static partial Regex RowPath();

    private string PathOf(string relativePath) => Path.Combine(folder, relativePath);

    private IEnumerable<string> Relative(string[] paths) =>
        paths.Select(path => Path.GetRelativePath(folder, path)).Order(StringComparer.Ordinal);
}
