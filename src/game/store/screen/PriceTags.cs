using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Store;

/// <summary>How the store's screens write a price, and show whether it can be paid.</summary>
internal static class PriceTags
{
    public static string GoldText(double amount) => $"<img=soft/> {Short(amount)}";

    public static string GemsText(double amount) => $"<img=premium/> {Short(amount)}";

    public static string KeysText(double amount) => $"<img=attack_key/> {Short(amount)}";

    public static string Short(double amount) => amount.CurrencyToString(0, shortSuffix: true);

    /// <summary>A buy button lights up when the wallet can pay.</summary>
    public static ZylButton.ButtonStates StateFor(this Wallet wallet, double price) =>
        wallet.CanAfford(price) ? ZylButton.ButtonStates.CTA : ZylButton.ButtonStates.Normal;
}
