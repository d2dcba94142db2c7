/*
 * Reads typed members of parsed JSON trees, turns epoch seconds into dates and prints trees for
 * debugging. TryGetTypedValue sends number types to TryGetNumericValue, which converts between
 * them, and uses a plain type test for the rest. A dump starts at LogResponse; LogValue hands
 * nested trees and lists to LogResponse and LogResponseList, one tab deeper each time.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Tovrik.Core;

namespace Tovrik.Corvex;

/// <summary>Typed reads of the JSON trees that replies arrive as, and a dump of such a tree.</summary>
public static class Helpers
{
    /// <summary>
    /// These limits, in seconds, fall in about the years 1019 and 8307, well inside the range of
    /// DateTime.
    /// </summary>
    public const long EarliestEpochTime = -30_000_000_000;
    public const long LatestEpochTime = 200_000_000_000;

    public static readonly DateTime EpochTimeStamp = DateTime.UnixEpoch;

    private static readonly HashSet<Type> s_numericTypes =
        [typeof(double), typeof(long), typeof(float), typeof(int), typeof(short), typeof(byte)];

    /// <summary>Converts any number, rounding halves to even. Fails for one that does not fit.</summary>
    public static bool TryGetNumericValue<T>(DataTree dictionary, string keyValue, T defaultValue, out T outValue)
    {
        outValue = defaultValue;
        if (dictionary.GetValueOrDefault(keyValue) is not { } member || !s_numericTypes.Contains(member.GetType()))
        {
            return false;
        }

        try
        {
            // For int, 2.5 gives 2 and 3.5 gives 4. For byte, 300 overflows, and outValue keeps
            // the default set above.
            outValue = (T)Convert.ChangeType(member, typeof(T), CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    public static bool TryGetTypedValue<T>(DataTree dictionary, string keyValue, T defaultValue, out T outValue)
    {
        // A number may be boxed as another type than the one asked for. A boxed long is not an
        // int, so a type test alone would reject it.
        if (s_numericTypes.Contains(typeof(T)))
        {
            return TryGetNumericValue(dictionary, keyValue, defaultValue, out outValue);
        }

        var member = dictionary.GetValueOrDefault(keyValue);
        outValue = member is T typed ? typed : defaultValue;
        return member is T;
    }

    /// <summary>
    /// A failed read gives the type's default, such as 0 for int, so only the return value tells it
    /// from a real 0.
    /// </summary>
    public static bool TryGetTypedValue<T>(
        DataTree dictionary, string keyValue, [MaybeNullWhen(false)] out T outValue) =>
        TryGetTypedValue(dictionary, keyValue, default!, out outValue);

    /// <summary>A time that no calendar holds becomes a far date, to which days can still be added.</summary>
    public static DateTime EpochTimeToUTCTime(long epochTime) =>
        EpochTimeStamp.AddSeconds(Math.Clamp(epochTime, EarliestEpochTime, LatestEpochTime));

    /// <summary>Writes a tree as indented text: into the builder, or to the debug log when there is none.</summary>
    public static void LogResponse(DataTree dictionary, int indentLevel, StringBuilder? builder)
    {
        var text = builder ?? new StringBuilder();
        text.Append('\t', indentLevel).AppendLine("{");
        foreach (var (key, value) in dictionary)
        {
            text.Append('\t', indentLevel + 1).Append(key).Append(": ");
            // Only a nested tree or list starts on a new line; a simple value stays beside its
            // key.
            LogValue(value, indentLevel, text, value is DataTree or List<object?>);
        }

        text.Append('\t', indentLevel).AppendLine("}");
        // Nested calls pass the builder on, so only the outermost call logs, and the tree arrives
        // as one entry.
        if (builder is null)
        {
            Log.Debug(text.ToString());
        }
    }

    public static void LogValue(object? value, int indentLevel, StringBuilder builder, bool injectNewLine)
    {
        if (injectNewLine)
        {
            builder.AppendLine();
        }

        switch (value)
        {
            case DataTree dictionary:
                LogResponse(dictionary, indentLevel + 1, builder);
                break;
            case List<object?> list:
                LogResponseList(list, indentLevel + 1, builder);
                break;
            default:
                // A null is written as empty text, leaving just the line end.
                builder.AppendLine(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    public static void LogResponseList(List<object?> list, int indentLevel, StringBuilder builder)
    {
        builder.Append('\t', indentLevel).AppendLine("{");
        foreach (var value in list)
        {
            LogValue(value, indentLevel, builder, value is DataTree or List<object?>);
        }

        builder.Append('\t', indentLevel).AppendLine("}");
    }
}
