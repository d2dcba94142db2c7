using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tovrik.Localisation.Definitions;

namespace Goldwarren.Tools;

/// <summary>
/// The English words that a text shows in another language: words of the English tables that the current language's
/// own tables never use, and in a language of another script, such as Chinese, any Latin word that they never use.
/// Such a word reached the screen from code, or from a table of the wrong language, rather than from the player's own
/// words. Names, which every language spells alike, are in both and so never counted; nor are the rivals' names, which
/// are players' names, the account's brand, a file's name, or a folder's name in quotation marks.
/// </summary>
public static partial class ForeignWords
{
    private static readonly Dictionary<string, HashSet<string>> s_vocabularies = [];

    private static readonly Lazy<HashSet<string>> s_names = new(() =>
    [
        .. WordsOf("Tovrik Plus TovrikPlus"),
        .. JsonNode.Parse(Content.ReadText("server/rivals.json"))!["names"]!.AsArray()
            .SelectMany(name => WordsOf(name!.GetValue<string>())),
    ]);

    [GeneratedRegex(@"\{[^{}]*\}|<[^<>]*>")]
    private static partial Regex SlotsAndTags { get; }

    // Words in quotation marks, or a file's name with its kind after the dot.
    [GeneratedRegex("\"[^\"]*\"|“[^”]*”|「[^」]*」|[\\w-]+\\.[a-z]{2,4}\\b")]
    private static partial Regex NamedThings { get; }

    // A word of plain Latin letters, which no accented letter runs on from; a Chinese character may stand beside it.
    [GeneratedRegex(@"(?<![A-Za-z\u00c0-\u024f])[A-Za-z]{3,}(?![A-Za-z\u00c0-\u024f])")]
    private static partial Regex Word { get; }

    /// <summary>The English words in <paramref name="text"/>, for a player of the current language; none in English.</summary>
    public static IEnumerable<string> In(string text)
    {
        var english = Localisation.Languages[0].ResourceName;
        var current = Localisation.CurrentLanguage ?? english;
        if (current == english)
        {
            return [];
        }

        // A language of another script uses few Latin words, so any other one is out of place.
        var own = VocabularyOf(current);
        var theirs = VocabularyOf(english);
        var isLatin = own.Count > theirs.Count / 4;
        return WordsOf(NamedThings.Replace(text, " "))
            .Where(word => (theirs.Contains(word) || !isLatin) && !own.Contains(word) && !s_names.Value.Contains(word))
            .Distinct();
    }

    /// <summary>What a screen's texts show of English, one line for each text, for a tour to report.</summary>
    public static IEnumerable<string> OnScreen(Func<Node, bool> isExempt) =>
        from found in Sight.Texts()
        where !isExempt(found.Node)
        let words = In(found.Text.PlainText).ToList()
        where words.Count > 0
        select $"\"{found.Text.PlainText.ReplaceLineEndings(" ")}\" is English in {Localisation.CurrentLanguage} "
            + $"({string.Join(", ", words)}), in {found.Node.Path}";

    // Words of three letters or more, in lower case; a shorter one is as likely a unit or a mark.
    private static IEnumerable<string> WordsOf(string text) =>
        Word.Matches(SlotsAndTags.Replace(text, " ")).Select(match => match.Value.ToLowerInvariant());

    private static HashSet<string> VocabularyOf(string language)
    {
        lock (s_vocabularies)
        {
            if (!s_vocabularies.TryGetValue(language, out var words))
            {
                var rows = Resources.Load<StringTableData>(StringTableData.ResourcePrefix + language)!.Strings;
                words = [.. rows.SelectMany(row => WordsOf(row.Value))];
                s_vocabularies[language] = words;
            }

            return words;
        }
    }
}
