/*
 * Turns an amount into a number and a suffix, choosing the form by its size. GetNumberComponents
 * does the work, and the string methods return its Full text. Formatting, splitting and trimming
 * use English or invariant marks, and the current language's marks are put in only at the end.
 * Suffixes come from the translation table through ids built from the names below.
 */
using System.Globalization;
using Goldwarren.Foundation;
using Tovrik.Localisation;

namespace Goldwarren.Presentation;

/// <summary>Writes amounts of any size: 12.50, 12,346, 1.23 Million, 1.23 ZZ, and then with an exponent.</summary>
public static class NumberFormatter
{
    public const string DEFAULT_NUBMER_FORMAT = "N0";
    public const int DEFAULT_PRECISION = 2;
    public const int DEFAULT_INT_PRECISION = 0;
    public const int DEFAULT_SINGLEDECIMAL_PRECISION = 1;

    /// <summary>
    /// The 62 names run from 1e6 to ZZ at 1e189, so an amount that rounds up to this limit still
    /// finds a name.
    /// </summary>
    private const double c_firstUnnamed = 1e190;

    /// <summary>
    /// The index is the number of decimals.
    /// </summary>
    private static readonly string[] s_precisionFormats = ["N0", "N1", "N2", "N3", "N4"];

    // One name for each power of a thousand, from a million.
    private static readonly string[] s_currencySuffixes =
    [
        "Million", "Billion", "Trillion", "Quadrillion", "Quintillion", "Sextillion", "Septillion", "Octillion",
        "Nonillion", "Decillion", "Undecillion", "Duodecillion", "Tredecillion", "Quattuordecillion", "Quindecillion",
        "Sexdecillion", "Septdecillion", "Octodecillion", "Novemdecillion", "Vigintillion", "Unvigintillion",
        "Duovigintillion", "Trevigintillion", "Quattuorvigintillion", "Quinvigintillion", "Sexvigintillion",
        "Septvigintillion", "Octovigintillion", "Novemvigintillion", "Trigintillion", "Untrigintillion",
        "Duotrigintillion", "Tretrigintillion", "Quattuortrigintillion", "Quintrigintillion", "Sextrigintillion",
        .. Enumerable.Range('A', 26).Select(letter => new string((char)letter, 2)),
    ];

    /// <summary>
    /// Million becomes SUFFIX_MILLION. The static fields are initialised from top to bottom, so
    /// this must stay below the names and above the short ids.
    /// </summary>
    private static readonly string[] s_longSuffixIds =
        [.. s_currencySuffixes.Select(name => $"SUFFIX_{name.ToUpperInvariant()}")];

    private static readonly string[] s_shortSuffixIds = [.. s_longSuffixIds.Select(id => $"{id}_SHORT")];

    public static string NumberToString(
        double currency,
        int precision = DEFAULT_PRECISION,
        bool shortSuffix = false,
        bool removeTrailingZeroes = false) =>
        GetNumberComponents(currency, precision, shortSuffix, removeTrailingZeroes).Full;

    public static string NicelyFormatHugeDoubles(
        double currency,
        int precision = DEFAULT_PRECISION,
        bool shortSuffix = false,
        bool removeTrailingZeroes = false) =>
        NumberToString(currency, precision, shortSuffix, removeTrailingZeroes);

