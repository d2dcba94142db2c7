using System.Text.Json.Nodes;
using Goldwarren.Platform;

namespace Goldwarren.Tests;

/// <summary>Reads back what the stand-in analytics services were told.</summary>
internal static class AnalyticsFiles
{
    public static List<JsonNode> Calls(string service, string call = "Event") =>
        File.Exists(AnalyticsFile.PathOf(service))
            ? [.. File.ReadLines(AnalyticsFile.PathOf(service))
                .Select(line => JsonNode.Parse(line)!)
                .Where(record => (string?)record["call"] == call)
                .Select(record => record["data"]!)]
            : [];

    public static List<string> Names(string service) => [.. Calls(service).Select(data => (string)data["name"]!)];

    /// <summary>The attributes of each event of that name, from the service that keeps their order and kinds.</summary>
    public static List<JsonObject> Sent(string name) =>
    [
        .. Calls("engine").Where(data => (string?)data["name"] == name).Select(data => data["parameters"]!.AsObject()),
    ];

    /// <summary>The first attributes of an event, written as JSON writes them.</summary>
    public static string First(this JsonObject attributes, int count) =>
        string.Join(" ", attributes.Take(count).Select(pair => $"{pair.Key}={pair.Value!.ToJsonString()}"));
}
