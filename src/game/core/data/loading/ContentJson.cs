using System.Text.Json;
using System.Text.RegularExpressions;

namespace Goldwarren.Core;

/// <summary>
/// The rules that every JSON file of the content keeps, and the words in which a mistake against them is told, the
/// same in the game and in the server, which is built with this file: a comma follows every entry of an object or a
/// list but the last, and a key is written once in an object.
/// </summary>
internal static partial class ContentJson
{
    /// <summary>The library's reason, without the positions that it counts from 0, and in our words where it has some.</summary>
    public static string ReasonOf(JsonException exception)
    {
        var reason = exception.Message.Split([" Path: ", " LineNumber: "], StringSplitOptions.None)[0];
        return reason.Contains("trailing comma", StringComparison.Ordinal)
            ? "a comma follows the last entry before this bracket, where none may"
            : reason;
    }

    /// <summary>
    /// The first key that the top of an object writes twice, as "line 9: TAB_RAIDS is written twice, first on line 4";
    /// null when each is written once.
    /// </summary>
    public static string? TwiceWritten(string json, IEnumerable<string> keys)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            if (!seen.Add(key))
            {
                var places = Regex.Matches(json, $"{Regex.Escape(JsonSerializer.Serialize(key))}\\s*:")
                    .Select(match => LineOf(json, match.Index))
                    .ToList();
                var (first, second) = places.Count > 1 ? (places[0], places[1]) : (0, 0);
                return second > 0
                    ? $"line {second}: {key} is written twice, first on line {first}"
                    : $"{key} is written twice";
            }
        }

        return null;
    }

    private static int LineOf(string text, int index) => text.AsSpan(0, index).Count('\n') + 1;
}
