using Goldwarren.Core;
using Tovrik.UI;
using static Goldwarren.Presentation.CurrencyDisplayEntry;

namespace Goldwarren.Presentation;

/// <summary>The row of five wallets that both top bars show.</summary>
internal static class WalletStrip
{
    public static Node Build(Action onGold, Action onGems, out Node poison)
    {
        // The gold keeps to one line, which shrinks as it grows; past the smallest size the word is shortened.
        var gold = Pill("Gold", Icons.Gold, 224, 48,
            Kit.Text(out var goldText, Theme.Heading.In(Theme.Gold).Left).Place(56, 1, 160, 28),
            Kit.Text(out var rateText, Theme.Caption.Sized(14).Left).Named("Rate").Place(56, 27, 160, 18));
        // The count ends a little short of the plus button, so that a long one shrinks rather than runs into it.
        goldText.horizontalOverflow = HorizontalOverflow.Overflow;
        var gems = Pill("Gems", Icons.Gem, 134, 40,
            Kit.Number(out var gemText).Stretch(40, 4, 40, 4),
            Kit.Box("More", Kit.Picture("ui/button-go").Size(56).Scaled(0.62f), Kit.Icon("icons/plus", 24).At(0, 2))
                .Size(34).Anchor(TextAnchor.MiddleRight, -3, 0));
        var display = new CurrencyDisplay(
            new(Currency.SoftCurrency, goldText) { SuffixType = SuffixMode.WithSuffix, Precision = 0, ShortensToFit = true },
            new(Currency.PremiumCurrency, gemText) { Precision = 0 },
            Small(Currency.PrestigeCurrency, Icons.Prestige, 108, out var prestige),
            Small(Currency.RaidKeyCurrency, Icons.Key, 108, out var keys),
            Small(Currency.PoisonCurrency, Icons.Poison, 80, out poison))
        {
            Lerp = true,
        };
        var rate = new CurrencyDisplay(
            new CurrencyDisplayEntry(Currency.SoftCurrency, rateText) { Precision = 0, FormatKey = "PER_SECOND" });
        return Kit.Box("Wallets",
                Kit.Tappable(gold, onGold).Place(10, 9, 224, 48),
                Kit.Tappable(gems, onGems).Place(242, 13, 134, 40),
                prestige.Place(384, 4, 108, 28),
                keys.Place(384, 35, 108, 28),
                poison.Place(498, 19, 80, 28))
            .Top(Theme.TopBarHeight)
            .With(display)
            .With(rate)
            .With(new WalletWatcher(display, rate));
    }

    /// <summary>The strip of wall behind the wallets, with its lit lower edge.</summary>
    public static Node Backing() =>
        Kit.Box("Backing",
                Kit.Fill("Edge", Theme.Ink),
                Kit.Fill("Light", Theme.Raised).Stretch(0, 0, 0, 3),
                Kit.Fill("Face", Theme.Panel).Stretch(0, 0, 0, 6))
            .Top(Theme.TopBarHeight)
            .Solid()
            .With(new HudCover());

    private static CurrencyDisplayEntry Small(Currency currency, string icon, float width, out Node pill)
    {
        pill = Pill(currency.ToString(), icon, width, 28, Kit.Text(out var text, Theme.Small).Stretch(30, 2, 6, 2));
        return new CurrencyDisplayEntry(currency, text) { Precision = 0 };
    }

    private static Node Pill(string name, string icon, float width, float height, params Node[] contents) =>
        Kit.Box(name, contents)
            .Backed("ui/pill")
            .Size(width, height)
            .Holding(Kit.Icon(icon, height + 6).Anchor(TextAnchor.MiddleLeft, -4, 0));
}
