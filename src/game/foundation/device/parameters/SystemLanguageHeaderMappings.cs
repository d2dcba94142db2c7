/*
 * Links three forms of a language: the SystemLanguage value, its name, and the code used in the
 * header. LanguageOf goes from a culture to a SystemLanguage by searching the codes, and the
 * header methods go from a name to the full header text. A language that is not recognised ends up
 * as English in the header.
 */
using System.Globalization;

namespace Tovrik.Core;

/// <summary>Turns the name of a language into the text of an Accept-Language header.</summary>
public static class SystemLanguageHeaderMappings
{
    /// <summary>
    /// Keys are the exact names of SystemLanguage members. LanguageOf looks them up with the
    /// indexer, which throws on a missing key, so a new member needs an entry here.
    /// </summary>
    private static readonly Dictionary<string, string> s_codes = new()
    {
        ["Afrikaans"] = "af",
        ["Arabic"] = "ar",
        ["Basque"] = "eu",
        ["Belarusian"] = "be",
        ["Bulgarian"] = "bg",
        ["Catalan"] = "ca",
        ["Chinese"] = "zh-CN",
        ["ChineseSimplified"] = "zh-CN",
        ["ChineseTraditional"] = "zh-TW",
        ["Czech"] = "cs",
        ["Danish"] = "da",
        ["Dutch"] = "nl",
        ["English"] = "en",
        ["Estonian"] = "et",
        ["Faroese"] = "fo",
        ["Finnish"] = "fi",
        ["French"] = "fr",
        ["German"] = "de",
        ["Greek"] = "el",
        ["Hebrew"] = "he",
        ["Hungarian"] = "hu",
        ["Icelandic"] = "is",
        ["Indonesian"] = "id",
        ["Italian"] = "it",
        ["Japanese"] = "ja",
        ["Korean"] = "ko",
        ["Latvian"] = "lv",
        ["Lithuanian"] = "lt",
        ["Norwegian"] = "no",
        ["Polish"] = "pl",
        ["Portuguese"] = "pt",
        ["Romanian"] = "ro",
        ["Russian"] = "ru",
        ["SerboCroatian"] = "sh",
        ["Slovak"] = "sk",
        ["Slovenian"] = "sl",
        ["Spanish"] = "es",
        ["Swedish"] = "sv",
        ["Thai"] = "th",
        ["Turkish"] = "tr",
        ["Ukrainian"] = "uk",
        ["Vietnamese"] = "vi",
        ["Malay"] = "ms",
        ["Spanish_Mexican"] = "es-MX",
        ["Unknown"] = "en",
    };

    /// <summary>The language that the device is set to.</summary>
    public static SystemLanguage DeviceLanguage => LanguageOf(Host.Culture);

    /// <summary>
    /// English is added as a second choice unless it is already the first: "French" gives
    /// "fr,en;q=0.7,*;q=0.5", while "English" or a name not in the table gives "en,*;q=0.5".
    /// </summary>
    public static string GetHeaderStringFromString(string lang) =>
        s_codes.GetValueOrDefault(lang, "en") is var code and not "en" ? $"{code},en;q=0.7,*;q=0.5" : "en,*;q=0.5";

    public static string GetHeaderStringFromSystemLanguage(SystemLanguage language) =>
        GetHeaderStringFromString(language.ToString());

    /// <summary>Despite the name, the whole header text.</summary>
    public static string GetCodeFromString(string lang) => GetHeaderStringFromString(lang);

    public static string GetCodeFromSystemLanguage(SystemLanguage language) => GetCodeFromString(language.ToString());

    /// <summary>The language of a culture, as a device set to it would name it.</summary>
    public static SystemLanguage LanguageOf(CultureInfo culture) => culture.Name.Split('-') switch
    {
        [""] => SystemLanguage.English,
        ["zh", "Hant" or "TW" or "HK" or "MO", ..] => SystemLanguage.ChineseTraditional,
        ["zh", ..] => SystemLanguage.ChineseSimplified,
        ["nb" or "nn", ..] => SystemLanguage.Norwegian,
        var parts => Enum.GetValues<SystemLanguage>()
            .FirstOrDefault(language => s_codes[language.ToString()] == parts[0], SystemLanguage.Unknown),
    };
}
