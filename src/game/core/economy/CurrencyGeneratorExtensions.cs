using Clicker.Core;
using Goldwarren.Monetisation;

namespace Goldwarren.Core;

/// <summary>What a room's buy button does.</summary>
public static class CurrencyGeneratorExtensions
{
    /// <summary>The dungeon's choice, which it hands over as it starts.</summary>
    public static IMultiBuyChoice MultiBuyChoice { get; set; } = null!;

    /// <summary>Buys as many units as the multi-buy button says, if the gold is there.</summary>
    public static void Multibuy(this CurrencyGenerator generator)
    {
        var choice = MultiBuyChoice;
        var amount = choice.BuysMax
            ? generator.GetMaxAfford(out _)
            : choice.MultiBuyValue;
        var reason = generator.IsPurchased ? EconomyTracking.Context.Room_Upgrade : EconomyTracking.Context.Room_Unlock;
        if (Wallets.Gold.Spend(generator.GetPrice(amount), reason))
        {
            generator.Purchase(amount);
        }
    }
}
