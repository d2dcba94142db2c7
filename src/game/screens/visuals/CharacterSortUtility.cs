using System.Globalization;
using System.Text.RegularExpressions;
using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Screens;

/// <summary>The locations in which units unlock, and the orders in which tables of monsters can be put.</summary>
public static class CharacterSortUtility
{
    public static readonly IReadOnlyList<string> RARITIES = ["nuf_common", "common", "rare", "epic"];
    public static readonly IReadOnlyList<string> LOCATIONS = ["L000", "L001", "L002", "L003", "L004", "LIMITED"];

    private static readonly string s_rarityWord = $"({string.Join('|', RARITIES)})";
    private static CharacterUnlockDatabase? s_unlockDatabase;

    public enum SortType
    {
        None = -1,
        Name,
        Rarity,
        Type,
        Location,
        MAX,
    }

    public static int SortByName<T>(T a, T b)
        where T : DatabaseDefinition => CompareText(a.ID, b.ID);

    /// <summary>By what follows the leading rarity word, so that the rarities of one creature stand together.</summary>
    public static int SortByRarity<T>(T a, T b)
        where T : DatabaseDefinition => CompareWithout("^" + s_rarityWord, a.ID, b.ID);

    public static int SortByType<T>(T a, T b)
        where T : DatabaseDefinition => CompareWithout(s_rarityWord, a.ID, b.ID);

    /// <summary>The numbered locations first, then limited editions, then whatever never unlocks.</summary>
    public static int SortByLocation<T>(T a, T b)
        where T : DatabaseDefinition => LocationRank(a.ID).CompareTo(LocationRank(b.ID));

    internal static int CompareText(string a, string b) => string.Compare(a, b, Host.Culture, CompareOptions.None);

    private static int CompareWithout(string pattern, string a, string b) =>
        CompareText(Regex.Replace(a, pattern, ""), Regex.Replace(b, pattern, ""));

    private static int LocationRank(string id)
    {
        s_unlockDatabase ??= new ResourceDataLoader().Require<CharacterUnlockDatabase>("Data/CharacterUnlockDatabase");
        return s_unlockDatabase.GetDefinitionByStringId(id, showWarnings: false)?.UnlockLocation switch
        {
            null => int.MaxValue,
            [.., >= '0' and <= '9' and var digit] => digit - '0',
            _ => int.MaxValue - 1,
        };
    }
}
