/*
 * Turns records into trees of dictionaries, lists and simple values for Json to write, and turns
 * the trees it reads back into typed objects. Both directions recurse, through ToTree and
 * FromTree, and both take a record's members from FieldsOf, so their names and selection agree.
 * The declared type steers the reading, and a tree whose shape does not fit it is refused with a
 * FormatException. Field lists found by reflection are kept in a shared dictionary.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tovrik.Core;

namespace Goldwarren.Foundation;

/// <summary>
/// Writes a plain record as one compact JSON object, and reads it back: its public fields in declaration order,
/// enumerations as numbers. A field marked <c>[NonSerialized]</c> is left out.
/// </summary>
public static class RecordJson
{
    /// <summary>
    /// DeclaredOnly confines a search to one level of the hierarchy, so FindFields can add each
    /// base level itself without listing a field twice. ReadRecord uses the same flags to find a
    /// constructor that is not public.
    /// </summary>
    private const BindingFlags c_ownFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = [];

    public static string ToJson(object record) =>
        Json.Serialize(ToTree(record, record.GetType()), disableCharacterReEncoding: true);

    /// <summary>Null for an empty text. Absent fields keep their defaults; unknown ones are ignored.</summary>
    /// <exception cref="FormatException">The text is not a record of this type.</exception>
    public static T? FromJson<T>(string? json) => string.IsNullOrEmpty(json)
        ? default
        : (T)FromTree(Json.Deserialize(json) ?? throw new FormatException("The text is not whole JSON."), typeof(T));

    /// <summary>Builds a record from a tree that <see cref="Json"/> has read.</summary>
    public static object FromTree(object tree, Type type)
    {
        // A nullable type has the type code Object, so without this an int? would be taken for a
        // record.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // The map arm must come before the record arm, which would also accept a dictionary type
        // and try to fill its fields.
        return tree switch
        {
            _ when type == typeof(object) => tree,
            List<object?> items when typeof(IList).IsAssignableFrom(type) => ReadList(items, type),
            Dictionary<string, object?> map when typeof(IDictionary).IsAssignableFrom(type) => ReadMap(map, type),
            Dictionary<string, object?> map when !IsSimple(type) && !typeof(IList).IsAssignableFrom(type) =>
                ReadRecord(map, type),
            IConvertible simple when IsSimple(type) => ReadSimple(simple, type),
            _ => throw new FormatException($"{Json.Serialize(tree)} is not a {type.Name}."),
        };
    }

    private static bool IsSimple(Type type) => Type.GetTypeCode(type) != TypeCode.Object;

    /// <summary>
    /// The last type argument is the item of a generic list and the value of a generic dictionary.
    /// </summary>
    private static Type ItemType(Type collection) => collection.GetElementType() ?? collection.GenericTypeArguments[^1];

    private static FieldInfo[] FieldsOf(Type? type) => type is null ? [] : s_fields.GetOrAdd(type, FindFields);

    /// <summary>
    /// Base fields come first, then the type's own sorted by metadata token, because GetFields
    /// promises no order.
    /// </summary>
    private static FieldInfo[] FindFields(Type type) =>
        [.. FieldsOf(type.BaseType), .. type.GetFields(c_ownFields).Where(IsRecorded).OrderBy(f => f.MetadataToken)];

    private static bool IsRecorded(FieldInfo field) => field.IsPublic
        ? !field.IsDefined(typeof(NonSerializedAttribute))
        : field.IsDefined(typeof(RecordFieldAttribute));

    // An absent text or list is written as an empty one, so that a record read back has no holes.
    private static object? ToTree(object? value, Type declared) => value switch
    {
        null when declared == typeof(string) => "",
        null => typeof(IList).IsAssignableFrom(declared) ? Array.Empty<object>() : null,
        Enum => Convert.ToInt64(value),
        DateTime moment => moment.ToBinary(),
        IConvertible => value,
        IList list => ListToTree(list),
        IDictionary map => MapToTree(map),
        _ => RecordToTree(value),
    };

    private static List<object?> ListToTree(IList list) =>
        [.. list.Cast<object?>().Select(item => ToTree(item, ItemType(list.GetType())))];

    /// <summary>
    /// Values are converted as plain objects, so a null stays null here, and ReadMap then leaves
    /// that entry out.
    /// </summary>
    private static Dictionary<object, object?> MapToTree(IDictionary map) =>
        map.Keys.Cast<object>().ToDictionary(key => key, key => ToTree(map[key], typeof(object)));

    private static Dictionary<string, object?> RecordToTree(object record)
    {
        var fields = FieldsOf(record.GetType());
        var tree = new Dictionary<string, object?>(fields.Length);
        foreach (var field in fields)
        {
            tree.Add(field.Name, ToTree(field.GetValue(record), field.FieldType));
        }

        return tree;
    }

    private static object ReadSimple(IConvertible value, Type type)
    {
        try
        {
            // A map key arrives as text, so an enumeration must be readable from a string as well
            // as from a number.
            return value switch
            {
                long number when type.IsEnum => Enum.ToObject(type, number),
                string name when type.IsEnum => Enum.Parse(type, name),
                long number when type == typeof(DateTime) => DateTime.FromBinary(number),
                _ => value.ToType(type, CultureInfo.InvariantCulture),
            };
        }
        catch (Exception error) when (error is InvalidCastException or OverflowException or ArgumentException)
        {
            // A long 300 bound for a byte overflows and comes out as a FormatException, the one
            // kind that callers expect.
            throw new FormatException($"{Json.Serialize(value)} is not a {type.Name}.", error);
        }
    }

    private static object ReadList(List<object?> items, Type type)
    {
        var array = Array.CreateInstance(ItemType(type), items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(items[i] is { } item ? FromTree(item, ItemType(type)) : null, i);
        }

        // The array is passed as a single argument, so a list type needs a constructor that takes
        // a sequence of its items.
        return type.IsArray ? array : Activator.CreateInstance(type, [array])!;
    }

    private static IDictionary ReadMap(Dictionary<string, object?> entries, Type type)
    {
        var map = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var (key, value) in entries.Where(entry => entry.Value is not null))
        {
            // The indexer overwrites, so keys that convert alike, such as 1 and 01 for an int,
            // leave the last value.
            map[FromTree(key, type.GenericTypeArguments[0])] = FromTree(value!, ItemType(type));
        }

        return map;
    }

    private static object ReadRecord(Dictionary<string, object?> entries, Type type)
    {
        // Running the constructor gives absent fields their initial values. Without a
        // parameterless one, the fields start zeroed and no initialiser runs.
        var record = type.GetConstructor(c_ownFields, Type.EmptyTypes)?.Invoke(null)
            ?? RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in FieldsOf(type))
        {
            if (entries.GetValueOrDefault(field.Name) is { } value)
            {
                field.SetValue(record, FromTree(value, field.FieldType));
            }
        }

        return record;
    }
}
