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
    public IEnumerable<string> JsonFiles(string relativePath) => HasFolder(relativePath)
        ? Relative(Directory.GetFiles(PathOf(relativePath), "*.json"))
        : throw Mistake(relativePath, "the folder is missing");

    public bool HasFolder(string relativePath) => Directory.Exists(PathOf(relativePath));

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
        var json = File.Exists(PathOf(relativePath))
            ? File.ReadAllText(PathOf(relativePath))
            : throw Mistake(relativePath, "the file is missing");
        try
        {
            return JsonSerializer.Deserialize<T>(json, s_options) ?? throw new JsonException("The file is empty.");
        }
        catch (JsonException mistake)
        {
            throw new InvalidDataException($"content/{relativePath}: {Describe(mistake, typeof(T), json)}", mistake);
        }
    }

    /// <summary>As <see cref="Describe(JsonException)"/>, and says what a value that could not be read should be.</summary>
    /// <remarks>
    /// A row of a table is named with its id, as the game names it, so that the game and the server tell one mistake
    /// in the same line.
    /// </remarks>
    internal static string Describe(JsonException mistake, Type root, string json) => Describe(
        mistake,
        Goldwarren.Core.ContentJson.Unconvertible(mistake, root, json) ?? Goldwarren.Core.ContentJson.ReasonOf(mistake),
        json);

    /// <summary>A value of a file that reads, but that the server cannot work with, named with the file.</summary>
    public static InvalidDataException Mistake(string relativePath, string problem) =>
        new($"content/{relativePath}: {problem}");

    /// <summary>
    /// The library's reason, with the place that it names told as the game's own tables tell it: a row of a list
    /// counted from 1 (<c>tiers, row 3, dailyChest</c> for the library's <c>$.tiers[2].dailyChest</c>), and a line
    /// counted from 1.
    /// </summary>
    internal static string Describe(JsonException mistake) => Describe(mistake, Goldwarren.Core.ContentJson.ReasonOf(mistake));

    private static string Describe(JsonException mistake, string reason, string? json = null)
    {
        var row = mistake.Path is { } path ? RowPath().Match(path) : Match.Empty;
        if (row.Success)
        {
            var index = int.Parse(row.Groups[2].Value, CultureInfo.InvariantCulture);
            var list = row.Groups[1].Success ? $"{row.Groups[1].Value}, " : "";
            var id = row.Groups[1].Success || json is null ? null : IdOf(json, index);
            var rest = mistake.Path![row.Length..].TrimStart('.');
            return $"{list}{Goldwarren.Core.ContentJson.RowName(index, id)}{(rest.Length == 0 ? "" : $", {rest}")}: {reason}";
        }

        return mistake.LineNumber is { } line ? $"line {line + 1}: {reason}" : reason;
    }

    // The id of a row of a table, where it has one.
    private static string? IdOf(string json, int index)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            return document.RootElement is { ValueKind: JsonValueKind.Array } rows && index < rows.GetArrayLength()
                && rows[index] is { ValueKind: JsonValueKind.Object } cells && cells.TryGetProperty("id", out var id)
                ? $"{id}"
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    [GeneratedRegex(@"^\$(?:\.(\w+))?\[(\d+)\]")]
    private static partial Regex RowPath();

    private string PathOf(string relativePath) => Path.Combine(folder, relativePath);

    private IEnumerable<string> Relative(string[] paths) =>
        paths.Select(path => Path.GetRelativePath(folder, path)).Order(StringComparer.Ordinal);
}
