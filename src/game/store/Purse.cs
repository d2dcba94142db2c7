namespace Goldwarren.Store;

/// <summary>The wallets that the store's screens spend from, and how they write their prices.</summary>
internal static class Purse
{
    public static Wallet Gold => Profile.Instance.GetWallet(Currency.SoftCurrency);

    public static Wallet Gems => Profile.Instance.GetWallet(Currency.PremiumCurrency);

    public static Wallet Keys => Profile.Instance.GetWallet(Currency.RaidKeyCurrency);

    public static string GoldText(double amount) => $"<img=soft/> {Short(amount)}";

    public static string GemsText(double amount) => $"<img=premium/> {Short(amount)}";

    public static string KeysText(double amount) => $"<img=attack_key/> {Short(amount)}";

    public static string Short(double amount) => amount.CurrencyToString(0, shortSuffix: true);

    /// <summary>A buy button lights up when the wallet can pay.</summary>
    public static ZylButton.ButtonStates StateFor(this Wallet wallet, double price) =>
        wallet.CanAfford(price) ? ZylButton.ButtonStates.CTA : ZylButton.ButtonStates.Normal;
}
