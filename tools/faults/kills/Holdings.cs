namespace Goldwarren.Tools;

/// <summary>The things that a victim's actions change. Gems that were bought are counted apart.</summary>
public sealed record Holdings(int Rooms, double Gems, double PrestigeMoney)
{
    private const double c_gemsPerPurchase = 80;

    public static CurrencyGenerator FirstRoom => App.Get<CurrencyGeneratorManager>().GetGenerator(0, 0)!;

    public static int Purchases =>
        LifetimeStats.Instance.LifetimePurchaseStats.Purchases.Sum(each => each.PurchaseCount);

    public static double Gold => Wallets.Gold.Value;

    public static double GoldPerSecond =>
        App.Get<CurrencyGeneratorManager>().CalculateTotalMultipliedOutputPerSecond(MultiplierTypes.AllOffline);

    public static Holdings Now() => new(
        FirstRoom.Count,
        Shopping.Gems - (c_gemsPerPurchase * Purchases),
        Wallets.Prestige.Value);
}
