using System.Globalization;

namespace Goldwarren.Tools;

/// <summary>Hands one save from culture to culture. Each plays on it, and the next must find it as it was.</summary>
public static class CultureRun
{
    private static readonly string[] s_cultures = ["de-DE", "tr-TR", "en-US", "fr-FR", "ar-SA", "th-TH", "sv-SE"];

    public static void Run(Findings findings, int count, int seed)
    {
        var own = CultureInfo.CurrentCulture;
        var first = new GameOptions { Culture = s_cultures[seed % s_cultures.Length], Seed = seed };
        using var game = Game.Start(Profiles.LateGame, first);
        for (var turn = seed + 1; turn <= seed + count; turn++)
        {
            var next = s_cultures[turn % s_cultures.Length];
            findings.Count("handovers");
            findings.Try($"{game.Options.Culture} to {next}", () => HandOver(game, next, turn));
        }

        CultureInfo.CurrentCulture = own;
    }

    private static void HandOver(Game game, string culture, int seed)
    {
        var trouble = game.Read(() => new Monkey(seed).Play(200));
        FaultException.ThrowUnless(trouble is null, trouble!);

        // A start pays the chests and the time away that are still owed (a monkey that leaves the game minimised has
        // its time since then owed), so the comparison begins with a second start under the same culture.
        var before = game.Restart().Restart().Read(Summary);
        game.Quit().Options = game.Options with { Culture = culture };
        var after = game.Restart().Read(Summary);
        FaultException.ThrowUnless(after == before, $"Saved {before}, but loaded {after}");
    }

    private static string Summary()
    {
        var units = App.Get<CharacterManager>().Collectables
            .Concat(App.Get<TrapManager>().Collectables)
            .Concat(App.Get<SpellCardManager>().Collectables);
        var rooms = App.Get<CurrencyGeneratorManager>().Groups.SelectMany(group => group.Generators);
        object[] figures =
        [
            Profile.Instance.IsLoaded,
            Profile.Instance.LastAwayEarnings.TimeAway < 5,
            .. Enum.GetValues<Currency>().Skip(1).Take(4).Select(each => Profile.Instance.GetWallet(each).Value),
            Math.Round(Math.Log10(Holdings.Gold + (100 * Holdings.GoldPerSecond))),
            .. rooms.Select(room => room.Count),
            .. units.Select(unit => (unit.Level, unit.Duplicates)),
            .. App.Get<CharacterManager>().Defenders.Select(monster => monster.IsAssigned()),
            .. KeyValueStorage.GetKeySpace().Select(entry => entry.Key).Where(key => !Ascii(key)),
        ];
        return string.Join(' ', figures.Select(figure => Convert.ToString(figure, CultureInfo.InvariantCulture)));
    }

    // A key that was spelt by a culture's rules, such as with a dotless i, would be lost to every other.
    private static bool Ascii(string key) => System.Text.Ascii.IsValid(key);
}
