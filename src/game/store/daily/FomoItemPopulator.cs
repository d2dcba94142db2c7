/*
 * Shows one slot of the daily store, either as a card with its price or as an empty window. Build
 * makes the controls, Initialise binds them to a manager and an offer, and Refresh redraws from
 * that offer. Pressing the button only opens the confirmation popup, where the purchase is made.
 */
using Goldwarren.Presentation;
using Goldwarren.Screens;
using static Goldwarren.Store.LimitedTimeOfferFactory;

namespace Goldwarren.Store;

/// <summary>One card on the shelf of the daily offer store, over its price.</summary>
public sealed class FomoItemPopulator : Component
{
    private CollectablePopulator m_collectablePopulator = null!;
    private Node m_notLoadedContainer = null!;
    private ZylButton m_purchaseButton = null!;
    private FomoOffer m_offer = new();
    private FomoStoreManager? m_manager;
    private FomoRewardOverride? m_offerOverride;

    public static Node Build()
    {
        var item = new FomoItemPopulator();
        var card = CollectablePopulator.Build().Bind(out item.m_collectablePopulator);
        var empty = Kit.Column("NotLoaded", Kit.Icon("icons/hourglass", 64), Kit.Text("FOMO_EMPTY", Theme.Note));
        return Kit.Column("DailyOffer",
                Kit.Box("Window", card, empty.Stretch().As(out item.m_notLoadedContainer)).Height(206),
                Kit.Button(null, item._Pressed, out item.m_purchaseButton).Named("Buy").Wide().Height(60))
            .OnSlab().Gap(6).With(item);
    }

    /// <summary>
    /// Called again at each refresh of the shelf, so it must be able to replace the earlier offer
    /// and override completely.
    /// </summary>
    public void Initialise(FomoStoreManager manager, FomoOffer offer, FomoRewardOverride? offerOverride)
    {
        (m_manager, m_offer, m_offerOverride) = (manager, offer, offerOverride);
        Refresh();
    }

    public void Refresh()
    {
        var isLoaded = m_offer.Collectable is not null;
        // An empty slot has no rarity, so its stock is 0 and 0 < 0 is false: the button is
        // disabled without a separate test.
        var isInStock = m_offer.PurchaseCount < FomoStoreManager.GetMaxStockForOffer(m_offer);
        m_collectablePopulator.SetVisible(isLoaded);
        m_notLoadedContainer.Active = !isLoaded;
        m_purchaseButton.SetState(isInStock ? ZylButton.ButtonStates.Normal : ZylButton.ButtonStates.Disabled);
        m_purchaseButton.SetText(PriceTags.KeysText(FomoStoreManager.GetPriceForOffer(m_offer)));
        if (m_offer.Collectable is { } own)
        {
            // The override changes the picture only. Whether the slot counts as loaded, and its
            // price, still follow the offer's own card.
            m_collectablePopulator.Populate(m_offerOverride?.Collectable ?? own);
            m_collectablePopulator.ShowBadge(false);
        }
    }

    /// <summary>
    /// The routine is started on the manager rather than on this item. Before Initialise there is
    /// no manager, and a press does nothing.
    /// </summary>
    public void _Pressed() =>
        m_manager?.StartRoutine(FomoStoreManager.OpenPurchaseConfirmationRoutine(m_offer, m_offerOverride));
}
