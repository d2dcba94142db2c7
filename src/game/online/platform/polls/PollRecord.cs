/*
 * Gives the poll model its shared way of reading records. A subclass's factory calls Create, which
 * makes an empty instance and hands the tree to Initialise, where the converters below read the
 * members. Bad data is signalled by exceptions, which Create logs and answers with null.
 */
using System.Globalization;
using Tovrik.Core;

namespace Tovrik.Corvex.Services.PollServiceModel;

/// <summary>A record of the poll model. Every key is required, and values are converted loosely.</summary>
public abstract class PollRecord
{
    protected static T? Create<T>(DataTree? dataTree)
        where T : PollRecord, new()
    {
        try
        {
            var record = new T();
            record.Initialise(dataTree ?? throw new FormatException("Data not given."));
            return record;
        }
        catch (Exception failure) when (failure
            is FormatException or KeyNotFoundException or InvalidCastException or OverflowException)
        {
            Log.Debug($"{failure.Message} {DataTrees.Write(dataTree)}");
            return null;
        }
    }

    protected static string ToText(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// Text is accepted too: "12" gives 12, null gives 0, and 2.5 is rounded to 2.
    /// </summary>
    protected static int ToInteger(object? value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);

    /// <summary>
    /// The result is in UTC: 10:00 with an offset of +02:00 becomes 08:00, and a text without an
    /// offset is taken as UTC.
    /// </summary>
    protected static DateTime ToTime(object? value) => value is null
        ? DateTime.MinValue
        : DateTime.Parse(
            (string)value,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);

    protected static List<T> ToList<T>(object? value, Converter<object?, T> convert) =>
        (value as List<object?>)?.ConvertAll(convert) ?? throw new FormatException("A list was expected.");

    protected static string Join<T>(IEnumerable<T> items) => string.Join(", ", items).TrimEnd(',', ' ');

    protected abstract void Initialise(DataTree dataTree);
}