    /// <summary>The precision counts below a thousand. A named magnitude always has two decimals.</summary>
    public static NumberComponents GetNumberComponents(
        double a,
        int precision = DEFAULT_PRECISION,
        bool shortSuffix = false,
        bool removeTrailingZeroes = false)
    {
        var format = FormatFor(precision);
        // The absolute value gives negative amounts the same form as positive ones. NaN fails each
        // comparison and lands in the last case, along with the infinities.
        var (number, suffix) = Math.Abs(a) switch
        {
            < 1e3 => (InEnglish(a, format), ""),
            < 1e6 => (InEnglish(a, DEFAULT_NUBMER_FORMAT), ""),
            < c_firstUnnamed => WithName(a, shortSuffix),
            _ => WithExponent(a, format, shortSuffix),
        };

        // The marks are still English here, so a group mark cannot be mistaken for the decimal one.
        if (precision == 0 || removeTrailingZeroes)
        {
            // Precision 0 trims named amounts too: 2,000,000 becomes "2" Million, while 1,500,000
            // stays "1.50" Million.
            number = WithoutZeroFraction(number);
        }

        return new NumberComponents(number.LocaliseNumberMarkings(), suffix);
    }

    /// <summary>Formats as people round: through a decimal, 2.5 is "3" and -0.001 is "0", not "2" and "-0".</summary>
    internal static string Format(double value, string format, CultureInfo culture) =>
        Math.Abs(value) < 1e15 ? ((decimal)value).ToString(format, culture) : value.ToString(format, culture);

    internal static string InEnglish(double value, string format) =>
        Format(value, format, LocalisationCultureInfo.EnglishCultureInfo);

    private static string FormatFor(int precision)
    {
        var highest = s_precisionFormats.Length - 1;
        if (precision > highest)
        {
            EngineLog.Error($"Do not support precision higher than {highest}. Increase this in NumberFormatter()");
        }

        // A precision that is too high is logged and lowered to the highest; a negative one
        // becomes 0 without a message.
        return s_precisionFormats[Math.Clamp(precision, 0, highest)];
    }

    private static (string Number, string Suffix) WithName(double a, bool shortSuffix)
    {
        // Four decimals are enough for the two shown after scaling by up to 100. 12,345,678 splits
        // into 1.2346 and 7: 7 / 3 - 2 is 0, for Million, and 7 % 3 is 1, so the number is 12.346,
        // shown as "12.35".
        var (mantissa, exponent) = Split(a, "e4");
        var suffixId = (shortSuffix ? s_shortSuffixIds : s_longSuffixIds)[(exponent / 3) - 2];
        return (InEnglish(mantissa * Math.Pow(10, exponent % 3), "N2"), Localisation.Translate(suffixId));
    }

    private static (string Number, string Suffix) WithExponent(double a, string format, bool shortSuffix)
    {
        // NaN and the infinities have no exponent to split off, so they are logged and shown as
        // empty text.
        if (!double.IsFinite(a))
        {
            EngineLog.Warning($"Could not split components for string: {a.ToString(CultureInfo.InvariantCulture)}");
            return ("", "");
        }

        // The mantissa is rounded to two decimals here, so a higher precision only adds zeros.
        // 1.5e200 at precision 2 gives "1.50" and "E+200", plus the translated ending unless the
        // short form is asked for.
        var (mantissa, exponent) = Split(a, "e2");
        var ending = shortSuffix ? "" : Localisation.Translate("SUFFIX_ILLION");
        return (InEnglish(mantissa, format), $"E+{exponent}{ending}");
    }

    // Rounding comes before the split, so that 999,999,999 is 1.00 Billion and not 1,000.00 Million.
    private static (double Mantissa, int Exponent) Split(double a, string format)
    {
        var invariant = CultureInfo.InvariantCulture;
        // Gives text such as "1.2346e+006", which is cut at the e. Both parts are parsed with the
        // culture that wrote them.
        var text = a.ToString(format, invariant).AsSpan();
        var mark = text.IndexOf('e');
        return (double.Parse(text[..mark], invariant), int.Parse(text[(mark + 1)..], invariant));
    }

    private static string WithoutZeroFraction(string number)
    {
        var point = number.IndexOf('.');
        // Cuts only a fraction made up wholly of zeros: "3.00" becomes "3", but "12.50" keeps its
        // last zero.
        return point >= 0 && !number.AsSpan(point + 1).ContainsAnyExcept('0') ? number[..point] : number;
    }
}
