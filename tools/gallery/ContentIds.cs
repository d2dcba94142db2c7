using System.Text.Json.Nodes;

namespace Goldwarren.Tools;

/// <summary>
/// The ids by which the tables name their rows. A player never reads one: a label that shows one has skipped the
/// name that it stands for.
/// </summary>
public static class ContentIds
{
    // Only ids made of several words are taken: a one-word id, such as "gold", is also a word that a text may hold.
    private static readonly HashSet<string> s_ids = [.. from file in Content.List("data", "*.json")
                                                        from id in IdsIn(JsonNode.Parse(Content.ReadText(file)))
                                                        where id.Contains('_') && !id.Contains(' ')
                                                        select id];

    /// <summary>The ids that a text shows as words of their own.</summary>
    public static IEnumerable<string> In(string text) =>
        text.Split(s_separators, StringSplitOptions.RemoveEmptyEntries).Where(s_ids.Contains).Distinct();

    private static readonly char[] s_separators = [.. Enumerable.Range(0, 128).Select(code => (char)code)
        .Where(letter => !char.IsAsciiLetterOrDigit(letter) && letter != '_')];

    private static IEnumerable<string> IdsIn(JsonNode? node, string column = "") => node switch
    {
        JsonObject row => row.SelectMany(cell => IdsIn(cell.Value, cell.Key)),
        JsonArray list => list.SelectMany(item => IdsIn(item, column)),
        JsonValue value when IsIdColumn(column) && value.TryGetValue<string>(out var text) => [text],
        _ => [],
    };

    private static bool IsIdColumn(string column) => column.EndsWith("id", StringComparison.OrdinalIgnoreCase);
}
