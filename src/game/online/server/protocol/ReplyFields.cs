using System.Globalization;

namespace AppServer;

/// <summary>
/// Reads the members of the game server's records. Numbers, flags and texts convert into each other; whatever cannot
/// be read throws, which fails the request that brought it.
/// </summary>
public static class ReplyFields
{
    /// <summary>A member that may be absent. Null counts as 0, false or the empty text.</summary>
    public static T Converted<T>(this DataTree record, string key, T ifAbsent = default!) =>
        record.TryGetValue(key, out var value) ? ConvertTo<T>(value) : ifAbsent;

    /// <summary>A member that must be there.</summary>
    public static T Required<T>(this DataTree record, string key) =>
        record.TryGetValue(key, out var value) ? ConvertTo<T>(value) : throw Unreadable(key);

    /// <summary>A member that must be there, and of exactly this kind.</summary>
    public static T Exactly<T>(this DataTree record, string key) =>
        record.GetValueOrDefault(key) is T value ? value : throw Unreadable(key);

    /// <summary>An object that may be absent or null.</summary>
    public static DataTree? Section(this DataTree? record, string key) =>
        record?.GetValueOrDefault(key) is null ? null : record.Exactly<DataTree>(key);

    /// <summary>A list of objects that may be absent or null.</summary>
    public static List<T>? Each<T>(this DataTree? record, string key, Func<DataTree, T> read) =>
        record?.GetValueOrDefault(key) is null
            ? null
            : record.Exactly<List<object?>>(key).ConvertAll(item => read(item as DataTree ?? throw Unreadable(key)));

    public static T ConvertTo<T>(object? value) => value is null
        ? "" is T empty ? empty : default!
        : (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);

    private static FormatException Unreadable(string key) => new($"\"{key}\" is missing or of the wrong kind.");
}
