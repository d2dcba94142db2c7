/*
 * Pins how amounts, durations, counts and chest names become text, by comparing the formatters'
 * results with exact strings. LanguageTest starts each case with a spawned Localisation set to
 * English and gathers logged errors in Errors, which several tests then expect to be empty. Two
 * settings steer the results: the game's language, through Localisation.SetLanguage, and the
 * computer's culture, through Host.Culture. Tests that replace Host.Culture keep the old value and
 * put it back before they assert, so that a failed assertion does not leave a foreign culture
 * behind.
 */
using System.Globalization;

namespace Goldwarren.Tests;

public sealed class FormattingTests : LanguageTest
{
    /// <summary>
    /// Below a million the digits are written out, and from a thousand up the precision no longer
    /// counts: 12,345.6 at precision 2 gives "12,346". Named sizes take two decimals unless the
    /// scaled number is whole at precision 0, so 1e6 is "1 Million" but 1.5e6 is "1.50 Million".
    /// Rounding carries into the next name: 999,999,999 becomes "1.00 Billion", not "1000.00
    /// Million". The doubled letters start at 1e114 with AA and end at 1e189 with ZZ; beyond that
    /// the exponent is written.
    /// </summary>
    [Theory]
    [InlineData(999.456, 2, "999.46")]
    [InlineData(2.5, 0, "3")]
    [InlineData(-0.001, 0, "0")]
    [InlineData(12_345.6, 2, "12,346")]
    [InlineData(999_999.5, 2, "1,000,000")]
    [InlineData(1e6, 0, "1 Million")]
    [InlineData(1.5e6, 0, "1.50 Million")]
    [InlineData(-12_345_678, 4, "-12.35 Million")]
    [InlineData(999_999_999, 2, "1.00 Billion")]
    [InlineData(4_294_967_294, 0, "4.30 Billion")]
    [InlineData(-35, 0, "-35")]
    [InlineData(1e114, 2, "1.00 AA")]
    [InlineData(9.99e189, 2, "9.99 ZZ")]
    [InlineData(1.5e200, 1, "1.5 E+200illion")]
    [InlineData(double.NaN, 2, "")]
    public void An_amount_is_written_by_its_magnitude(double amount, int precision, string expected) =>
        Assert.Equal(expected, amount.CurrencyToString(precision));

