using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Store;

namespace Goldwarren.Dungeon;

/// <summary>Pays for getting a unit back into the fight at once.</summary>
internal static class GemPayment
{
    /// <summary>When the player is short, offers more gems and gives false.</summary>
    public static bool Pay(Component runner, int price, EconomyTracking.Context context)
    {
        if (Wallets.Gems.Spend(price, context))
        {
            return true;
        }

        runner.StartRoutine(NotEnoughGemsPopup.ShowRoutine(runner, null, CTAAnalyticGenerator.CTACategory.IAP, null));
        return false;
    }
}
