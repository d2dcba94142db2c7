using Goldwarren.Collectables;
using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>Tops the prestige money up to the price of the next relic.</summary>
public sealed class GiveMinimumCurrencyForNextRelic : InstantTutorialAction
{
    protected override void PerformInstant()
    {
        var cost = ManagerCollection.Get<ArtifactManager>().NextArtifactCost;
        var wallet = Wallets.Prestige;
        if (wallet.Value < cost)
        {
            wallet.Set(cost);
        }
    }
}
