using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Meta;

namespace Goldwarren.Store;

// The rows of today's offers.
public sealed partial class StorePopup
{
    private const int c_introDays = 2;

    private readonly OfferVisualCollection m_ltoVisualsCollection = OfferVisualCollection.LoadStoreSections();
    private readonly List<Node> m_ltoDealRows = [];
    private Node m_ltoDealSectionsComeAfterForNewUsers = null!;
    private Node m_ltoDealSectionsComeAfter = null!;

    // Rows are made afresh, so that none outlives its offer or keeps the look of a bundle that has been bought.
    private void PopulateLimitedTimeOfferStoreItem()
    {
        m_ltoDealRows.ForEach(row => row.DestroyNow());
        m_ltoDealRows.Clear();
        if (!Restrictions.EnableLimitedTimeEventInStore)
        {
            return;
        }

        // Time away counts: a player who rarely opens the game is no newer for it.
        var isNewUser = LifetimeStats.Instance.TotalSeconds < c_introDays * ZylTime.SECONDS_PER_DAY;
        var anchor = isNewUser ? m_ltoDealSectionsComeAfterForNewUsers : m_ltoDealSectionsComeAfter;
        foreach (var offer in ManagerCollection.Get<LimitedTimeOfferManager>().GetTodaysOffers())
        {
            if (SpawnDeal(offer, anchor.Parent!) is { } row)
            {
                m_ltoDealRows.Add(row);
                row.SiblingIndex = anchor.SiblingIndex + m_ltoDealRows.Count;
            }
        }
    }

    private Node? SpawnDeal(LimitedTimeOffer offer, Node container)
    {
        if (offer is not { BundleData: not null, IsExpired: false }
            || FindProduct(offer.ProductId) is not { } product
            || m_ltoVisualsCollection.GetDefinitionByStringId(offer.StoreSectionID)?.Template is not { } template)
        {
            return null;
        }

        var row = template.Instantiate(container).Named(offer.ProductId);
        if (row.Get<IAPChestStoreItemPopulator>() is not { } item)
        {
            ZylLog.Error("The deal template {0} has no chest item", template.Name);
        }
        else if (item.Populate(product, m_manager, offer))
        {
            return row;
        }

        row.DestroyNow();
        return null;
    }
}
