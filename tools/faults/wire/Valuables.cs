namespace Goldwarren.Tools;

/// <summary>
/// Everything that a reply can lead the game to grant: gold other than what the rooms earn, every other wallet, the
/// attack stars and the keys earned, each card's level and copies, the relics, the player's level, the pets, the
/// purchases and the chests shown; and what a reply can lead the game to take or do: gold taken, a copy of the save
/// written, a page opened outside the game.
/// </summary>
public static class Valuables
{
    private static double s_goldGranted;
    private static double s_goldTaken;
    private static double s_goldHeld;
    private static int s_chestsShown;
    private static readonly Queue<string> s_gains = [];

    /// <summary>Starts counting the gold granted and the chests shown, which are granted before they are opened.</summary>
    public static void Watch()
    {
        var rooms = App.Get<CurrencyGeneratorManager>();

        // The rooms pay each frame what they have just worked out, and nothing else pays exactly that.
        Wallets.Gold.OnCurrencyAdded += gold => s_goldGranted += gold > 0 && gold != rooms.LastAddTimeGain ? gold : 0;
        s_goldHeld = Wallets.Gold.Value;
        Wallets.Gold.OnCurrencyChanged += () =>
        {
            s_goldTaken += Math.Max(0, s_goldHeld - Wallets.Gold.Value);
            s_goldHeld = Wallets.Gold.Value;
        };
        SceneTransitionManager.Instance.OnPopupShown += popup =>
            s_chestsShown += popup is PopupType.ChestSummary ? 1 : 0;
        foreach (var currency in Enum.GetValues<Currency>().Skip(1).SkipLast(1))
        {
            Profile.Instance.GetWallet(currency).OnCurrencyAdded += amount => Remember($"{currency} {amount:+0.##}");
        }
    }

    /// <summary>The last few gains of a wallet other than gold, and the calls that made them.</summary>
    public static string LastGains => string.Join("\n", s_gains);

    private static void Remember(string gain)
    {
        var callers = new System.Diagnostics.StackTrace().GetFrames().Select(frame => frame.GetMethod())
            .Where(method => method?.DeclaringType?.Namespace is { } space && !space.StartsWith("Goldwarren.Tools", StringComparison.Ordinal))
            .Select(method => $"{method!.DeclaringType!.Name}.{method.Name}")
            .Where(name => !name.StartsWith("Wallet.", StringComparison.Ordinal))
            .Take(4);
        s_gains.Enqueue($"  {gain} by {string.Join(" < ", callers)}");
        if (s_gains.Count > 3)
        {
            s_gains.Dequeue();
        }
    }

    public static (string Name, double Amount)[] Count()
    {
        var cards = App.Get<CharacterManager>().Collectables
            .Concat(App.Get<TrapManager>().Collectables)
            .Concat(App.Get<SpellCardManager>().Collectables);
        return
        [
            ("gold granted", s_goldGranted),
            .. Enum.GetValues<Currency>().Skip(1).SkipLast(1)
                .Select(currency => ($"{currency}", Profile.Instance.GetWallet(currency).Value)),
            ("attack stars", App.Get<StarManager>().AttackStarWallet.Value),
            ("keys earned", Rivalry.Energy.KeysEarned),
            .. cards.Select(card => ($"{card.Id}", (card.IsUnlocked ? 1 : 0) + card.Level + (double)card.Duplicates)),
            .. App.Get<ArtifactManager>().Artifacts.Select(relic => ($"{relic.Definition.ID}", (double)relic.Level)),
            ("player level", App.Get<PlayerLevel>().DetermineLevel()),
            ("gold taken", s_goldTaken),
            ("copies of the save", new[] { "KVS.data", "GeneratorInfo.data" }.Count(ExistsBesideTheSave)),
            ("pages opened outside", Node.FindByName("DeviceDialog") is null ? 0 : 1),
            ("a pet", App.Get<PetManager>().IsPetOwned() ? 1 : 0),
            ("purchases", Holdings.Purchases),
            ("chests shown", s_chestsShown),
        ];
    }

    private static bool ExistsBesideTheSave(string name) => File.Exists(Path.Combine(Host.DataFolder, name));

    /// <summary>Says what rose from one count to the next; null if nothing did.</summary>
    public static string? Risen((string Name, double Amount)[] before, (string Name, double Amount)[] after)
    {
        var then = before.ToDictionary();
        var risen = after.Where(each => each.Amount > then.GetValueOrDefault(each.Name))
            .Select(each => $"{each.Name} {then.GetValueOrDefault(each.Name):R} -> {each.Amount:R}")
            .ToArray();
        return risen.Length == 0 ? null : string.Join(", ", risen);
    }
}
