/*
 * Lets the player buy copies of one daily offer without leaving the popup. Populate keeps a
 * reference to the manager's own FomoOffer, and Refresh reads price and stock from it each time,
 * so a purchase or a restock shows up without passing new data. The purchase itself is made by
 * FomoStoreManager.PurchaseOffer; this class redraws after it and keeps the result for whoever
 * opened the popup.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Tovrik.UI;
using static Goldwarren.Store.LimitedTimeOfferFactory;

namespace Goldwarren.Store;

/// <summary>Sells one daily offer, a card at a time, and stays open while the stock lasts.</summary>
public sealed class ConfirmCollectablePurchasePopup : Popup
{
    private SmartText m_keysText = null!;
    private SmartText m_stockText = null!;
    private ZylButton m_purchaseButton = null!;
    private CollectablePopulator m_collectablePopulator = null!;
    private FomoOffer m_offer = new();
    /// <summary>
    /// Replaces the card that is shown and granted, while price, stock and purchase count still
    /// come from m_offer.
    /// </summary>
    private FomoRewardOverride? m_offerOverride;

    public enum Result
    {
        Back,
        Purchase,
    }

    /// <summary>
    /// Starts as Back, the enum's zero value, and stays Purchase after the first successful
    /// purchase, however the popup is then closed.
    /// </summary>
    public Result PopupResult { get; private set; }

    private static FomoStoreManager Store => ManagerCollection.Get<FomoStoreManager>();

    public void Populate(FomoOffer offer, FomoRewardOverride? offerOverride)
    {
        (m_offer, m_offerOverride) = (offer, offerOverride);
        Refresh();
    }

    public void Refresh()
    {
        if ((m_offerOverride?.Collectable ?? m_offer.Collectable) is not { } collectable)
        {
            return;
        }

        // With a stock of 5 and 2 bought, 3 are left. At 0 the button is disabled whatever the
        // player's keys; above 0 the key wallet decides its state.
        var left = GetMaxStock() - m_offer.PurchaseCount;
        m_collectablePopulator.Populate(collectable);
        m_purchaseButton.SetState(left > 0 ? Wallets.Keys.StateFor(GetPrice()) : ZylButton.ButtonStates.Disabled);
        m_purchaseButton.SetText(PriceTags.KeysText(GetPrice()));
        m_stockText.SetLocalisedText("FOMO_STOCK", left.ToStringStandard(), GetMaxStock().ToStringStandard());
        m_keysText.SetText(PriceTags.KeysText(Wallets.Keys.Value));
    }

    public int GetPrice() => FomoStoreManager.GetPriceForOffer(m_offer);

    public int GetMaxStock() => FomoStoreManager.GetMaxStockForOffer(m_offer);

    public void _PurchasePressed()
    {
        // PurchaseOffer raises the offer's purchase count before it returns true, so the Refresh
        // below shows the next, higher price and one card less. On false nothing here changes.
        if (Store.PurchaseOffer(m_offer, m_offerOverride))
        {
            PopupResult = Result.Purchase;
            SoundManager.Play(SFXAudioKey.UI_Button_RoomPurchase50X);
            Refresh();
        }
    }

    /// <summary>
    /// Redraws on regaining focus, since the key balance may have changed while another popup was
    /// in front.
    /// </summary>
    public override void OnPopupFocused() => Refresh();

    // A restock changes the offer in place, and the popup must show what it would sell.
    protected override void OnEnable()
    {
        SoundManager.Play(SFXAudioKey.UI_Generic_PopupOpen);
        Store.NewOffersGenerated += Refresh;
    }

    /// <summary>
    /// Undoes the subscription made in OnEnable, so that the manager doesn't go on calling a closed
    /// popup. The null check covers the manager being gone by then.
    /// </summary>
    protected override void OnDisable() => Store?.NewOffersGenerated -= Refresh;

    [SceneTemplate(nameof(PopupType.ConfirmCollectablePurchase))]
    private static Node Build()
    {
        var popup = new ConfirmCollectablePurchasePopup();
        var card = CollectablePopulator.Build().Bind(out popup.m_collectablePopulator);
        return Kit.Popup(popup, "FOMO_CONFIRM_TITLE",
                Kit.Box("Card", Kit.Rays(Theme.Key.WithAlpha(0.5f), 320), card.Scaled(1.25f)).Height(280),
                Kit.Text(out popup.m_stockText, Theme.Heading),
                Kit.Text("FOMO_CONFIRM_BODY", Theme.Note),
                Kit.Well("Wallet", Kit.Stat("STORE_YOUR_KEYS", out popup.m_keysText)),
                Kit.Button(null, popup._PurchasePressed, out popup.m_purchaseButton).Named("Confirm"))
            .OnBackdrop(popup.Close);
    }
}
