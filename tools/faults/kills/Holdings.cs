namespace Goldwarren.Tools;

/// <summary>
/// The things that a victim's actions change: the first room, the units of all rooms together, gems and prestige money.
/// Gems that were bought are counted apart.
/// </summary>
public sealed record Holdings(int Rooms, double Gems, double PrestigeMoney, int AllRooms)
{
    private const double c_gemsPerPurchase = 80;

    public static CurrencyGenerator FirstRoom => App.Get<CurrencyGeneratorManager>().GetGenerator(0, 0)!;

    public static int Purchases =>
        LifetimeStats.Instance.LifetimePurchaseStats.Purchases.Sum(each => each.PurchaseCount);

    public static double Gold => Wallets.Gold.Value;

    public static double GoldPerSecond =>
        App.Get<CurrencyGeneratorManager>().CalculateTotalMultipliedOutputPerSecond(MultiplierTypes.AllOffline);

    public static int AllRoomsNow => App.Get<CurrencyGeneratorManager>().Groups.Sum(group => group.CountUpgrades());

    public static Holdings Now() => new(
        FirstRoom.Count,
        Shopping.Gems - (c_gemsPerPurchase * Purchases),
        Wallets.Prestige.Value,
        AllRoomsNow);

    /// <summary>What buying that many units of the first room leads to.</summary>
    public static Holdings AfterBuying(int count) =>
        Now() with { Rooms = FirstRoom.Count + count, AllRooms = AllRoomsNow + count };
}
