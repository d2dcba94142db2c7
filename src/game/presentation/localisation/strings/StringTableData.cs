using System.Text.Json;
using Goldwarren.Core;

namespace Tovrik.Localisation.Definitions;

/// <summary>The texts of one language: all the files of its folder in content/text, or one downloaded asset.</summary>
public sealed class StringTableData(IEnumerable<StringTableEntry> strings)
{
    public const string ResourcePrefix = "Localisation/strings_";

    /// <summary>In file order, with any key that is defined twice still there twice.</summary>
    public IReadOnlyList<StringTableEntry> Strings { get; } = [.. strings];

    /// <summary>"Spanish_Mexican" is in "text/spanish-mexican". A name is only its letters, so it is no path.</summary>
    public static string FolderOf(string language) =>
        "text/" + JsonNamingPolicy.KebabCaseLower.ConvertName(string.Concat(language.Where(char.IsAsciiLetter)));

    [ResourceProvider(ResourcePrefix)]
    private static object? ReadBuiltIn(string language, Type type) =>
        language.Any(char.IsAsciiLetter) && Content.List(FolderOf(language), "*.json") is { Count: > 0 } files
            ? new StringTableData(files.SelectMany(file => Read(file, Content.ReadText(file))))
            : null;

    // A bad download must not cost the player the built-in texts.
    [BundleReader]
    private static object? ReadDownloaded(string name, string json, Type type)
    {
        try
        {
            return type == typeof(StringTableData) ? new StringTableData(Read(name, json)) : null;
        }
        catch (ContentException exception)
        {
            EngineLog.Warning($"The downloaded table {name} was ignored: {exception.InnerException?.Message}");
            return null;
        }
    }

    internal static List<StringTableEntry> Read(string file, string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var rows = document.RootElement.EnumerateObject().Select(row => ReadRow(file, row)).ToList();
            return ContentJson.TwiceWritten(json, rows.Select(row => row.Key)) is { } twice
                ? throw new ContentException(file, twice)
                : rows;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            var problem = exception is JsonException refusal ? DataReader.Describe(refusal) : exception.Message;
            throw new ContentException(file, problem, exception);
        }
    }

    private static StringTableEntry ReadRow(string file, JsonProperty row) =>
        row.Value.ValueKind == JsonValueKind.String
            ? new StringTableEntry(row.Name, row.Value.GetString()!, file)
            : throw new JsonException($"{row.Name} must be a text");
}
