namespace Goldwarren.Tools;

/// <summary>
/// The things that a victim's actions change: the first room, every room one by one, gems, prestige money, and the
/// cards owned, as level and spare copies of each monster, trap and spell. Gems that were bought are counted apart.
/// </summary>
public sealed record Holdings(int Rooms, double Gems, double PrestigeMoney, string EachRoom, string? Cards)
{
    private const double c_gemsPerPurchase = 80;

    public static CurrencyGenerator FirstRoom => App.Get<CurrencyGeneratorManager>().GetGenerator(0, 0)!;

    public static int Purchases =>
        LifetimeStats.Instance.LifetimePurchaseStats.Purchases.Sum(each => each.PurchaseCount);

    public static double Gold => Wallets.Gold.Value;

    public static double GoldPerSecond =>
        App.Get<CurrencyGeneratorManager>().CalculateTotalMultipliedOutputPerSecond(MultiplierTypes.AllOffline);

    private static IEnumerable<CurrencyGenerator> AllRooms =>
        App.Get<CurrencyGeneratorManager>().Groups.SelectMany(group => group.Generators);

    private static IEnumerable<ICollectable> AllCards => ManagerCollection.Get<CharacterManager>().Collectables
        .Concat(ManagerCollection.Get<TrapManager>().Collectables)
        .Concat(ManagerCollection.Get<SpellCardManager>().Collectables);

    public static Holdings Now() => new(
        FirstRoom.Count,
        Shopping.Gems - (c_gemsPerPurchase * Purchases),
        Wallets.Prestige.Value,
        CountRooms(room => room.Count),
        string.Join(
            " ",
            AllCards.Where(card => card.IsOwned).Select(card => $"{card.Id}:{card.Level}+{card.Duplicates}")));

    /// <summary>What buying that many units of the first room leads to.</summary>
    public static Holdings AfterBuying(int count) => Now() with
    {
        Rooms = FirstRoom.Count + count,
        EachRoom = CountRooms(room => room == FirstRoom ? room.Count + count : room.Count),
    };

    /// <summary>What a prestige leads to: every room empty.</summary>
    public static Holdings AfterPrestige(double prestigeMoney) =>
        Now() with { Rooms = 0, EachRoom = CountRooms(_ => 0), PrestigeMoney = prestigeMoney };

    /// <summary>
    /// Whether a start that found <paramref name="found"/> is at this stage. Cards that are not known yet, those of a
    /// chest that has been drawn but not collected, may be any.
    /// </summary>
    public bool Fits(Holdings found) => this == found || (Cards is null && this == found with { Cards = null });

    private static string CountRooms(Func<CurrencyGenerator, int> count) => string.Join(",", AllRooms.Select(count));
}
