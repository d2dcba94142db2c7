using System.Text;
using System.Text.RegularExpressions;
using Tovrik.Localisation.Definitions;

namespace Goldwarren.Tools;

/// <summary>Finds mistakes in the texts, and holds every translation against the English.</summary>
public static partial class TextCheck
{
    private static readonly Lazy<ILookup<string, string>> s_keysByEnglish =
        new(() => RowsOf(Localisation.Languages[0]).ToLookup(row => row.Value, row => row.Key));

    private static readonly string[] s_oneInvestment =
        ["STORE_IAP_NAME_INVESTMENT_PLAN", "STORE_IAP_NAME_INVESTMENT_SCHEME"];

    [GeneratedRegex(@"(?<=\{)\d+")]
    private static partial Regex Slot { get; }

    [ContentCheck]
    public static IEnumerable<string> Languages()
    {
        var tables = Localisation.Languages
            .Where(language => language.IsTranslated)
            .Select(language => (Folder: StringTableData.FolderOf(language.ResourceName), Rows: RowsOf(language)))
            .ToList();
        var unlisted = Content.List("text", "*.json")
            .Where(file => file.Count('/') > 1 &&
                !tables.Exists(table => file.StartsWith(table.Folder + "/", StringComparison.Ordinal)))
            .Select(file => $"content/{file}: its folder belongs to no row of languages.json");
        return Untranslated(Localisation.Languages)
            .Concat(tables.SelectMany(table => FaultsOf(table.Rows)))
            .Concat(tables.Skip(1).SelectMany(table => Differences(tables[0].Rows, table.Rows, table.Folder)))
            .Concat(unlisted);
    }

    /// <summary>
    /// A row of languages.json without its folder of texts, which the player would not be offered and the server
    /// refuses to start without.
    /// </summary>
    public static IEnumerable<string> Untranslated(IReadOnlyList<Localisation.Language> languages) =>
        languages.Select((language, index) => (Language: language, Index: index))
            .Where(row => !row.Language.IsTranslated)
            .Select(row => $"content/text/languages.json, {DataReader.RowName(row.Index, row.Language.ResourceName)}: "
                + $"there is no folder content/{StringTableData.FolderOf(row.Language.ResourceName)} of its texts: copy "
                + "content/text/english there and translate it");

    /// <summary>
    /// Every key that the code or a template writes out where a text is shown has its text, named with the file and
    /// line that write the key: the gallery's tour would find it only on a page that shows it, and without saying where.
    /// </summary>
    [ContentCheck]
    public static IEnumerable<string> KeysInCode()
    {
        var root = Checkout.Root();
        var steps = Learner.Tutorials.TutorialData.AllTutorials.Select(tutorial => tutorial.TutorialID).ToHashSet();
        return
            from file in Directory.EnumerateFiles(Path.Combine(root, "src", "game"), "*.cs", SearchOption.AllDirectories)
            from use in KeysUsed(File.ReadAllText(file))
            where !Localisation.HasKey(use.Key) && !(use.IsConstant && steps.Contains(use.Key))
            select $"{Path.GetRelativePath(root, file).Replace('\\', '/')}: line {use.Line}: {NoText(use.Key)}";
    }

    /// <summary>
    /// The keys that a source file writes out where a text is shown, with the lines that write them: in the call that
    /// shows the text, or in a constant, which is how code names a text that it shows in more than one place. A
    /// constant may also hold the id of a step of the tutorial, which the caller tells apart.
    /// </summary>
    public static IEnumerable<(int Line, string Key, bool IsConstant)> KeysUsed(string source) =>
        KeyInCode().Matches(source).Select(use => (LineOf(source, use.Index), use.Groups["key"].Value, false))
            .Concat(KeyConstant().Matches(source).Select(constant =>
                (LineOf(source, constant.Index), constant.Groups["key"].Value, true)))
            .OrderBy(use => use.Item1);

    private static int LineOf(string source, int index) => source.AsSpan(0, index).Count('\n') + 1;

    // A key written out where a text is shown: the first word given to the kit's texts and buttons, the title of a
    // popup or section, and what is translated or set as a localised text.
    [GeneratedRegex(@"(?:\bKit\.(?:Text|Button|PriceButton|Stat|Ribbon|Plaque|Header|Tag)|\bLocalisation\.Translate(?:WithParameter)?|\.SetLocalisedText|\bLink)\(\s*""(?<key>[A-Z][A-Z0-9]*(?:_[A-Z0-9]+)+)""|\bKit\.(?:Popup|Section)\(\s*\w+,\s*""(?<key>[A-Z][A-Z0-9]*(?:_[A-Z0-9]+)+)""")]
    private static partial Regex KeyInCode();

    // A constant that holds a key, such as: private const string c_collectText = "INBOX_COLLECT";
    [GeneratedRegex(@"\bconst\s+string\s+\w+\s*=\s*""(?<key>[A-Z][A-Z0-9]*(?:_[A-Z0-9]+)+)""")]
    private static partial Regex KeyConstant();

    /// <summary>A name of a product, card, mission or anything else names one thing only, in every language.</summary>
    [ContentCheck]
    public static IEnumerable<string> Names() => Localisation.Languages
        .Where(language => language.IsTranslated)
        .SelectMany(language => SharedNames(RowsOf(language)));

    /// <summary>The names that two keys give, but for the investment: the store sells it as one product or the other.</summary>
    public static IEnumerable<string> SharedNames(IReadOnlyList<StringTableEntry> rows) =>
        from row in rows
        where IsName(row.Key) && !s_oneInvestment.Contains(row.Key)
        group row by row.Value into named
        where named.Count() > 1
        select $"content/{named.First().Category}: \"{named.Key}\" names {string.Join(", ", named.Select(row => row.Key))}";

