/*
 * Offers the formatting of amounts and counts as extension methods. The currency and component
 * methods pass on to NumberFormatter, which adds names for large amounts, while ToStringStandard
 * writes the number out in full. Both ways format with English marks first and end in
 * LocaliseNumberMarkings, which needs that input to tell a group mark from a decimal one.
 */
using System.Globalization;
using Tovrik.Localisation;

namespace Goldwarren.Presentation;

/// <summary>Writes amounts and counts with the marks of the current language.</summary>
public static class NumberFormatterExtensions
{
    private const string c_wholeNumber = NumberFormatter.DEFAULT_NUBMER_FORMAT;

    public static string CurrencyToString(
        this double currency,
        int precision = NumberFormatter.DEFAULT_PRECISION,
        bool shortSuffix = false,
        bool removeTrailingZeroes = false) =>
        NumberFormatter.NumberToString(currency, precision, shortSuffix, removeTrailingZeroes);

    /// <summary>
    /// A whole number shows no decimals by default: 12 gives "12", where the double 12 gives
    /// "12.00".
    /// </summary>
    public static string CurrencyToString(
        this int currency,
        int precision = NumberFormatter.DEFAULT_INT_PRECISION,
        bool shortSuffix = false,
        bool removeTrailingZeroes = false) =>
        NumberFormatter.NumberToString(currency, precision, shortSuffix, removeTrailingZeroes);

    public static NumberComponents GetNumberComponents(
        this double currency, int precision = NumberFormatter.DEFAULT_PRECISION, bool shortSuffix = false) =>
        NumberFormatter.GetNumberComponents(currency, precision, shortSuffix);

    public static NumberComponents GetNumberComponents(
        this int currency, int precision = NumberFormatter.DEFAULT_INT_PRECISION, bool shortSuffix = false) =>
        NumberFormatter.GetNumberComponents(currency, precision, shortSuffix);

    public static string ToStringStandard(this int value, string format = c_wholeNumber) =>
        ToStringStandard((long)value, format);

    /// <summary>
    /// Formats the long itself, without a detour through double, which could not hold every digit
    /// of a very large count.
    /// </summary>
    public static string ToStringStandard(this long value, string format = c_wholeNumber) =>
        value.ToString(format, LocalisationCultureInfo.EnglishCultureInfo).LocaliseNumberMarkings();

    public static string ToStringStandard(this float value, string format = c_wholeNumber) =>
        ToStringStandard((double)value, format);

    /// <summary>
    /// Goes through InEnglish to share its rounding, so 2.5 gives "3".
    /// </summary>
    public static string ToStringStandard(this double value, string format = c_wholeNumber) =>
        NumberFormatter.InEnglish(value, format).LocaliseNumberMarkings();

    /// <summary>Swaps English marks for the language's, if it writes 1.234,5 or 1 234,5.</summary>
    public static string LocaliseNumberMarkings(this string value) =>
        GroupMarkOf(LocalisationCultureInfo.CultureInfo) is { } groupMark
            ? string.Concat(value.Select(mark => mark switch { ',' => groupMark, '.' => ',', _ => mark }))
            : value;

    /// <summary>
    /// Null means that the English marks stay. Norwegian is given a point whatever its culture data
    /// says; other cultures need a decimal comma and a point or a no-break space between groups.
    /// </summary>
    private static char? GroupMarkOf(CultureInfo culture) => (culture.Name, culture.NumberFormat) switch
    {
        ("nb-NO", _) => '.',
        (_, { CurrencyGroupSeparator: "." or "\u00a0", CurrencyDecimalSeparator: "," } marks) =>
            marks.CurrencyGroupSeparator[0],
        _ => null,
    };
}
