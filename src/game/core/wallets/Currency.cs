namespace Goldwarren.Core;

/// <summary>What the player can hold: gold, gems, prestige money, raid keys and poison.</summary>
public enum Currency
{
    SoftCurrency,
    PremiumCurrency,
    PrestigeCurrency,
    RaidKeyCurrency,
    PoisonCurrency,
    NumCurrencies,
}
