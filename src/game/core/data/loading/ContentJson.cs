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
        return s_plainWords.Select(words => words.Pattern.Match(reason))
            .Zip(s_plainWords, (match, words) => match.Success ? match.Result(words.Plain) : null)
            .FirstOrDefault(plain => plain is not null) ?? reason;
    }

    // The reader's reasons for a file that is no JSON, in the words of the person who wrote it.
    private static readonly (Regex Pattern, string Plain)[] s_plainWords =
    [
        (new("trailing comma"), "a comma follows the last entry before this bracket, where none may"),
        (new("^Expected depth to be zero at the end"), "the file ends before every object and list in it is closed"),
        (new("^The input does not contain any JSON tokens"), "the file is empty"),
        (new("^'(.)' is invalid after a value"), "'$1' follows a value where a comma or a closing bracket belongs"),
        (new("^Expected a ',' or '[}\\]]' after a (property|value)"), "a comma is missing after the value before this"),
        (new("^'(.)' is an invalid start of a property name"), "a key here is not written in double quotes"),
        (new("^'(.)' is an invalid start of a value"), "'$1' begins no value: a text is written in double quotes"),
        (new("^'(.)' is invalid after a property name"), "a colon belongs after the key before this"),
        (new("^'(.)' is invalid within a number"), "a number here holds '$1'"),
        (new("^Expected end of string, but instead reached end of data"), "a text in quotes is not closed"),
        (new("^JSON deserialization for type '[^']*' was missing required properties including: (.*)\\.$"),
            "$1 is missing, and needed here"),
        (new("^The JSON property '([^']*)' could not be mapped to any .NET member"), "$1 is no key that this place takes"),
    ];

    /// <summary>
    /// How every message names a row of a table: counted from 1, as people count the rows that they read, and with
    /// its id where it has one.
    /// </summary>
    public static string RowName(int index, string? id = null) =>
        id is null ? $"row {index + 1}" : $"row {index + 1} ({id})";

    /// <summary>What a value of the type is written as, in the words of a person who writes the file.</summary>
    public static string Wanted(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type.IsEnum)
        {
            // An enum's code is that of the number that it is kept as, which is not how it is written.
            return $"one of {string.Join(", ", Enum.GetNames(type))}";
        }

        return Type.GetTypeCode(type) switch
        {
            TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64 or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64
                or TypeCode.Byte or TypeCode.SByte => "a whole number",
            TypeCode.Single or TypeCode.Double or TypeCode.Decimal => "a number",
            TypeCode.Boolean => "true or false",
            TypeCode.String or TypeCode.Char => "a text in quotes",
            TypeCode.DateTime => "a time in quotes, such as \"2020-01-06T00:00:00Z\"",
            _ when type == typeof(DateTimeOffset) => "a time in quotes, such as \"2020-01-06T00:00:00Z\"",
            _ when type.IsArray || (type != typeof(string) && type.IsAssignableTo(typeof(System.Collections.IEnumerable))
                && !IsMap(type)) => "a list in [ ]",
            _ => "an object in { }",
        };
    }

    /// <summary>
    /// The names spelt most like one that is none of them, in any case: the few that are nearest, and none where none
    /// is near enough to be the same name misspelt.
    /// </summary>
    public static List<string> SpeltLike(string asked, IEnumerable<string> known)
    {
        var near = known.Distinct()
            .Select(name => (Name: name, Letters: LettersApart(name.ToUpperInvariant(), asked.ToUpperInvariant())))
            .Where(each => each.Letters <= Math.Max(2, asked.Length / 5))
            .ToList();
        return [.. near.Where(each => each.Letters == near.Min(nearest => nearest.Letters))
            .Take(3)
            .Select(each => each.Name)];
    }

    /// <summary>How many letters must be added, taken away or changed to make one name of the other.</summary>
    public static int LettersApart(string from, string to)
    {
        var previous = Enumerable.Range(0, to.Length + 1).ToArray();
        for (var i = 1; i <= from.Length; i++)
        {
            var current = new int[to.Length + 1];
            current[0] = i;
            for (var j = 1; j <= to.Length; j++)
            {
                var change = previous[j - 1] + (from[i - 1] == to[j - 1] ? 0 : 1);
                current[j] = Math.Min(change, Math.Min(previous[j], current[j - 1]) + 1);
            }

            previous = current;
        }

        return previous[to.Length];
    }

    /// <summary>
    /// Why a value is not what its place holds: a misspelt choice with the choices that it may be, and any other with
    /// what the place holds.
    /// </summary>
    public static string NotWanted(JsonElement value, Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type.IsEnum && value.ValueKind == JsonValueKind.String
            && SpeltLike(value.GetString()!, Enum.GetNames(type)) is { Count: > 0 } near
            ? $"{Shown(value)} is no choice here: did you mean {string.Join(" or ", near)}?"
            : $"{Shown(value)} is not {Wanted(type)}";
    }

    /// <summary>A value as it is written, or what kind of value it is where it is too long to show.</summary>
    public static string Shown(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ when value.GetRawText() is { Length: <= 40 } text => text,
        JsonValueKind.String => "a long text",
        _ => "a value",
    };

    /// <summary>
    /// The reason of a value that the library could not turn into what its place holds, in plain words, where the
    /// path leads to a place of <paramref name="root"/> in <paramref name="json"/>; null where it does not.
    /// </summary>
    public static string? Unconvertible(JsonException exception, Type root, string json)
    {
        if (exception.Path is not { } path || !exception.Message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal))
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var (type, value) = (root, document.RootElement);
            foreach (Match step in PathStep().Matches(path))
            {
                if (step.Groups["index"].Success)
                {
                    var index = int.Parse(step.Groups["index"].Value, System.Globalization.CultureInfo.InvariantCulture);
                    (type, value) = (ItemOf(type), value.ValueKind == JsonValueKind.Array && index < value.GetArrayLength()
                        ? value[index]
                        : default);
                }
                else
                {
                    var name = step.Groups["name"].Value;
                    (type, value) = (MemberOf(type, name), FindProperty(value, name));
                }

                if (type is null || value.ValueKind == JsonValueKind.Undefined)
                {
                    return null;
                }
            }

            return NotWanted(value, type);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool IsMap(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var kind
        && (kind == typeof(Dictionary<,>) || kind == typeof(IDictionary<,>) || kind == typeof(IReadOnlyDictionary<,>));

    private static Type? ItemOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && !IsMap(type) && type.IsAssignableTo(typeof(System.Collections.IEnumerable))
            ? type.GetGenericArguments()[0]
            : null;

    // A property, or a constructor's parameter, of that name in any case; or what a map holds.
    private static Type? MemberOf(Type? type, string name) =>
        type is null ? null
        : IsMap(type) ? type.GetGenericArguments()[1]
        : type.GetProperties().FirstOrDefault(each => string.Equals(each.Name, name, StringComparison.OrdinalIgnoreCase))
            ?.PropertyType
        ?? type.GetConstructors().SelectMany(each => each.GetParameters())
            .FirstOrDefault(each => string.Equals(each.Name, name, StringComparison.OrdinalIgnoreCase))?.ParameterType;

    private static JsonElement FindProperty(JsonElement value, string name) =>
        value.ValueKind != JsonValueKind.Object
            ? default
            : value.EnumerateObject().FirstOrDefault(each => string.Equals(each.Name, name, StringComparison.OrdinalIgnoreCase)).Value;

    [GeneratedRegex(@"\[(?<index>\d+)\]|\.(?<name>[^.\[]+)|\['(?<name>[^']+)'\]")]
    private static partial Regex PathStep();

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
