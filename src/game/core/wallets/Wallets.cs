/*
 * Shorthand for the profile's wallets, looked up afresh on each access; usable only after
 * Profile.Initialise has filled its array, which GetWallet indexes by currency.
 */
namespace Goldwarren.Core;

/// <summary>The player's wallet of each currency.</summary>
public static class Wallets
{
    public static Wallet Gold => Profile.Instance.GetWallet(Currency.SoftCurrency);

    public static Wallet Gems => Profile.Instance.GetWallet(Currency.PremiumCurrency);

    public static Wallet Prestige => Profile.Instance.GetWallet(Currency.PrestigeCurrency);

    public static Wallet Keys => Profile.Instance.GetWallet(Currency.RaidKeyCurrency);

    public static Wallet Poison => Profile.Instance.GetWallet(Currency.PoisonCurrency);
}
