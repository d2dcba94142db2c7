using System.Globalization;
using System.Text;

namespace Goldwarren.Server;

/// <summary>
/// What a player may be called. Everyone sees an alias on the boards, so it is written in one normal form and one
/// script, holds nothing that cannot be seen or that turns the text around, and looks like nobody else's: no rival's,
/// no other player's, and not the name that another account shows before it chooses one. Names chosen before a rule
/// was made stay as they are; the rules hold for a new one.
/// </summary>
public sealed class AliasRules(Accounts accounts, IEnumerable<string> rivalNames, NameLooks looks)
{
    public const int LongestAlias = 32;

    // Letters that draw nothing, which the categories below do not catch.
    private static readonly HashSet<int> s_blankLetters = [0x115F, 0x1160, 0x3164, 0xFFA0, 0x2800];

    // Marks that draw nothing (the default-ignorable ones that are not formatting marks): the grapheme joiner, the
    // inherent vowels of Khmer, and the variation selectors.
    private static readonly (int First, int Last)[] s_blankMarks =
        [(0x034F, 0x034F), (0x17B4, 0x17B5), (0x180B, 0x180D), (0x180F, 0x180F), (0xFE00, 0xFE0F), (0xE0100, 0xE01EF)];

    private readonly List<string[]> m_rivals = [.. rivalNames.Select(looks.KeysOf)];

    /// <summary>The alias as it is kept, or a refusal that says why.</summary>
    public string Check(long userId, string offered)
    {
        var alias = string.Join(' ', offered.Normalize(NormalizationForm.FormKC)
            .Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        if (alias.Length is 0 or > LongestAlias)
        {
            throw ApiException.BadRequest($"An alias is 1 to {LongestAlias} characters.");
        }
        if (alias.EnumerateRunes().Any(IsUnseen))
        {
            throw ApiException.BadRequest("An alias cannot hold characters that are invisible or turn the text.");
        }
        if (looks.MixesScripts(alias))
        {
            throw ApiException.BadRequest("An alias is written in one script.");
        }
        var keys = looks.KeysOf(alias);
        if (m_rivals.Any(rival => NameLooks.LookAlike(keys, rival)) || IsAnotherAccountsName(userId, alias)
            || accounts.IsLookedLikeByAnother(userId, keys))
        {
            throw ApiException.BadRequest("That name is somebody else's.");
        }
        return alias;
    }

    private static bool IsUnseen(Rune rune) =>
        s_blankLetters.Contains(rune.Value)
        || s_blankMarks.Any(marks => rune.Value >= marks.First && rune.Value <= marks.Last)
        || (Rune.IsWhiteSpace(rune) && rune.Value != ' ')
        || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate;

    // Until they choose one, the boards show each player by the account's name, such as "KEEPER7": so a name that
    // looks like the prefix and a number is refused, unless the number is the player's own.
    private bool IsAnotherAccountsName(long userId, string alias)
    {
        var key = looks.CapitalsKeyOf(alias);
        var prefix = looks.CapitalsKeyOf(Accounts.NamePrefix);
        if (!key.StartsWith(prefix, StringComparison.Ordinal) || key.Length == prefix.Length)
        {
            return false;
        }

        var digits = Enumerable.Range(0, 10).ToDictionary(digit => looks.CapitalsKeyOf($"{digit}"), digit => digit);
        var rest = key[prefix.Length..];
        for (var at = 0; at < rest.Length;)
        {
            var digit = digits.Keys.FirstOrDefault(shape => rest.AsSpan(at).StartsWith(shape, StringComparison.Ordinal));
            if (digit is null)
            {
                return false;
            }
            at += digit.Length;
        }
        return key != looks.CapitalsKeyOf(Accounts.NameOf(userId));
    }
}
