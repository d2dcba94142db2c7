using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using Goldwarren.Foundation;

namespace Goldwarren.Core;

/// <summary>Turns the JSON of a table or value set into objects, and refuses whatever looks like a mistake.</summary>
public static partial class DataReader
{
    // Only options that are final keep what they have worked out.
    static DataReader() => Options.MakeReadOnly();

    /// <summary>The rules of the data files, for other content that is written the same way.</summary>
    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        RespectNullableAnnotations = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepOnlyColumns } },
        Converters =
        {
            new EnumWordsConverter(),
            new CellConverter<string, Sprite>(Sprite.Load),
            new CellConverter<string, ResourcesObject>(path => new ResourcesObject { ResourcePath = path }),
            new CellConverter<string, Color>(text => Color.TryParse(text, out var colour)
                ? colour
                : throw new JsonException($"\"{text}\" is not a colour")),
            new CellConverter<float[], Vector2>(numbers => numbers is [var x, var y]
                ? new Vector2(x, y)
                : throw new JsonException("expected [x, y]")),
            new CellConverter<float[], Vector3>(numbers => numbers is [var x, var y, var z]
                ? new Vector3(x, y, z)
                : throw new JsonException("expected [x, y, z]")),
        },
    };

    /// <exception cref="ContentException">Names the file and, where there is one, the row.</exception>
    public static DataAsset Read(Type type, string name, string json)
    {
        using var document = Parse(name, json);
        var asset = type.IsAssignableTo(typeof(AbstractDatabase))
            ? ReadTable(type, name, document.RootElement)
            : (DataAsset)ReadObject(type, name, "", document.RootElement);
        asset.Name = name;
        return asset.FindFault() is { } fault ? throw Mistake(name, fault) : asset;
    }

    // Cells that are read from plain values, without looking at anything else.
    private static readonly HashSet<Type> s_plainCells =
    [
        typeof(string), typeof(decimal), typeof(DateTime), typeof(TimeSpan), typeof(Guid),
        typeof(Color), typeof(Vector2), typeof(Vector3), typeof(ResourcesObject),
    ];

    private static readonly Lazy<Dictionary<string, Type>> s_offThreadKinds = new(FindOffThreadKinds);

    /// <summary>
    /// Works out, on any thread, how each kind of row is read: first the kinds in <paramref name="first"/> (a table
    /// standing for its rows), which the start reads before the others. Kinds that are not tables nor value sets are
    /// content read by the library with these options, such as texts, and the library works out how.
    /// </summary>
    public static void WarmUp(IEnumerable<Type> first)
    {
        foreach (var kind in first)
        {
            if (kind.IsAssignableTo(typeof(DataAsset)))
            {
                CellReader.For(ReadAs(kind));
            }
            else
            {
                Options.GetTypeInfo(kind);
            }
        }

        foreach (var kind in DerivedTypes.Find(typeof(DataReader).Assembly, typeof(DatabaseDefinition), typeof(DataValues)))
        {
            CellReader.For(kind);
        }

        _ = s_offThreadKinds.Value;
    }

    /// <summary>
    /// The kind of asset that a file of this name holds, where the kind is named after the file and reading it looks
    /// at nothing but the file, so that any thread may read it. Null otherwise: art may only be loaded on the game's
    /// thread.
    /// </summary>
    public static Type? OffThreadKindOf(string name) => s_offThreadKinds.Value.GetValueOrDefault(name);

    internal static string FileOf(string name) => $"data/{name}.json";

    private static Dictionary<string, Type> FindOffThreadKinds() =>
        DerivedTypes.Find(typeof(DataReader).Assembly, typeof(DataAsset))
        .GroupBy(type => type.Name, StringComparer.OrdinalIgnoreCase)
        .Where(named => named.Count() == 1 && !MayLookElsewhere(ReadAs(named.Single()), []))
        .ToDictionary(named => named.Key, named => named.Single(), StringComparer.OrdinalIgnoreCase);

    private static Type ReadAs(Type kind) => kind.IsAssignableTo(typeof(AbstractDatabase))
        ? ((AbstractDatabase)Activator.CreateInstance(kind)!).RowType
        : kind;

    // Whether reading a value of the type may load art, or run a reader of its own that might.
    private static bool MayLookElsewhere(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || s_plainCells.Contains(type) || !seen.Add(type))
        {
            return false;
        }

        return CellReader.For(type).Parts is not { } parts || parts.Any(part => MayLookElsewhere(part.Type, seen));
    }

    /// <summary>The text of a JSON file of the content, refused with the file and line where it is no JSON.</summary>
    public static string ReadJson(string path)
    {
        var json = Content.ReadText(path);
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException exception)
        {
            throw new ContentException(path, $"line {exception.LineNumber + 1}: {ReasonOf(exception)}", exception);
        }

        return json;
    }

    [ResourceProvider("Data/")]
    private static object? ReadBuiltIn(string name, Type type) =>
        type.IsAssignableTo(typeof(DataAsset)) && Content.Exists(FileOf(name))
            ? Read(type, name, Content.ReadText(FileOf(name)))
            : null;

    [BundleReader]
    private static object? ReadDownloaded(string name, string json, Type type) =>
        type.IsAssignableTo(typeof(DataAsset)) ? Read(type, name, json) : null;

    private static JsonDocument Parse(string name, string json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException exception)
        {
            throw Mistake(name, $"line {exception.LineNumber + 1}: {ReasonOf(exception)}", exception);
        }
    }

    private static AbstractDatabase ReadTable(Type type, string name, JsonElement rows)
    {
        if (rows.ValueKind != JsonValueKind.Array)
        {
            throw Mistake(name, "a table must be an array of rows");
        }

        var table = (AbstractDatabase)Activator.CreateInstance(type)!;
        var number = 0;
        foreach (var element in rows.EnumerateArray())
        {
            var place = PlaceOf(++number, element);
            var row = (DatabaseDefinition)ReadObject(table.RowType, name, place, element);
            table.AddRow(row.FindFault() is { } fault ? throw Mistake(name, place + fault) : row);
        }

        return table;
    }

    private static object ReadObject(Type type, string name, string place, JsonElement element)
    {
        try
        {
            return CellReader.For(type).Read(element) ?? throw Mistake(name, $"{place}expected an object");
        }
        catch (CellFault fault)
        {
            var column = fault.Where is { Length: > 0 } where ? $"{where}: " : "";
            throw Mistake(name, place + column + fault.Message, fault);
        }
    }

    private static string PlaceOf(int number, JsonElement row)
    {
        var id = row.ValueKind == JsonValueKind.Object && row.TryGetProperty("id", out var cell)
            && cell.ValueKind is JsonValueKind.String or JsonValueKind.Number
            ? $"{cell}"
            : null;
        return $"{RowName(number - 1, id)}: ";
    }

    /// <summary>
    /// How every message names a row of a table: counted from 1, as people count the rows that they read, and with
    /// its id where it has one.
    /// </summary>
    public static string RowName(int index, string? id = null) => ContentJson.RowName(index, id);

    /// <summary>
    /// Where in a file a path of the library's (<c>$[7].sounds[0]</c>) leads, in the words of <see cref="RowName"/>
    /// for a row of a table, such as <c>row 8 (imp), sounds[0]</c>; "" for the whole file.
    /// </summary>
    public static string PlaceOf(string? path, string? id = null)
    {
        var match = path is null ? null : RowPath().Match(path);
        if (match is not { Success: true })
        {
            return path is null or "$" ? "" : path.TrimStart('$', '.');
        }

        var row = RowName(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), id);
        var rest = path![match.Length..].TrimStart('.');
        return rest.Length == 0 ? row : $"{row}, {rest}";
    }

    /// <inheritdoc cref="ContentJson.SpeltLike"/>
    public static List<string> SpeltLike(string asked, IEnumerable<string> known) => ContentJson.SpeltLike(asked, known);

    /// <inheritdoc cref="ContentJson.LettersApart"/>
    internal static int LettersApart(string from, string to) => ContentJson.LettersApart(from, to);

    /// <summary>A reason of the library's, with the place in the file that it names told as people count.</summary>
    public static string Describe(JsonException exception) =>
        PlaceOf(exception.Path) is { Length: > 0 } place
            ? $"{place}: {ReasonOf(exception)}"
            : exception.LineNumber is { } line ? $"line {line + 1}: {ReasonOf(exception)}" : ReasonOf(exception);

    // The library's own positions count from the start of the row, which would mislead.
    internal static string ReasonOf(JsonException exception) => ContentJson.ReasonOf(exception);

    /// <summary>
    /// The value of an enumeration named by one of its names, in any case, or by several joined by commas; never by a
    /// number. Null for any other text.
    /// </summary>
    internal static object? WordOf(Type kind, string? text) =>
        // The runtime would also take a number written as text, which a table must not use.
        text?.TrimStart() is [not (>= '0' and <= '9') and not '-' and not '+', ..]
        && Enum.TryParse(kind, text, ignoreCase: true, out var value)
        && text.Split(',').All(word => !string.Equals(word.Trim(), c_count, StringComparison.OrdinalIgnoreCase)
            || Enum.GetNames(kind).All(name => name != c_count))
            ? value
            : null;

    /// <summary>The names that a table may write for an enumeration: all but its count of members.</summary>
    internal static IEnumerable<string> WordsOf(Type kind) => Enum.GetNames(kind).Where(name => name != c_count);

    // The member that counts an enumeration's others, which is no value of its own.
    private const string c_count = "MAX";

    [GeneratedRegex(@"^\$\[(\d+)\]")]
    private static partial Regex RowPath();

    private static ContentException Mistake(string name, string problem, Exception? cause = null) =>
        new(FileOf(name), problem, cause);

    // A computed property is no column: a key that names one must be refused, not skipped.
    private static void KeepOnlyColumns(JsonTypeInfo info)
    {
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i] is { Set: null, AssociatedParameter: null })
            {
                info.Properties.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Reads a value of an enumeration from one of its names, in any case, or from several joined by commas; never from
    /// a number. Each enumeration's converter is small and finds names through the runtime's own table of them, where
    /// the library's converter for names builds and compiles a set of types and methods for each enumeration.
    /// </summary>
    private sealed class EnumWordsConverter : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(EnumWords<>).MakeGenericType(typeToConvert))!;
    }

    private sealed class EnumWords<T> : JsonConverter<T>
        where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.String ? Parse(reader.GetString()) : throw new JsonException();

        public override T ReadAsPropertyName(
            ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => Parse(reader.GetString());

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Tables are only ever read.");

        public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Tables are only ever read.");

        private static T Parse(string? text) => WordOf(typeof(T), text) is T value ? value : throw new JsonException();
    }

    /// <summary>Reads a value that is written as something simpler.</summary>
    private sealed class CellConverter<TWritten, TValue>(Func<TWritten, TValue> convert)
        : JsonConverter<TValue>, ICellConversion
        where TWritten : notnull
        where TValue : notnull
    {
        public Type Written => typeof(TWritten);

        public Type Value => typeof(TValue);

        public object Convert(object written) => convert((TWritten)written);

        public override TValue Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            convert(JsonSerializer.Deserialize<TWritten>(ref reader, options) ?? throw new JsonException());

        public override void Write(Utf8JsonWriter writer, TValue value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Tables are only ever read.");
    }
}
