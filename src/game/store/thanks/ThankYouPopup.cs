/*
 * Fills the popup that follows a purchase and runs its celebration. Initialise sends the product
 * down one of three display paths (the loyalty pack, a gem pack, or a picture with a name), then
 * Celebrate picks particles and sounds by category. The particle node it creates is kept in
 * m_activeParticles, so that Close can destroy it. Initialise must therefore come before Close for
 * there to be anything to clear.
 */
using Goldwarren.Presentation;
using Tovrik.Store;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>Thanks the player for a purchase and shows what it was. The goods follow when it closes.</summary>
public sealed partial class ThankYouPopup : Popup
{
    private const string c_gemPackCategory = "GemPack";

    private IAPGemStoreItemPopulator m_gemPackPopulator = null!;
    private IAPChestStoreItemPopulator m_loyaltyPackPopulator = null!;
    private Node m_firstTimeOfferObject = null!;
    private SmartText m_firstTimeOfferText = null!;
    private Image m_picture = null!;
    private ZylButton m_continueButton = null!;
    private Node m_particleAnchor = null!;
    private Template[] m_gemsParticles = [];
    private Template m_subscribedParticles = null!;
    private Template m_monthlyCardParticles = null!;
    private Node? m_activeParticles;

    public void Initialise(StoreProduct? product, StoreProduct? saleProduct, LimitedTimeOffer? offer, bool hasReward)
    {
        // With no product the popup keeps its button text and panels as they were, and nothing is
        // celebrated.
        if (product is null)
        {
            return;
        }

        m_continueButton.SetLocalisedText(hasReward ? "THANK_YOU_COLLECT" : "CONTINUE");
        // The identifier is tested before the category, so the loyalty pack gets its own panel
        // whatever category it carries.
        if (product.Identifier == "LoyaltyPack")
        {
            m_loyaltyPackPopulator.Show();
            m_loyaltyPackPopulator.SetVisible(m_loyaltyPackPopulator.Populate(product, null, offer));
        }
        else if (product.Category == c_gemPackCategory)
        {
            m_gemPackPopulator.Show();
            // The panel is shown first, and what Populate returns then decides whether it stays
            // visible.
            m_gemPackPopulator.SetVisible(m_gemPackPopulator.Populate(null, product, saleProduct));
        }
        else
        {
            ShowName(product);
        }

        Celebrate(product);
    }

    public override void Close()
    {
        base.Close();
        m_activeParticles.OrNull()?.Destroy();
    }

    private void ShowName(StoreProduct product)
    {
        m_firstTimeOfferObject.Show();
        m_picture.SetImage(Sprite.Load(PictureOf(product)));
        if (product.Properties.Find("key") is { } key)
        {
            m_firstTimeOfferText.SetLocalisedText(key);
        }
    }

    private void Celebrate(StoreProduct product)
    {
        var particles = product.Category switch
        {
            c_gemPackCategory => GemParticlesOf(product),
            PurchaseManager.MONTHLY_CARD_CATEGORY => m_monthlyCardParticles,
            "Subscription" => m_subscribedParticles,
            _ => null,
        };
        if (product.Category == c_gemPackCategory)
        {
            SoundManager.Play(SFXAudioKey.UI_Celebration_Gems);
        }

        if (particles is not null)
        {
            m_activeParticles = particles.Instantiate(m_particleAnchor);
            SoundManager.Play(SFXAudioKey.UI_Celebration_Fireworks);
        }
    }

    private Template GemParticlesOf(StoreProduct product)
    {
        // The index counts from 1, and a missing or unreadable one becomes 0, which the clamp
        // raises to 1. With three templates, index 5 is cut to 3 and picks element 2. At least one
        // template is needed, since Math.Clamp throws when its maximum is below its minimum.
        var index = int.TryParse(product.Properties.Find("index"), out var parsed) ? parsed : 0;
        return m_gemsParticles[Math.Clamp(index, 1, m_gemsParticles.Length) - 1];
    }
}
