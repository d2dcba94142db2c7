/*
 * Turns raw replies into permissions, friends and picture addresses. Parse comes first and yields
 * null for a failed reply; ParsePermissions and ParseFriends accept that null and answer false or
 * null, so a caller can chain them and keep its old values.
 */
using Tovrik.Core;
using JsonObject = System.Collections.Generic.Dictionary<string, object?>;

namespace Tovrik.Social;

/// <summary>Reads the social network's replies.</summary>
public static class SocialNetworkHelpers
{
    /// <summary>Null for a failure, and for anything but a JSON object.</summary>
    public static JsonObject? Parse(SocialResult? result) =>
        result is { Failed: false } ? Json.Deserialize(result.RawResult) as JsonObject : null;

    /// <summary>A level that is absent is passed over; one that is not an object ends the search.</summary>
    public static object? GetMemberFromSubTree(JsonObject data, params string[] levels)
    {
        foreach (var level in levels[..^1])
        {
            // An absent level yields data itself, so the search stays where it is: asked for
            // picture, data and url, it finds the url under picture and data, or directly under
            // picture. A level that is present but null is not an object and ends the search.
            if (data.GetValueOrDefault(level, data) is not JsonObject inner)
            {
                return null;
            }

            data = inner;
        }

        return data.GetValueOrDefault(levels[^1]);
    }

    public static string? GetPictureUrl(JsonObject person) =>
        GetMemberFromSubTree(person, "picture", "data", "url") as string;

    /// <summary>
    /// On false both lists are empty, not null; an empty list of entries also counts as false. Only
    /// the first entry is checked for both keys. An entry with a status other than the two, or
    /// without a permission string, lands in neither list.
    /// </summary>
    public static bool ParsePermissions(JsonObject? reply, out List<string> granted, out List<string> declined)
    {
        (granted, declined) = ([], []);
        if (reply?.GetValueOrDefault("data") is not List<object?> items || items is not [JsonObject first, ..]
            || !first.ContainsKey("permission") || !first.ContainsKey("status"))
        {
            return false;
        }

        (granted, declined) = (WithStatus("granted"), WithStatus("declined"));
        return true;

        List<string> WithStatus(string status) =>
        [
            .. items.OfType<JsonObject>()
                .Where(item => status.Equals(item.GetValueOrDefault("status")))
                .Select(item => item.GetValueOrDefault("permission"))
                .OfType<string>(),
        ];
    }

    /// <summary>Null when the reply holds no list.</summary>
    public static List<SocialNetworkFriend>? ParseFriends(JsonObject? reply) =>
        (reply?.GetValueOrDefault("data") as List<object?>)?.OfType<JsonObject>()
        .Where(item => item.ContainsKey("id"))
        .Select(item =>
            new SocialNetworkFriend($"{item["id"]}", $"{item.GetValueOrDefault("name")}", GetPictureUrl(item)))
        .ToList();
}
