/*
 * Builds the popup that thanks the player for a purchase, and the particle showers that go with
 * it. Build prepares displays for a gem pack, a chest pack and any other product, which all start
 * inactive. PictureOf chooses the picture for a product, and Shower makes a burst that grows with
 * its size.
 */
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Tovrik.Store;

namespace Goldwarren.Store;

public sealed partial class ThankYouPopup
{
    [SceneTemplate(nameof(PopupType.ThankYou))]
    public static Node Build()
    {
        // The gem showers run from size 1 to GEM_PACK_COUNT in order, so the shower for size 1 is
        // at index 0.
        var popup = new ThankYouPopup
        {
            m_gemsParticles =
                [.. Enumerable.Range(1, PurchaseManager.GEM_PACK_COUNT).Select(size => Shower(Icons.Gem, size))],
            m_monthlyCardParticles = Shower(Icons.Gem, 2),
            m_subscribedParticles = Shower(Icons.Gold, 3),
        };
        return Kit.Popup(popup, "THANK_YOU_TITLE",
            IAPGemStoreItemPopulator.BuildDisplay().Bind(out popup.m_gemPackPopulator).Inactive(),
            IAPChestStoreItemPopulator.BuildDisplay().Bind(out popup.m_loyaltyPackPopulator).Inactive(),
            Kit.Column("Product",
                Kit.Box("Picture", Kit.Rays(Theme.Gold), Kit.Icon(null, out popup.m_picture, 220)).Height(220),
                Kit.Text(null, out popup.m_firstTimeOfferText, Theme.Title.In(Theme.Gold)))
            .As(out popup.m_firstTimeOfferObject).Inactive(),
            Kit.Text("THANK_YOU_BODY"),
            Kit.Button("CONTINUE", popup.Close, out popup.m_continueButton).Named("Thanked"),
            Kit.Box("Particles").Anchor(TextAnchor.LowerCenter, 0, -40).As(out popup.m_particleAnchor))
            .WithoutClose();
    }

    /// <summary>
    /// The order matters: the identifier is tested before the category, so the monthly gem card
    /// keeps its own picture even if it is sold as an offer.
    /// </summary>
    private static string PictureOf(StoreProduct product) => product switch
    {
        { Identifier: MonthlyGemCardManager.MonthlyCardID } => "things/monthly-card",
        { Category: PurchaseManager.OFFER_CATEGORY } => "icons/gift",
        _ => "things/investor-crown",
    };

    // It rises from the foot of the panel and falls back before it reaches the ribbon, which it would hide.
    private static Template Shower(string sprite, int size) => new("Shower", () =>
    {
        var fountain = Celebration.Fountain(sprite);
        // The fountain must contain an emitter, active or not, or the next line fails on null.
        var emitter = fountain.GetInChildren<ParticleEmitter>(includeInactive: true)!;
        emitter.Speed = (650, 950);
        // The size raises both rate and duration: size 1 gives a rate of 8 for 0.9, and size 3 a
        // rate of 24 for 1.5. The speed stays the same, so a larger shower rises no higher.
        emitter.Rate = 8 * size;
        emitter.Duration = 0.6f + (0.3f * size);
        return Kit.Box("Shower", fountain, Celebration.Confetti());
    });
}
