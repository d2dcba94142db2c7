global using DataTree = System.Collections.Generic.Dictionary<string, object?>;
using Tovrik.Core;

namespace Tovrik.Corvex;

/// <summary>Short forms of the typed reads, for members that may be absent. A null tree has no members.</summary>
public static class DataTrees
{
    public static T? Optional<T>(this DataTree? tree, string key)
        where T : struct => tree is not null && Helpers.TryGetTypedValue(tree, key, out T value) ? value : null;

    public static string? Text(this DataTree? tree, string key) => tree?.GetValueOrDefault(key) as string;

    public static DataTree? Object(this DataTree? tree, string key) => tree?.GetValueOrDefault(key) as DataTree;

    public static List<object?>? List(this DataTree? tree, string key) => tree?.GetValueOrDefault(key) as List<object?>;

    /// <summary>A record from each object of a list, skipping those that give none. Null without the list.</summary>
    public static List<T>? Records<T>(this DataTree? tree, string key, Func<DataTree, T?> read)
        where T : class => tree.List(key)?.OfType<DataTree>().Select(read).OfType<T>().ToList();

    /// <summary>Adds an optional member, unless its value is null or the empty text.</summary>
    public static DataTree With(this DataTree tree, string key, object? value)
    {
        if (value is not (null or ""))
        {
            tree[key] = value;
        }

        return tree;
    }

    /// <summary>Null when the text is not JSON.</summary>
    internal static object? Parse(string? text)
    {
        try
        {
            return JSON.Deserialise(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>The compact form in which trees are stored.</summary>
    internal static string Write(object? tree) =>
        JSON.Serialise(tree, applyFormatting: false, disableCharacterReEncoding: false);
}
