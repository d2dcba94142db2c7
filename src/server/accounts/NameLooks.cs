using System.Globalization;
using System.Text;

namespace Goldwarren.Server;

/// <summary>
/// What a name looks like: the Unicode confusable skeleton by which two names that look alike have one key, and the
/// scripts that it is written in, from the Unicode data files in <c>content/server/unicode</c>.
/// </summary>
public sealed class NameLooks
{
    public const string Folder = "server/unicode";

    /// <summary>Changes whenever the keys that a name is given change, so that the stored ones are taken again.</summary>
    public const int Rules = 2;

    // Latin small capitals, which the confusables leave apart from the letters they copy at a smaller size.
    private static readonly Dictionary<int, string> s_smallCapitals = new()
    {
        [0x1D00] = "a",
        [0x0299] = "b",
        [0x1D04] = "c",
        [0x1D05] = "d",
        [0x1D07] = "e",
        [0xA730] = "f",
        [0x0262] = "g",
        [0x029C] = "h",
        [0x026A] = "i",
        [0x1D0A] = "j",
        [0x1D0B] = "k",
        [0x029F] = "l",
        [0x1D0D] = "m",
        [0x0274] = "n",
        [0x1D0F] = "o",
        [0x1D18] = "p",
        [0xA7AF] = "q",
        [0x0280] = "r",
        [0xA731] = "s",
        [0x1D1B] = "t",
        [0x1D1C] = "u",
        [0x1D20] = "v",
        [0x1D21] = "w",
        [0x028F] = "y",
        [0x1D22] = "z",
    };

    // Letters of the East Asian scripts that may sit beside Latin in a name and look like a Latin letter, which the
    // confusables leave within their own scripts: a stroke like an I, a circle like an O, an angle like an L. They are
    // keyed as that letter in its capital, so that each case's key takes it in its own case.
    private static readonly Dictionary<int, string> s_lookLatin = new()
    {
        [0x4E28] = "I",
        [0x3021] = "I",
        [0x1175] = "I",
        [0x3007] = "O",
        [0x110B] = "O",
        [0x11BC] = "O",
        [0x1102] = "L",
        [0x11AB] = "L",
    };

    // Stops that end a sentence, which a name may be given at its end to pass for another.
    private static readonly HashSet<int> s_stops = ['.', 0x3002, 0x00B7, 0x30FB, 0x2027, 0x2219, 0x22C5, 0xFE12];

    // Scripts whose letters with marks are written as letters of their own once composed: a mark that stays apart
    // from its letter after that is drawn over or under a letter that another name has bare.
    private static readonly HashSet<string> s_composedScripts = ["Latin", "Greek", "Cyrillic", "Common"];

    // The scripts that a writing system uses together: each of these stands for itself and for the writing systems
    // that use it, so that a name in one of them has one script in common.
    private static readonly Dictionary<string, string[]> s_writtenWith = new()
    {
        ["Han"] = ["Han", c_hanWithBopomofo, c_japanese, c_korean],
        ["Hiragana"] = ["Hiragana", c_japanese],
        ["Katakana"] = ["Katakana", c_japanese],
        ["Hangul"] = ["Hangul", c_korean],
        ["Bopomofo"] = ["Bopomofo", c_hanWithBopomofo],
    };

    private const string c_hanWithBopomofo = "Han with Bopomofo";
    private const string c_japanese = "Japanese";
    private const string c_korean = "Korean";

    private readonly Dictionary<int, string> m_prototypes;
    private readonly List<(int First, int Last, string Script)> m_scripts;

    private NameLooks(Dictionary<int, string> prototypes, List<(int, int, string)> scripts)
    {
        m_prototypes = prototypes;
        m_scripts = scripts;
    }

