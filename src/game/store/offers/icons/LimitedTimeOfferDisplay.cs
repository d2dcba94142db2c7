using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.Store;

/// <summary>Keeps one offer's HUD icon up to date. It lives apart from the icon, which it hides and shows.</summary>
public sealed class LimitedTimeOfferDisplay : Component
{
    private Shown<int> m_shownSeconds;
    private string m_productId = "";
    private LimitedTimeOffer? m_offer;

    /// <summary>Setting it destroys the icon that was there.</summary>
    public LimitedTimeOfferDisplayVisuals? Visuals
    {
        get;
        set
        {
            field.Hide();
            field?.Node.Destroy();
            field = value;
            field?.Button.OnClick += _Pressed;
            m_shownSeconds.Forget();
        }
    }

    /// <summary>The offer that the icon shows; null before it is filled.</summary>
    public LimitedTimeOffer? Offer => m_offer;

    private static LimitedTimeOfferManager Offers => ManagerCollection.Get<LimitedTimeOfferManager>();

    public void Populate(LimitedTimeOffer offer)
    {
        (m_offer, m_productId) = (offer, offer.ProductId);
        var featured = ManagerCollection.Get<CollectableVisualsManager>()
            .GetVisualsByCollectable(offer.FeaturedCollectable);
        Visuals?.Icon.SetImage(featured?.PortraitSprite ?? Sprite.Load("icons/gift"));
        Refresh();
    }

    public void _Pressed(Vector3 screenPosition) =>
        Offers.ShowOfferPopupForProductID(m_productId, LimitedTimeOfferPopup.Origin.icon);

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (m_offer is not { IsExpired: false })
        {
            m_offer = Offers.GetOfferByProductID(m_productId);
        }

        if (Visuals is null || m_offer is null || !IsOnSale(m_offer))
        {
            Visuals.Hide();
            return;
        }

        Visuals.Show();
        Visuals.ShowTimer(!m_offer.NeverEnds);
        if (!m_offer.NeverEnds && m_shownSeconds.Changes((int)m_offer.SecondsRemaining))
        {
            Visuals.TimerText.SetText(m_offer.SecondsRemaining.TimeToString());
        }
    }

    // A purchase does not rebuild the offers, so the record is asked: an icon with nothing left to sell would be dead.
    private static bool IsOnSale(LimitedTimeOffer offer)
    {
        var isOnce = Offers.Database.GetDefinitionByStringId(offer.EventID)?.Bundles.RepeatType
            == LimitedTimeOfferDefinition.BundleRepeatType.Once;
        var isSoldOut = (isOnce || !offer.Consumable) && Offers.GetEventPurchasedInfo(offer.EventID) is not null;
        return !offer.IsExpired && !isSoldOut && Offers.ShouldShowIcon(offer);
    }
}
