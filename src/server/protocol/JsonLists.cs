namespace Goldwarren.Server;

/// <summary>Turns sequences into the JSON lists of a reply.</summary>
public static class JsonLists
{
    public static JsonArray ToJsonArray<T>(this IEnumerable<T> items, Func<T, JsonNode?> write) =>
        new([.. items.Select(write)]);
}
