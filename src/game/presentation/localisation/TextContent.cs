using System.Text.Json;
using Goldwarren.Core;

namespace Tovrik.Localisation;

/// <summary>Reads the lists of languages, localised art and inline images.</summary>
internal static class TextContent
{
    public static List<T> ReadRows<T>(string file) => ReadRows<T>(file, Content.ReadText(file));

    /// <summary>The rows that a file of this name holding this text gives, or its mistake in one line.</summary>
    internal static List<T> ReadRows<T>(string file, string json)
    {
        try
        {
            return JsonSerializer.Deserialize<List<T>>(json, DataReader.Options)
                ?? throw new JsonException("a list of rows is expected");
        }
        catch (JsonException exception)
        {
            var place = DataReader.PlaceOf(exception.Path);
            var plain = ContentJson.Unconvertible(exception, typeof(List<T>), json) is { } reason && place != ""
                ? $"{place}: {reason}"
                : DataReader.Describe(exception);
            throw new ContentException(file, plain, exception);
        }
    }
}