    [Fact]
    public void Every_magnitude_has_a_long_and_a_short_name_of_its_own()
    {
        // Powers 2 to 63 of a thousand run from 1e6 to 1e189, the size named ZZ, so 62 amounts
        // must give 62 different texts in each form.
        var amounts = Enumerable.Range(2, 62).Select(power => Math.Pow(1000, power)).ToList();

        Assert.Equal(62, amounts.Select(amount => amount.CurrencyToString()).Distinct().Count());
        Assert.Equal(62, amounts.Select(amount => amount.CurrencyToString(shortSuffix: true)).Distinct().Count());
        // A name missing from the table is logged as an error, so this also catches a gap that the
        // comparison of texts would let through once.
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Three decimals are asked for, and they go only when they are all zeros: 1 loses its ".000",
    /// while 1.5 keeps "1,500" in Indonesian marks. The rows with 21,004 guard the grouping mark,
    /// since in "21.004" the dot parts thousands and what follows it must stay.
    /// </summary>
    [Theory]
    [InlineData("en-US", 1.005, "1.005")]
    [InlineData("en-US", 1, "1")]
    [InlineData("fr-FR", 21_004, "21,004")]
    [InlineData("id-ID", 21_004, "21.004")]
    [InlineData("id-ID", 1.5, "1,500")]
    [InlineData("nb-NO", 21_004, "21.004")]
    [InlineData("ru-RU", 21_004, "21\u00a0004")]
    public void Only_a_fraction_of_zeros_is_removed_whatever_the_marks(string culture, double amount, string expected)
    {
        var device = Host.Culture;
        // With the Localisation node gone there is no language to take the marks from, so the
        // culture set on the next line decides them.
        Localisation.Instance.Node.DestroyNow();
        Host.Culture = CultureInfo.GetCultureInfo(culture);

        var written = amount.CurrencyToString(3, removeTrailingZeroes: true);

        Host.Culture = device;
        Assert.Equal(expected, written);
    }

    /// <summary>
    /// The same short letter can mean different sizes: "M" is a million in English but a billion in
    /// Indonesian. Indonesian also writes a decimal comma, which shows that the marks follow the
    /// language here.
    /// </summary>
    [Theory]
    [InlineData("English", "2.50 Million", "2.50 M", "7.00 B")]
    [InlineData("ChineseSimplified", "2.50 百万", "2.50 百万", "7.00 十亿")]
    [InlineData("ChineseTraditional", "2.50 百萬", "2.50 百萬", "7.00 十億")]
    [InlineData("Indonesian", "2,50 Juta", "2,50 jt", "7,00 M")]
    [InlineData("Malay", "2.50 Juta", "2.50 J", "7.00 B")]
    [InlineData("Spanish_Mexican", "2.50 Millones", "2.50 M", "7.00 mil M")]
    public void Each_language_writes_magnitudes_its_own_way(
        string language, string million, string shortMillion, string shortBillion)
    {
        Localisation.SetLanguage(language);

        Assert.Equal(
            (million, shortMillion, shortBillion),
            (2.5e6.CurrencyToString(), 2.5e6.CurrencyToString(shortSuffix: true), 7e9.CurrencyToString(shortSuffix: true)));
        Assert.Empty(Errors);
    }

    // The language does not choose the marks: the computer's culture does.
    [Theory]
    [InlineData("en-US", "ChineseSimplified", "1:05:09 7/03/2026")]
    [InlineData("fi-FI", "English", "1.05.09 7.03.2026")]
    [InlineData("de-DE", "Indonesian", "1:05:09 7.03.2026")]
    public void The_cloud_save_is_described_on_a_twelve_hour_clock_with_the_computers_marks(
        string device, string language, string expected)
    {
        var own = Host.Culture;
        Host.Culture = CultureInfo.GetCultureInfo(device);
        Localisation.SetLanguage(language);
        // Advancing by the difference brings the local time to 13:05:09 whatever it was before,
        // which the twelve-hour clock writes as 1:05:09.
        Clock.Advance(new DateTime(2026, 3, 7, 13, 5, 9) - Host.LocalNow);

        var described = new Goldwarren.Services.ZylCloudSaveFactory().GetSaveDescription();

        Host.Culture = own;
        Assert.Equal(expected, described);
    }

    // The gold total and the rate beside it take the same word for one size, each size its own word, up to a googol;
    // Chinese writes its words with no Latin letter.
    [Theory]
    [InlineData("English", "1 Sextillion", "1 Sx", "1 Octillion", "10 Duotrigintillion", "10 DTg")]
    [InlineData("ChineseSimplified", "1 十垓", "1 十垓", "1 千秭", "10 千秭大数", "10 千秭大数")]
    [InlineData("ChineseTraditional", "1 十垓", "1 十垓", "1 千秭", "10 千秭大數", "10 千秭大數")]
    [InlineData("Indonesian", "1 Sekstiliun", "1 Sk", "1 Oktiliun", "10 Duotrigintiliun", "10 DTg")]
    [InlineData("Malay", "1 Sekstilion", "1 Sk", "1 Oktilion", "10 Duotrigintilion", "10 DTg")]
    [InlineData("Spanish_Mexican", "1 Mil trillones", "1 mil Tr", "1 Mil cuatrillones", "10 Mil sexdecillones", "10 mil Sxdec")]
    public void Each_language_names_every_size_up_to_a_googol_in_its_own_words(
        string language, string sextillion, string shortSextillion, string octillion, string most, string shortMost)
    {
        Localisation.SetLanguage(language);
        // Precision 0 keeps whole amounts free of decimals, so the texts compared below are a bare
        // number and its name.
        string Written(double amount, bool shortSuffix) => amount.CurrencyToString(0, shortSuffix);

        // A googol has no name of its own here: 1e100 is ten times 1e99, hence "10
        // Duotrigintillion".
        Assert.Equal(
            (sextillion, shortSextillion, octillion, most, shortMost),
            (Written(1e21, false), Written(1e21, true), Written(1e27, false), Written(1e100, false),
                Written(1e100, true)));
        // Powers 2 to 33 of a thousand, from 1e6 to 1e99, which is the largest name that a googol
        // needs.
        var sizes = Enumerable.Range(2, 32).Select(power => Math.Pow(1000, power)).ToList();
        foreach (var shortSuffix in new[] { false, true })
        {
            var names = sizes.Select(size => Written(size, shortSuffix)).ToList();
            // The number in front is the same 1 for each size, so two equal texts would mean two
            // sizes sharing a name.
            Assert.Equal(sizes.Count, names.Distinct().Count());
            if (language.StartsWith("Chinese", StringComparison.Ordinal))
            {
                Assert.All(names, name => Assert.DoesNotMatch("[A-Za-z]", name));
            }
        }

        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("English", "Wooden Audit Chest")]
    [InlineData("ChineseSimplified", "木质审计宝箱")]
    [InlineData("ChineseTraditional", "木質審計寶箱")]
    [InlineData("Indonesian", "Peti Audit Kayu")]
    [InlineData("Malay", "Peti Audit Kayu")]
    [InlineData("Spanish_Mexican", "Cofre rústico de auditoría")]
    public void A_chest_opens_under_the_name_that_the_store_gave_it(string language, string auditChest)
    {
        Localisation.SetLanguage(language);
        static string Full(ChestType type, ChestMode mode) =>
            LocalisationStrings.GetFullChestName(new ChestDefinition { Type = type, ChestMode = mode });

        Assert.Equal(auditChest, Full(ChestType.Wooden, ChestMode.AuditRaid));
        // The range leaves out the first and the last value of the enum. The remaining types must
        // bear the same name in the three ordinary modes, whereas an audit raid has a name of its
        // own, as asserted above.
        foreach (var type in Enum.GetValues<ChestType>()[1..^1])
        {
            // GetChestNameFull gives a key, not a text, so it is translated before it is compared
            // with the finished name.
            var named = Localisation.Translate(LocalisationStrings.GetChestNameFull(type));
            Assert.All(
                new[] { ChestMode.None, ChestMode.Store, ChestMode.Event },
                mode => Assert.Equal(named, Full(type, mode)));
        }
    }

    /// <summary>
    /// Smaller units are dropped, not rounded up: 90,061 seconds are 1d 1h 1m 1s and show as "1d
    /// 1h". Fractions are cut off as well, since rounding 3,599.95 would give "60.0s" beside 59
    /// minutes. The units are joined by a no-break space, and a small negative rest shows as "0s",
    /// without a sign.
    /// </summary>
    [Theory]
    [InlineData(90_061, 0, "1d\u00a01h")]
    [InlineData(7_500, 0, "2h\u00a05m")]
    [InlineData(3_599.95, 1, "59m\u00a059.9s")]
    [InlineData(59.99, 0, "59s")]
    [InlineData(-0.4, 0, "0s")]
    public void A_duration_shows_its_two_largest_units_that_no_line_parts(
        double seconds, int precision, string expected) =>
        Assert.Equal(expected, seconds.TimeToString(precision));

    // A computer set to one country's marks, and a game to another language's.
    [Theory]
    [InlineData("de-DE", "English", "59,9", "12,345")]
    [InlineData("en-US", "Indonesian", "59.9", "12.345")]
    public void A_duration_takes_the_marks_of_the_computer_and_a_count_those_of_the_players_language(
        string device, string language, string seconds, string count)
    {
        var own = Host.Culture;
        Host.Culture = CultureInfo.GetCultureInfo(device);
        Localisation.SetLanguage(language);

        // Both texts are made while the foreign culture is in force, so the difference between
        // their marks comes from the formatters: TimeToString follows Host.Culture and
        // ToStringStandard the language.
        var (written, counted) = (3_599.95.TimeToString(1), 12_345L.ToStringStandard());

        Host.Culture = own;
        Assert.Contains(seconds, written);
        Assert.Equal(count, counted);
    }

    /// <summary>
    /// Two units are shown here too: the nine seconds of 2:05:09 are left out.
    /// </summary>
    [Fact]
    public void A_span_has_a_long_form() =>
        Assert.Equal("2\u00a0hr\u00a05\u00a0min", TimeFormatter.TimeToStringLong(new TimeSpan(2, 5, 9)));
}