    /// <summary>What is wrong with one language, taken alone.</summary>
    public static IEnumerable<string> FaultsOf(IReadOnlyList<StringTableEntry> rows)
    {
        var firsts = rows.DistinctBy(row => row.Key).ToDictionary(row => row.Key);
        foreach (var row in rows)
        {
            if (firsts[row.Key].Value != row.Value)
            {
                yield return Report(row, $"has another text in {firsts[row.Key].Category}");
            }

            if (FaultOf(row) is { } fault)
            {
                yield return Report(row, fault);
            }
        }
    }

    /// <summary>Where a translation's keys, slots and tags part from the English, in whatever order.</summary>
    public static IEnumerable<string> Differences(
        IReadOnlyList<StringTableEntry> english, IReadOnlyList<StringTableEntry> translated, string folder)
    {
        var firsts = english.DistinctBy(row => row.Key).ToDictionary(row => row.Key);
        var originals = firsts.ToDictionary(row => row.Key, row => row.Value.Value);

        // A missing key belongs in the file of the same name as the English file that holds it. A file of which the
        // translation has no key at all is one mistake, told once.
        var files = translated.Select(row => Path.GetFileName(row.Category)).ToHashSet();
        foreach (var file in english.Select(row => row.Category).Distinct().Where(file => !files.Contains(Path.GetFileName(file))))
        {
            var path = $"{folder}/{Path.GetFileName(file)}";
            var keys = firsts.Values.Count(row => row.Category == file);
            yield return Content.Exists(path)
                ? $"content/{path}: holds none of the {keys} keys of content/{file}: copy that file here and translate it"
                : $"content/{path}: the file is missing: copy content/{file} here and translate it";
        }

        foreach (var key in originals.Keys.Except(translated.Select(row => row.Key))
            .Where(key => files.Contains(Path.GetFileName(firsts[key].Category))))
        {
            yield return $"content/{folder}/{Path.GetFileName(firsts[key].Category)}: {key} is missing";
        }

        // An English text that is wrong in itself is told once, of the English, not again of each translation.
        var wrong = firsts.Values.Where(row => FaultOf(row) is not null).Select(row => row.Key).ToHashSet();
        foreach (var row in translated.Where(row => !wrong.Contains(row.Key)))
        {
            if (!originals.TryGetValue(row.Key, out var original))
            {
                yield return Report(row, "is not in the English");
            }
            else if (SlotsAndTagsOf(row.Value) != SlotsAndTagsOf(original))
            {
                yield return Report(
                    row, $"has [{SlotsAndTagsOf(row.Value)}] where the English has [{SlotsAndTagsOf(original)}]");
            }
        }
    }

    /// <summary>How an English text reads in the current language, so that a script plays in any of them.</summary>
    public static IEnumerable<string> TranslationsOf(string english) =>
        Localisation.CurrentLanguage == Localisation.Languages[0].ResourceName
            ? []
            : s_keysByEnglish.Value[english].Select(key => Localisation.Translate(key));

    /// <summary>
    /// What to say of a key that has no text: the key as it must be written, and the English file of the keys most
    /// like it, which is where it belongs.
    /// </summary>
    public static string NoText(string key)
    {
        var upper = key.ToUpperInvariant();
        var home = RowsOf(Localisation.Languages[0]).MaxBy(row => WordsInCommon(row.Key, upper));
        return home is null || WordsInCommon(home.Key, upper) == 0
            ? $"has no text {upper} in content/text/english"
            : $"has no text {upper} in content/{home.Category}";
    }

    private static int WordsInCommon(string key, string other) =>
        key.Split('_').Zip(other.Split('_')).TakeWhile(pair => pair.First == pair.Second).Count();

    private static IReadOnlyList<StringTableEntry> RowsOf(Localisation.Language language) =>
        Resources.Load<StringTableData>(StringTableData.ResourcePrefix + language.ResourceName)!.Strings;

    private static bool IsName(string key) => key.EndsWith("_NAME", StringComparison.Ordinal)
        || key.StartsWith("STORE_IAP_NAME_", StringComparison.Ordinal);

    private static string Report(StringTableEntry row, string fault) => $"content/{row.Category}: {row.Key} {fault}";

    private static string? FaultOf(StringTableEntry row)
    {
        List<Tag> tags = [];
        if (row.Key.Any(char.IsLower))
        {
            return "is not in upper case, so it is never found";
        }

        // A reminder may name the player.
        if (!HasSoundSlots(row.Value.Replace(NotificationData.NameSlot, "")))
        {
            return "has a brace that is not part of a slot";
        }

        if (!SmartTextParser.Parse(row.Value, tags))
        {
            return "has badly nested tags";
        }

        // An image may be named by a slot.
        return tags.Where(tag => tag.Type == TagType.Image)
            .Select(tag => SmartTextParser.GetAttributeValue(row.Value, tag.AttributeStart))
            .Where(key => !Slot.IsMatch(key) && InlineImageSet.Default.GetByKey(key) is null)
            .Select(key => $"shows the unknown image \"{key}\"")
            .FirstOrDefault();
    }

    private static bool HasSoundSlots(string text)
    {
        try
        {
            return CompositeFormat.Parse(text) is not null;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static string SlotsAndTagsOf(string text)
    {
        List<Tag> tags = [];
        SmartTextParser.Parse(text, tags);
        var slots = Slot.Matches(text).Select(slot => $"{{{slot.Value}}}").Distinct();
        var opened = tags.Where(tag => tag.Mode != TagMode.Closing).Select(tag => text[tag.TagStart..tag.ContentStart]);
        return string.Join(' ', slots.Concat(opened).Order(StringComparer.Ordinal));
    }
}
