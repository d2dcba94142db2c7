using Goldwarren.Platform;
using Tovrik.Store.IAP;

namespace Goldwarren.Tools;

/// <summary>Buys products as a player would from the payment sheet onwards.</summary>
public static class Shopping
{
    public static DesktopBillingStore Billing => (DesktopBillingStore)StandIns.Get<IBillingStore>();

    public static PurchaseManager Purchases => App.Get<PurchaseManager>();

    public static double Gems => Wallets.Gems.Value;

    public static StoreProduct Product(string productId) => Purchases.Catalogue[productId]!;

    public static void AwaitPrices() => Player.Until(
        () => Product("GemPack1").PurchaseInformation?.Pricing is not null
            && App.Get<OnlineServiceManager>().IsCorvexConnected(),
        "prices");

    public static void OpenSheet(string productId)
    {
        AwaitPrices();
        Purchases.PurchaseProduct(Product(productId), default, isDeferred: false);
        Player.Until("Confirm");
    }

    public static void Buy(string productId)
    {
        OpenSheet(productId);
        Player.Tap("Confirm");
        Collect();
    }

    /// <summary>Taps through the thanks and any chest, until the game saves again.</summary>
    public static void Collect()
    {
        for (var taps = 0; taps < 100 && Purchases.IsBusy; taps++)
        {
            TapThrough();
        }

        Player.Until(() => !Purchases.IsBusy, "the purchase to end");
        Player.Wait(0.5);
    }

    /// <summary>Makes the next tap that a purchase or a chest asks for, if there is one.</summary>
    public static void TapThrough()
    {
        Player.Wait(0.5);
        string[] targets = ["Thanked", "Continue", "TapToOpen"];
        if (targets.FirstOrDefault(Player.CanTap) is { } target)
        {
            Player.Tap(target);
        }
    }
}
