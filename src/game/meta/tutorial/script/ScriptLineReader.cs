/*
 * Turns a JSON array of texts into a typed line by parsing the first as an enum member and handing
 * the rest, still as text, to the subclass's factory.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Goldwarren.Meta;

/// <summary>Reads a line of the script: an array of texts, of which the first names the type.</summary>
internal abstract class ScriptLineReader<TLine, TType>(Func<TType, string[], TLine> create) : JsonConverter<TLine>
    where TType : struct, Enum
{
    public override TLine Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var words = JsonSerializer.Deserialize<string[]>(ref reader, options) ?? [];
        // An empty array gives a null name, which fails to parse, so the slice is only taken when
        // a first text exists.
        return Enum.TryParse<TType>(words.FirstOrDefault(), out var type)
            ? create(type, words[1..])
            : throw new JsonException($"\"{words.FirstOrDefault()}\" is not one of {typeof(TType).Name}");
    }

    public override void Write(Utf8JsonWriter writer, TLine value, JsonSerializerOptions options) =>
        throw new NotSupportedException("The script is only ever read.");
}
