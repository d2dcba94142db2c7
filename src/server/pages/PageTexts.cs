using System.Text.RegularExpressions;

namespace Goldwarren.Server;

/// <summary>The game's own texts, in each of its languages, for the pages that the server shows.</summary>
public sealed partial class PageTexts
{
    private readonly List<Language> m_languages;

    public PageTexts(ContentFiles content)
    {
        m_languages = [.. content.Load<LanguageRow[]>("text/languages.json").Select(row => Read(content, row))];
    }

    [GeneratedRegex("(?<=[a-z])(?=[A-Z])")]
    private static partial Regex WordBreak { get; }

    /// <summary>
    /// The language that an Accept-Language header asks for, by its locale or else by its first part; English, the
    /// first of the game's languages, for any other.
    /// </summary>
    public Language For(string? acceptLanguage)
    {
        var asked = (acceptLanguage ?? "").Split(',').Select(tag => tag.Split(';')[0].Trim()).Where(tag => tag != "");
        foreach (var tag in asked)
        {
            var found = m_languages.Find(language => language.Locales.Contains(tag, StringComparer.OrdinalIgnoreCase))
                ?? m_languages.Find(language => language.Locales.Any(locale => SamePrimary(locale, tag)));
            if (found is not null)
            {
                return found;
            }
        }
        return m_languages[0];
    }

    private static bool SamePrimary(string locale, string tag) =>
        string.Equals(locale.Split('-')[0], tag.Split('-')[0], StringComparison.OrdinalIgnoreCase);

    private static Language Read(ContentFiles content, LanguageRow row)
    {
        var folder = "text/" + WordBreak.Replace(row.ResourceName, "-").Replace('_', '-').ToLowerInvariant();
        var texts = new Dictionary<string, string>();
        if (!content.HasFolder(folder))
        {
            throw ContentFiles.Mistake(folder, $"the folder of the texts of {row.ResourceName}, a row of "
                + "content/text/languages.json, is missing: copy content/text/english there and translate it");
        }

        foreach (var file in content.JsonFiles(folder))
        {
            foreach (var (key, value) in content.Load<JsonObject>(file))
            {
                if (value is JsonValue text && text.TryGetValue(out string? words))
                {
                    texts[key] = words;
                }
            }
        }
        return new Language(row.Locale[0], row.Locale, texts);
    }

    /// <summary>One language's texts. A key that it lacks reads as the key, which the content check would report.</summary>
    public sealed record Language(string Code, string[] Locales, Dictionary<string, string> Texts)
    {
        public string this[string key] => Texts.GetValueOrDefault(key, key);
    }

    private sealed record LanguageRow(string ResourceName, string[] Locale);
}
