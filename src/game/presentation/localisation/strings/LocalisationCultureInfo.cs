/*
 * Turns the current language's list of locale codes into one culture, held in a static field that
 * is shared program-wide. While the component exists, the language change event runs
 * UpdateCultureInfo; SetCultureInfoFromSystemLanguage writes the same field from Parameters, so
 * the later of the two calls decides.
 */
using System.Globalization;
using Goldwarren.Foundation;
using Tovrik.Core;

namespace Tovrik.Localisation;

/// <summary>Keeps the culture that numbers are marked in in step with the language.</summary>
public sealed class LocalisationCultureInfo : Component
{
    private static CultureInfo? s_cultureInfo;
    private static CultureInfo? s_englishCultureInfo;

    /// <summary>The current language's culture, or the device's until a language is chosen.</summary>
    public static CultureInfo CultureInfo => s_cultureInfo ?? Host.Culture;

    public static CultureInfo EnglishCultureInfo => s_englishCultureInfo ??= CreateEnglishCultureInfo();

    /// <summary>
    /// The codes are tried in order and lazily, so the first one the platform knows ends the
    /// search. A language with no row, or with no usable code, gets the English culture.
    /// </summary>
    public static void UpdateCultureInfo() =>
        s_cultureInfo = GetLanguageFromName(Localisation.CurrentLanguage)?.Locale
            .Select(CreateCultureInfoFromLanguageCode)
            .FirstOrDefault(culture => culture is not null) ?? EnglishCultureInfo;

    public static void SetCultureInfoFromSystemLanguage() =>
        s_cultureInfo = CreateCultureInfoFromLanguageCode($"{Parameters.Language}-{Parameters.Locale}")
            ?? EnglishCultureInfo;

    public static CultureInfo? CreateCultureInfoFromLanguageCode(string code)
    {
        try
        {
            // Without predefinedOnly, the platform may invent a culture for a well-formed but
            // unknown code, and the callers' fallbacks would not be reached.
            return CultureInfo.GetCultureInfo(code, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            ZylLog.Log("Couldn't create CultureInfo with code: " + code);
            return null;
        }
    }

    public static CultureInfo CreateEnglishCultureInfo()
    {
        // The fallback is the first code of the first row, so the order of Languages matters here.
        var code = Localisation.Languages[0].Locale[0];
        if (CreateCultureInfoFromLanguageCode(code) is { } culture)
        {
            return culture;
        }

        ZylLog.Log(
            "Couldn't create English CultureInfo with code: {0}. Fall back to system {1}",
            code,
            Host.Culture.EnglishName);
        return Host.Culture;
    }

    public static Localisation.Language? GetLanguageFromName(string? name) =>
        Localisation.Languages.FirstOrDefault(row => row.ResourceName.Equals(name, StringComparison.OrdinalIgnoreCase));

    protected override void OnCreate() => Localisation.OnLanguageChangedEvent += UpdateCultureInfo;

    protected override void OnDestroy()
    {
        Localisation.OnLanguageChangedEvent -= UpdateCultureInfo;
        // The field is static and would outlive the component; once cleared, CultureInfo answers
        // with the host's culture again.
        s_cultureInfo = null;
    }
}
