using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Store;

/// <summary>Puts an icon for each current offer in the HUD column that it is on.</summary>
public sealed class LimitedTimeOfferDisplaySpawner : Component
{
    private readonly Template m_defaultIconVisualsTemplate =
        new("OfferIcon", () => LimitedTimeOfferDisplayVisuals.Build("gold"));

    private readonly OfferVisualCollection m_iconCollection = OfferVisualCollection.LoadIcons();
    private readonly List<LimitedTimeOfferDisplay> m_updaters = [];
    private LimitedTimeOfferManager? m_offerManager;

    protected override void OnStart()
    {
        m_offerManager = ManagerCollection.Get<LimitedTimeOfferManager>();
        m_offerManager.OnOffersUpdated += RefreshOffers;
        RefreshOffers();
    }

    protected override void OnDestroy() => m_offerManager?.OnOffersUpdated -= RefreshOffers;

    private void RefreshOffers()
    {
        var offers = m_offerManager!.GetTodaysOffers();
        while (m_updaters.Count < offers.Count)
        {
            m_updaters.Add(Node.Add<LimitedTimeOfferDisplay>());
        }

        foreach (var (index, updater) in m_updaters.Index())
        {
            var offer = offers.ElementAtOrDefault(index);
            updater.Visuals = offer is null ? null : SpawnVisuals(offer);
            updater.Enabled = updater.Visuals is not null;
            if (updater.Enabled)
            {
                updater.Populate(offer!);
            }
        }
    }

    private LimitedTimeOfferDisplayVisuals? SpawnVisuals(LimitedTimeOffer offer)
    {
        var row = m_iconCollection.GetDefinitionByStringId(offer.IconID);
        var template = row is null ? m_defaultIconVisualsTemplate : row.Template;
        if (template is null)
        {
            ZylLog.Error("Missing visuals for offer with product ID: {0}", offer.ProductId);
        }

        return template?.Instantiate<LimitedTimeOfferDisplayVisuals>(Node);
    }
}
