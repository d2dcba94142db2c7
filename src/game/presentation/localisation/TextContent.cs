using System.Text.Json;
using Goldwarren.Core;

namespace Tovrik.Localisation;

/// <summary>Reads the lists of languages, localised art and inline images.</summary>
internal static class TextContent
{
    public static List<T> ReadRows<T>(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<List<T>>(Content.ReadText(file), DataReader.Options)
                ?? throw new JsonException("a list of rows is expected");
        }
        catch (JsonException exception)
        {
            throw new ContentException(file, DataReader.Describe(exception), exception);
        }
    }
}
