/*
 * Photographs the store, its daily offers, the limited-time offers and the popups that sell gold,
 * gems and keys. Each page loads a profile and waits for the offers to arrive before it opens or
 * taps anything that depends on them. Browsing does the opening and scrolling, and ShootAndClose
 * finishes each popup, leaving the screen below free for the next tap.
 */
namespace Goldwarren.Tools;

/// <summary>Pictures of the store, the offers and the popups that sell for gems and keys.</summary>
public static class StorePages
{
    [Gallery(
        PopupType.ChestInfo, PopupType.GemsToGold, PopupType.NotEnoughGems, PopupType.NotEnoughGold,
        PopupType.NotEnoughRaidKeys, PopupType.Store)]
    public static void Store()
    {
        Profiles.MidGame();
        Browsing.UntilOffersArrive();
        // Forced before the store opens, so that the picture shows the same free chest on every
        // run.
        ManagerCollection.Get<FreeChestManager>().ForceNextFreeChest("chest_free_wooden");
        Browsing.OpenStore();
        Gallery.Shot(nameof(PopupType.Store));
        Player.Tap("chest_store_super/Buy");
        ShootAndClose(PopupType.ChestInfo);
        // Each word serves twice: \"Gems\" scrolls to GemsSection and names the shot Store-Gems.
        // Gold comes last, which leaves the page at the gold packs for the tap that follows.
        foreach (var section in new[] { "Gems", "Cards", "Gold" })
        {
            Browsing.ScrollTo($"{section}Section");
            Gallery.Shot($"Store-{section}");
        }

        Player.Tap("GoldPack2/Buy");
        ShootAndClose(PopupType.GemsToGold);
        foreach (var type in new[] { PopupType.NotEnoughGems, PopupType.NotEnoughGold, PopupType.NotEnoughRaidKeys })
        {
            SceneTransitionManager.Instance.ShowPopup(type);
            ShootAndClose(type);
        }
    }

    [Gallery]
    public static void StoreWithoutSubscriptions()
    {
        Profiles.MidGame();
        // The market has to be set before SetRestrictions is called, and both before the store
        // opens, for the store to be built under them.
        RestrictionsManager.Market = "wevora";
        ManagerCollection.Get<RestrictionsManager>().SetRestrictions();
        Browsing.UntilOffersArrive();
        Browsing.OpenStore();
        Browsing.ScrollTo("CardsSection");
        Gallery.Shot("Store-InvestmentPlan");
    }

    [Gallery(PopupType.ConfirmCollectablePurchase, PopupType.GemsToKeys)]
    public static void DailyOffers()
    {
        Rivalry.Contender();
        Browsing.UntilOffersArrive();
        Rivalry.OpenHub();
        Browsing.ScrollTo("DailyOffers");
        Gallery.Shot("DailyOffers");
        Player.Tap("DailyOffer1/Buy");
        ShootAndClose(PopupType.ConfirmCollectablePurchase);
        Browsing.ScrollTo("KeyPacks");
        Player.Tap("KeyPack2/Buy");
        ShootAndClose(PopupType.GemsToKeys);
    }

    [Gallery(PopupType.LimitedTimeEvent)]
    public static void Offers()
    {
        Profiles.MidGame();
        Browsing.UntilOffersArrive();
        Player.Tap("OfferIcon");
        ShootAndClose(PopupType.LimitedTimeEvent);
        Browsing.Offers.ActivateFirstTimeOffer();
        // The offers share one popup type, so each passes its own name; the default would give
        // them all the same picture name.
        ShootAndClose(PopupType.LimitedTimeEvent, "Offer-starter");
        Browsing.Offers.ActivatePetOffer();
        ShootAndClose(PopupType.LimitedTimeEvent, "Offer-pet");
        Gallery.Shot("Offer-icons");
        (string Event, string Product)[] others =
            [("StationeryRun", "TrapOffer"), ("StormWarning", "SpellOffer"), ("LoyaltyPack", "LoyaltyPack")];
        // Each turn adds a message for the event and then opens the popup by product, so the
        // message must come first. StormWarning, for example, sells SpellOffer and is saved as
        // Offer-StormWarning. The messages run for four days, so the offers are still live when
        // the icons and the store are shot below.
        foreach (var (eventId, product) in others)
        {
            ManagerCollection.Get<InboxManager>().AddClientOnlyMessage(
                InboxManagerHelpers.FakeLimitedTimeOfferMessage(ZylTime.UtcNow.AddDays(4), eventId, product));
            Browsing.Offers.ShowOfferPopupForProductID(product, LimitedTimeOfferPopup.Origin.icon);
            ShootAndClose(PopupType.LimitedTimeEvent, $"Offer-{eventId}");
        }

        // Six deals: four fill the right column, well above the first room's upgrade button, and two hang on the left.
        Player.Wait(1);
        Gallery.Shot("Offer-icons-six");
        Browsing.OpenStore();
        Browsing.ScrollTo("StarterPack");
        Gallery.Shot("Store-Deals");
        Browsing.ScrollTo("SpellOffer");
        Gallery.Shot("Store-Deals-more");
    }

    /// <summary>
    /// Without a name the picture takes that of the popup type. The popup is awaited before the
    /// shot, and the half second after Escape gives it time to go before the next tap.
    /// </summary>
    private static void ShootAndClose(PopupType type, string? name = null)
    {
        Browsing.UntilPopup(type);
        Gallery.Shot(name ?? type.ToString());
        Player.Press(Key.Escape);
        Player.Wait(0.5);
    }
}
