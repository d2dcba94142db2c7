using Goldwarren.Core;

namespace Clicker.Core;

// What further units cost, and buying them.
public sealed partial class CurrencyGenerator
{
    /// <summary>The price of the next unit.</summary>
    public double CurrentPrice { get; private set; }

    private int UnitsLeftToBuy => int.MaxValue - Count;

    /// <summary>The price of the next <paramref name="amount"/> units together; 0 is priced as 1.</summary>
    public double GetPrice(int amount)
    {
        if (amount < 2)
        {
            return CurrentPrice;
        }

        var ratio = Definition.Inflation;
        if (ratio == 1)
        {
            return amount * CurrentPrice;
        }

        return CurrentPrice + (1 - Math.Pow(ratio, amount - 1)) / (1 - ratio) * UnitPrice(Count + 1.0);
    }

    /// <summary>The sum of <see cref="GetPrice"/> taken unit by unit; -1 starts from the current price.</summary>
    public double GetOldPrice(int amount, double startingPrice = -1)
    {
        var price = startingPrice == -1 ? CurrentPrice : startingPrice;
        for (var unit = 1; unit < amount; unit++)
        {
            price += UnitPrice((double)Count + unit);
        }

        return price;
    }

    /// <summary>Rooms open from the top down.</summary>
    public bool CanPurchase(int count) => List.FloorIsUnlocked(Index - 1) && Wallets.Gold.CanAfford(GetPrice(count));

    /// <summary>Adds the units. The caller has paid for them.</summary>
    public void Purchase(int amount)
    {
        var oldCount = Count;
        SetCount(Count + Math.Min(amount, UnitsLeftToBuy));
        SaveProfile();
        List.Purchase();
        Manager.GeneratorPurchased(this, amount, oldCount, Count);
    }

    /// <summary>The most units that the player's gold buys, and never fewer than 1.</summary>
    public int GetMaxAfford(out double cost)
    {
        long best = 1;
        long probe = 2;
        while (IsAffordable(probe))
        {
            best = probe;
            probe *= probe;
        }

        while (best < probe - 1)
        {
            var middle = best + (probe - best) / 2;
            if (IsAffordable(middle))
            {
                best = middle;
            }
            else
            {
                probe = middle;
            }
        }

        cost = GetPrice((int)best);
        return (int)best;
    }

    private bool IsAffordable(long amount) => amount <= UnitsLeftToBuy && Wallets.Gold.CanAfford(GetPrice((int)amount));

    private double UnitPrice(double unitsOwned) => Definition.BasePrice * Math.Pow(Definition.Inflation, unitsOwned);
}
