using System.Text;
using System.Text.Json;

namespace Goldwarren.Server;

/// <summary>Typed reads of a JSON object from a client. A required member that is wrong refuses the request.</summary>
public sealed class Arguments(JsonObject json)
{
    private static readonly JsonDocumentOptions s_options = new() { AllowDuplicateProperties = false };

    public JsonObject Json { get; } = json;

    public static Arguments Parse(byte[] body)
    {
        try
        {
            var json = JsonNode.Parse(EscapeControlCharacters(body), documentOptions: s_options) as JsonObject
                ?? throw ApiException.BadRequest("The request is not a JSON object.");
            // Strings are decoded lazily: writing them out finds a broken escape now, before an endpoint does.
            json.ToJsonString();
            return new Arguments(json);
        }
        catch (Exception mistake) when (mistake is JsonException or InvalidOperationException)
        {
            throw ApiException.BadRequest("The request is not valid JSON.");
        }
    }

    public string? OptionalText(string key) =>
        Json[key] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    public long? OptionalNumber(string key) => AsNumber(Json[key]);

    public Arguments? OptionalObject(string key) => Json[key] is JsonObject value ? new Arguments(value) : null;

    public List<long>? OptionalNumbers(string key) =>
        (Json[key] as JsonArray)?.Select(item => AsNumber(item) ?? throw Wrong(key, "whole numbers")).ToList();

    public bool Flag(string key) => Json[key]?.GetValueKind() == JsonValueKind.True;

    public string Text(string key) => OptionalText(key) ?? throw Wrong(key, "a text");

    public long Number(string key) => OptionalNumber(key) ?? throw Wrong(key, "a whole number");

    public Arguments Object(string key) => OptionalObject(key) ?? throw Wrong(key, "an object");

    public List<long> Numbers(string key) => OptionalNumbers(key) ?? throw Wrong(key, "a list");

    public List<string> Texts(string key) =>
        (Json[key] as JsonArray ?? throw Wrong(key, "a list")).Select(item => $"{item}").ToList();

    /// <summary>An id, which some calls send as a number and some as text.</summary>
    public long Id(string key) => long.TryParse(OptionalText(key), out var id) ? id : Number(key);

    private static long? AsNumber(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out long number) ? number : null;

    private static ApiException Wrong(string key, string kind) => ApiException.BadRequest($"\"{key}\" must be {kind}.");

    // The game's JSON writer leaves the rarer control characters raw inside strings, which a strict reader refuses.
    private static string EscapeControlCharacters(byte[] body)
    {
        var escaped = new StringBuilder(body.Length);
        foreach (var character in Encoding.UTF8.GetString(body))
        {
            if (character < ' ' && character is not ('\t' or '\n' or '\r'))
            {
                escaped.Append($"\\u{(int)character:x4}");
            }
            else
            {
                escaped.Append(character);
            }
        }
        return escaped.ToString();
    }
}
