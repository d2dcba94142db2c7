using System.Text.Json;

namespace Goldwarren.Server;

/// <summary>Writes and reads records whose members are the protocol's keys: "ChestId" travels as "chest_id".</summary>
public static class WireJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
    };

    public static JsonNode Of<T>(T value) => JsonSerializer.SerializeToNode(value, Options)!;

    /// <summary>Refuses the request unless the text is a list of at least one whole record.</summary>
    public static T[] ReadRows<T>(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T[]>(json, Options) is [_, ..] rows && rows.All(row => row is not null)
                ? rows
                : throw new JsonException("It must list at least one row.");
        }
        catch (JsonException mistake)
        {
            throw ApiException.BadRequest($"The list cannot be used: {mistake.Message}");
        }
    }
}
