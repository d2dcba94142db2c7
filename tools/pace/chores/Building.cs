/*
 * Picks one purchase a call and taps it through. Shop buys the next room or location once the gold
 * covers it. Until then it makes an Offer for rooms already bought, drops those that IsWorthIt
 * refuses, and hands the best to Buy, which turns to the location, sets the multibuy stage and
 * taps the room's button. Only m_nextTrip lasts from call to call, and it spaces out the searches
 * of other locations that find nothing.
 */
using Stage = Goldwarren.Dungeon.EnvironmentContext.MultiBuyStages;

namespace Goldwarren.Tools;

/// <summary>Spends gold: on the next room or location if it can, and on upgrades that bring that nearer.</summary>
public sealed class Building
{
    // Walking the whole dungeon takes time, so it is not done for crumbs.
    private const double c_smallestShare = 0.01;
    private const double c_secondsBetweenTrips = 20;
    private const double c_pocketMoneySeconds = 20;

    private double m_nextTrip;

    public static double Income => Economy.CalculateTotalMultipliedOutputPerSecond(MultiplierTypes.AllOnline);

    /// <summary>What the next room costs or, when all are open, the next location; infinite after the last.</summary>
    public static double NextPrice =>
        NextRoom?.CurrentPrice ?? NextLocation?.Definition.BasePrice ?? double.PositiveInfinity;

    private static CurrencyGeneratorManager Economy => CurrencyGeneratorManager.Instance;

    private static double Gold => Wallets.Gold.Value;

    private static IEnumerable<CurrencyGenerator> Rooms =>
        Economy.Groups.Where(location => location.IsPurchased).SelectMany(location => location.Generators);

    private static CurrencyGenerator? NextRoom => Rooms.FirstOrDefault(room => !room.IsPurchased);

    private static CurrencyGeneratorGroup? NextLocation => Economy.Groups.FirstOrDefault(each => !each.IsPurchased);

    /// <summary>False when there was nothing worth buying.</summary>
    public bool Shop(bool isLeaving)
    {
        if (Gold >= NextPrice)
        {
            return NextRoom is { } room ? Buy(room, Stage.X1) : BuyLocation();
        }

        var here = EnvironmentManager.CurrentEnvironmentIndex;
        // Small buys in this location, below a twentieth of the gold, go before everything else;
        // after that, the most income gained per gold wins.
        var best = Rooms
            .Where(room => room.IsPurchased && (room.List.Index == here || Time.Now >= m_nextTrip))
            .Select(room => Offer.For(room, Hands.IsOpen(GameAreas.Multibuy)))
            .Where(offer => offer.Price <= Gold && IsWorthIt(offer, isLeaving))
            .OrderByDescending(offer => offer.Room.List.Index == here && offer.Price < Gold / 20)
            .ThenByDescending(offer => offer.Gain / offer.Price)
            .FirstOrDefault();
        if (best is null)
        {
            // Only an empty search that took in the other locations puts the next trip off; an
            // empty search of this one alone leaves the time as it was.
            m_nextTrip = Time.Now >= m_nextTrip ? Time.Now + c_secondsBetweenTrips : m_nextTrip;
            return false;
        }

        return Buy(best.Room, best.Stage);
    }

    private static bool IsWorthIt(Offer offer, bool isLeaving)
    {
        var income = Income;
        if (offer.EarnsStar && offer.Price < income * c_pocketMoneySeconds)
        {
            return true;
        }

        // The price must come back before the next opening could be paid for anyway: at a price of
        // 100 and a gain of 5 that takes 20 s, and with 3000 gold to go at 100 a second there are
        // 30 s. Shop has already ruled out Gold >= NextPrice, so the wait is above zero; with
        // nothing left to open it is infinite.
        var paysOffInTime = isLeaving || offer.Price / offer.Gain < (NextPrice - Gold) / income;
        return paysOffInTime && offer.Gain > income * c_smallestShare;
    }

    /// <summary>
    /// Reached only when the gold covers NextPrice and no room is left to open. Without a next
    /// location that price would be infinite, so NextLocation is not null here.
    /// </summary>
    private static bool BuyLocation() =>
        Hands.GoTo(NextLocation!.Index) && Hands.Tap("BuyLocation", EnvironmentManager.UI.Node);

    private static bool Buy(CurrencyGenerator room, Stage stage)
    {
        if (!Hands.GoTo(room.List.Index))
        {
            return false;
        }

        while (EnvironmentManager.Context.MultiBuyStage != stage)
        {
            if (!Hands.Tap("Multibuy"))
            {
                return false;
            }
        }

        return Hands.Tap(room.IsPurchased ? "BuyMore" : "Buy", Hands.LookAt(room.Index));
    }

    /// <summary>The most that one tap can buy of a room, short of all the gold, and the income that it adds.</summary>
    private sealed record Offer(CurrencyGenerator Room, Stage Stage, double Price, double Gain, bool EarnsStar)
    {
        public static Offer For(CurrencyGenerator room, bool hasMultibuy)
        {
            var (stage, units) =
                hasMultibuy && room.GetPrice(50) <= Gold ? (Stage.X50, 50)
                : hasMultibuy && room.GetPrice(10) <= Gold ? (Stage.X10, 10)
                : (Stage.X1, 1);
            var stars = Economy.GetLevel(room.Count + units).Level - room.CurrentLevel.Level;
            // Output is taken to grow with the count and to double with each star: from 40 units,
            // 10 more that earn one star give 2 * 50 / 40 = 2.5, so the gain is 1.5 times the
            // present output.
            var growth = Math.Pow(2, stars) * (room.Count + units) / room.Count;
            var gain = room.CalculateMultipliedOutputPerSecond(MultiplierTypes.AllOnline) * (growth - 1);
            return new Offer(room, stage, room.GetPrice(units), gain, stars > 0 || stage == Stage.X50);
        }
    }
}