    public static NameLooks Load(ContentFiles content)
    {
        var prototypes = new Dictionary<int, string>();
        foreach (var (from, to) in content.Load<Dictionary<string, string>>($"{Folder}/confusables.json"))
        {
            if (from.EnumerateRunes().ToList() is [var rune])
            {
                prototypes[rune.Value] = to;
            }
        }

        var scripts = new List<(int, int, string)>();
        foreach (var line in content.Lines($"{Folder}/Scripts.txt"))
        {
            var fields = line.Split('#')[0].Split(';', StringSplitOptions.TrimEntries);
            if (fields is [var range, var script])
            {
                var ends = range.Split("..");
                scripts.Add((Code(ends[0]), Code(ends[^1]), script));
            }
        }
        scripts.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return new NameLooks(prototypes, scripts);

        static int Code(string hex) => int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The confusable skeletons of the name as it is written, in small letters and in capitals, without its spaces,
    /// and with small capitals taken as the letters they copy: two names look alike when any of them is the same.
    /// Each case has its own, as the confusables tell a capital I from a small l but not a capital one.
    /// </summary>
    public string[] KeysOf(string name)
    {
        var written = Plain(name);
        return [Skeleton(written), Skeleton(written.ToLowerInvariant()), Skeleton(written.ToUpperInvariant())];
    }

    /// <summary>The skeleton of the name in capitals, as the boards show an account that has no name.</summary>
    public string CapitalsKeyOf(string name) => Skeleton(Plain(name).ToUpperInvariant());

    /// <summary>
    /// The name as it looks, before its skeleton is taken: in compatibility composition; a letter that carries a mark
    /// that did not compose with it taken bare, for Latin, Greek, Cyrillic and the common characters (so a dotless i
    /// with a dot is an i, and a stack of marks is its letter); no marks and stops at its end nor marks with no letter;
    /// and an East Asian letter that looks Latin as that letter.
    /// </summary>
    private string Plain(string name)
    {
        var runes = name.Normalize(NormalizationForm.FormKC).EnumerateRunes().ToList();
        var plain = new List<Rune>();
        for (var at = 0; at < runes.Count;)
        {
            var end = at + 1;
            while (end < runes.Count && IsMark(runes[end]))
            {
                end++;
            }

            var letter = runes[at];
            if (IsMark(letter))
            {
                // Marks with no letter under them are left out.
            }
            else if (end > at + 1 && (end == runes.Count || s_composedScripts.Contains(ScriptOf(letter.Value))))
            {
                plain.Add(Rune.GetRuneAt(letter.ToString().Normalize(NormalizationForm.FormD), 0));
            }
            else
            {
                plain.AddRange(runes[at..end]);
            }
            at = end;
        }

        while (plain.Count > 0 && (s_stops.Contains(plain[^1].Value) || Rune.IsWhiteSpace(plain[^1])))
        {
            plain.RemoveAt(plain.Count - 1);
        }
        return string.Concat(plain.Select(rune => s_lookLatin.GetValueOrDefault(rune.Value) ?? rune.ToString()));
    }

    private static bool IsMark(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    /// <summary>Whether two names look alike in any case.</summary>
    public static bool LookAlike(string[] keys, string[] others) =>
        keys.Where((key, kind) => key == others[kind]).Any();

    private string Skeleton(string text)
    {
        var letters = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune))
            {
                letters.Append(s_smallCapitals.GetValueOrDefault(rune.Value) ?? rune.ToString());
            }
        }

        var skeleton = new StringBuilder();
        foreach (var rune in letters.ToString().Normalize(NormalizationForm.FormD).EnumerateRunes())
        {
            skeleton.Append(m_prototypes.GetValueOrDefault(rune.Value) ?? rune.ToString());
        }
        return skeleton.ToString().Normalize(NormalizationForm.FormD);
    }

    /// <summary>
    /// Whether the name is written in more than one script, beyond what the writing systems of East Asia mix: one
    /// of them alone, or with Latin. Common characters (digits, punctuation) and marks that take their letter's script
    /// belong to any.
    /// </summary>
    public bool MixesScripts(string name)
    {
        HashSet<string>? all = null;
        HashSet<string>? besideLatin = null;
        foreach (var rune in name.EnumerateRunes())
        {
            var script = ScriptOf(rune.Value);
            if (script is "Common" or "Inherited")
            {
                continue;
            }

            var scripts = s_writtenWith.GetValueOrDefault(script) ?? [script];
            (all ??= [.. scripts]).IntersectWith(scripts);
            if (script != "Latin")
            {
                (besideLatin ??= [.. scripts]).IntersectWith(scripts);
            }
        }

        return all is { Count: 0 } && besideLatin?.Overlaps([c_hanWithBopomofo, c_japanese, c_korean]) != true;
    }

    private string ScriptOf(int code)
    {
        var (low, high) = (0, m_scripts.Count - 1);
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var (first, last, script) = m_scripts[middle];
            if (code < first)
            {
                high = middle - 1;
            }
            else if (code > last)
            {
                low = middle + 1;
            }
            else
            {
                return script;
            }
        }
        return "Unknown";
    }
}
