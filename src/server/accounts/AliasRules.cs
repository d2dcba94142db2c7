using System.Globalization;
using System.Text;

namespace Goldwarren.Server;

/// <summary>
/// What a player may be called. Everyone sees an alias on the boards, so it is written in one normal form, holds
/// nothing that cannot be seen or that turns the text around, and is nobody else's: no rival's, no other player's,
/// and not the name that another account shows before it chooses one.
/// </summary>
public sealed class AliasRules(Accounts accounts, IEnumerable<string> rivalNames)
{
    public const int LongestAlias = 32;

    // Letters that draw nothing, which the categories below do not catch.
    private static readonly HashSet<int> s_blankLetters = [0x115F, 0x1160, 0x3164, 0xFFA0, 0x2800];

    private readonly HashSet<string> m_rivals = [.. rivalNames.Select(KeyOf)];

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
        var key = KeyOf(alias);
        if (m_rivals.Contains(key) || IsAnotherAccountsName(userId, key)
            || accounts.AliasesOfOthers(userId).Any(other => KeyOf(other) == key))
        {
            throw ApiException.BadRequest("That name is somebody else's.");
        }
        return alias;
    }

    private static string KeyOf(string alias) => alias.Normalize(NormalizationForm.FormKC).ToUpperInvariant();

    private static bool IsUnseen(Rune rune) =>
        s_blankLetters.Contains(rune.Value)
        || (Rune.IsWhiteSpace(rune) && rune.Value != ' ')
        || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse
            or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate;

    // Until they choose one, the boards show each player by the account's name, such as "KEEPER7".
    private static bool IsAnotherAccountsName(long userId, string key) =>
        key.StartsWith(Accounts.NamePrefix.ToUpperInvariant(), StringComparison.Ordinal)
        && long.TryParse(
            key[Accounts.NamePrefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out _)
        && !string.Equals(key, Accounts.NameOf(userId), StringComparison.OrdinalIgnoreCase);
}
