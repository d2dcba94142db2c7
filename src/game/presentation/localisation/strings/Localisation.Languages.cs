using System.Globalization;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Core;
using Tovrik.Localisation.Definitions;

namespace Tovrik.Localisation;

public sealed partial class Localisation
{
    private const string c_selectedLanguageKey = "Localisation_SelectedLanguage";

    private string? m_currentLanguage;

    /// <summary>Raised once the new language's table is in place.</summary>
    public static event Action? OnLanguageChangedEvent;

    /// <summary>How many times the language has changed: a text kept from before a change is in the old one.</summary>
    public static int Changes { get; private set; }

    /// <summary>In cycling order, with English first.</summary>
    public static IReadOnlyList<Language> Languages => field ??= TextContent.ReadRows<Language>("text/languages.json");

    /// <summary>Null until one is chosen, and while English stands in for a language that has no table.</summary>
    public static string? CurrentLanguage
    {
        get => Exists ? Instance.m_currentLanguage : null;
        set
        {
            Instance.m_currentLanguage = value;
            Preferences.SetString(c_selectedLanguageKey, value ?? "");
        }
    }

    /// <summary>Loads the language that the market, the saved choice or else the device asks for.</summary>
    public static void Initialise()
    {
        var mayChoose = ManagerCollection.Get<RestrictionsManager>()?.Restrictions.ShowSelectLanguageButtonUI == true;
        var candidate = mayChoose
            ? Preferences.GetString(c_selectedLanguageKey)
            : FindDefaultResourceForSystemLanguage(SystemLanguage.ChineseSimplified);
        if (string.IsNullOrEmpty(candidate))
        {
            candidate = GetCurrentSupportedSystemLanguageName();
        }

        if (Instance.LoadLanguage(candidate))
        {
            Instance.m_currentLanguage = candidate;
            RaiseLanguageChanged();
        }
        else
        {
            Instance.LoadLanguage(FindDefaultResourceForSystemLanguage(SystemLanguage.English));
        }
    }

    /// <summary>Switches to a language and remembers it. False, with nothing changed, when it has no table.</summary>
    public static bool SetLanguage(string name)
    {
        if (!Instance.LoadLanguage(name))
        {
            return false;
        }

        CurrentLanguage = name;
        RaiseLanguageChanged();
        return true;
    }

    public static void LoadNextLanguage()
    {
        if (Cycle(1))
        {
            ZylLog.Debug("Loaded language strings for: " + CurrentLanguage);
        }
    }

    public static void LoadPreviousLanguage() => Cycle(-1);

    internal static string? GetSupportedLanguageName(string language, string locale, SystemLanguage systemLanguage) =>
        (language.ToLowerInvariant(), locale.ToUpperInvariant()) switch
        {
            (['m', 's', ..], _) => "Malay",
            ("es", "MX" or "US") => "Spanish_Mexican",
            ("zh", "TW" or "HK" or "MO") => FindDefaultResourceForSystemLanguage(SystemLanguage.ChineseTraditional),
            ("zh", _) => FindDefaultResourceForSystemLanguage(SystemLanguage.ChineseSimplified),
            (['i', 'd' or 'n', ..], _) => FindDefaultResourceForSystemLanguage(SystemLanguage.Indonesian),
            _ => FindDefaultResourceForSystemLanguage(systemLanguage)
                ?? FindDefaultResourceForSystemLanguage(SystemLanguage.English),
        };

    /// <summary>The language that the game picks by itself on a device set to <paramref name="culture"/>.</summary>
    public static string LanguageOf(CultureInfo culture)
    {
        var tags = (culture.Name is "" ? "en-US" : culture.Name).Split('-');
        var region = tags.Skip(1).FirstOrDefault(tag => tag.Length == 2) ?? "";
        return GetSupportedLanguageName(tags[0], region, SystemLanguageHeaderMappings.LanguageOf(culture)) ?? "English";
    }

    private static string? GetCurrentSupportedSystemLanguageName() =>
        GetSupportedLanguageName(Parameters.Language, Parameters.Locale, Parameters.SystemLanguage);

    private static string? FindDefaultResourceForSystemLanguage(SystemLanguage language) =>
        Languages.FirstOrDefault(row => row.DefaultForSystemLanguage.Contains(language))?.ResourceName;

    private static int IndexOfLanguage(string? name) => Languages.ToList().FindIndex(row => row.ResourceName == name);

    private static int ClampLanguageOrderIndex(int index) =>
        index < 0 ? Languages.Count - 1 : index >= Languages.Count ? 0 : index;

    private static bool Cycle(int step)
    {
        var current = IndexOfLanguage(CurrentLanguage);
        var index = ClampLanguageOrderIndex(current + step);
        for (var tried = 0; tried < Languages.Count && index != current; tried++)
        {
            if (SetLanguage(Languages[index].ResourceName))
            {
                return true;
            }

            index = ClampLanguageOrderIndex(index + step);
        }

        return false;
    }

    // One label that fails must not leave the others in the old language.
    private static void RaiseLanguageChanged()
    {
        Changes++;
        foreach (var handler in Delegate.EnumerateInvocationList(OnLanguageChangedEvent))
        {
            EngineLog.Guard(handler);
        }
    }

    /// <summary>A row of content/text/languages.json.</summary>
    public sealed class Language
    {
        /// <summary>Names the language's tables, and is what the player's choice is saved as.</summary>
        public required string ResourceName { get; init; }

        public required string LanguageNameLocalisationKey { get; init; }

        public IReadOnlyList<SystemLanguage> DefaultForSystemLanguage { get; init; } = [];

        /// <summary>Culture codes for number formatting, the preferred one first.</summary>
        public IReadOnlyList<string> Locale { get; init; } = [];

        /// <summary>Whether the game ships with its texts.</summary>
        public bool IsTranslated => Content.List(StringTableData.FolderOf(ResourceName), "*.json").Count > 0;
    }
}
