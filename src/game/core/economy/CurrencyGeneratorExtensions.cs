using Clicker.Core;
using Goldwarren.Dungeon;
using Goldwarren.Monetisation;

namespace Goldwarren.Core;

/// <summary>What a room's buy button does.</summary>
public static class CurrencyGeneratorExtensions
{
    /// <summary>Buys as many units as the multi-buy button says, if the gold is there.</summary>
    public static void Multibuy(this CurrencyGenerator generator)
    {
        var choice = EnvironmentManager.Context;
        var amount = choice.MultiBuyStage == EnvironmentContext.MultiBuyStages.Max
            ? generator.GetMaxAfford(out _)
            : choice.MultiBuyValue;
        var reason = generator.IsPurchased ? EconomyTracking.Context.Room_Upgrade : EconomyTracking.Context.Room_Unlock;
        if (Wallets.Gold.Spend(generator.GetPrice(amount), reason))
        {
            generator.Purchase(amount);
        }
    }
}
