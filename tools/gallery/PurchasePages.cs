/*
 * Opens payment sheets, renewal reminders and the store's shelf, each from the mid-game profile,
 * and takes their pictures. ShootThanks expects an open payment sheet, confirms it and collects
 * what was bought. ShootReminder runs a popup's own routine and closes it with Escape, while
 * ShootItems opens the store and closes everything again. Each helper tidies up after its picture,
 * so the next step can start.
 */
namespace Goldwarren.Tools;

/// <summary>Pictures of the payment sheet, the thanks, the lasting products and their reminders.</summary>
public static class PurchasePages
{
    [Gallery(PopupType.ThankYou)]
    public static void Thanks()
    {
        Profiles.MidGame();
        Player.Wait(2);
        Shopping.OpenSheet("GemPack3");
        Player.Wait(0.5);
        Gallery.Shot("Payment-sheet");
        ShootThanks(nameof(PopupType.ThankYou));
        // This sheet is not photographed again; it is opened only because ShootThanks begins by
        // tapping its Confirm button.
        Shopping.OpenSheet("MonthlyCard");
        ShootThanks("ThankYou-card");
    }

    /// <summary>A deal bought from its own popup, whose title says what the payment sheet and the thanks name.</summary>
    [Gallery(PopupType.ThankYou)]
    public static void OfferThanks()
    {
        Profiles.MidGame();
        Browsing.UntilOffersArrive();
        Shopping.AwaitPrices();
        Browsing.Offers.ActivateFirstTimeOffer();
        Browsing.UntilPopup(PopupType.LimitedTimeEvent);
        Player.Tap("Buy");
        Player.Until("Confirm");
        Player.Wait(0.5);
        Gallery.Shot("Payment-sheet-offer");
        ShootThanks("ThankYou-offer");
    }

    [Gallery(PopupType.MonthlyCardUpsell, PopupType.MonthlySubUpsell)]
    public static void Reminders()
    {
        Profiles.MidGame();
        var runner = Shopping.Purchases;
        // The same popup is shown with 7 and then with 0, and the zero case is the one named as
        // expired. The pair below does so with 3 and 0.
        ShootReminder(nameof(PopupType.MonthlyCardUpsell), MonthlyCardUpsellPopup.ShowRoutine(runner, 7));
        ShootReminder("MonthlyCardUpsell-expired", MonthlyCardUpsellPopup.ShowRoutine(runner, 0));
        ShootReminder(nameof(PopupType.MonthlySubUpsell), MonthlySubUpsellPopup.ShowRoutine(runner, 3));
        ShootReminder("MonthlySubUpsell-expired", MonthlySubUpsellPopup.ShowRoutine(runner, 0));
    }

    [Gallery]
    public static void LastingProducts()
    {
        Profiles.MidGame();
        Shopping.AwaitPrices();
        ShootItems("Lasting-products");
        // Both purchases fall between two pictures of the same shelf, so the pictures differ by
        // what owning the products changes.
        Shopping.Buy("MonthlyCard");
        Shopping.Buy("InvestmentScheme");
        ShootItems("Lasting-products-owned");
    }

    private static void ShootThanks(string name)
    {
        Player.Tap("Confirm");
        Player.Until("Thanked");
        Player.Wait(0.9);
        Gallery.Shot(name);
        Shopping.Collect();
    }

    /// <summary>
    /// The routine is an enumerator and runs once, so each call needs a new one. It runs beside
    /// this method, which is why the Renew button is awaited before the picture.
    /// </summary>
    private static void ShootReminder(string name, IEnumerator showing)
    {
        Shopping.Purchases.StartRoutine(showing);
        Player.Until("Renew");
        Player.Wait(0.6);
        Gallery.Shot(name);
        Player.Press(Key.Escape);
        Player.Wait(1);
    }

    // As the player finds them: on the store's shelf, under its title and beside its close button.
    private static void ShootItems(string name)
    {
        Browsing.OpenStore();
        Browsing.ScrollTo("CardsSection");
        Gallery.Shot(name);
        // The store is closed so that the next call opens it anew, after any purchase made in
        // between.
        SceneTransitionManager.Instance.CloseEverything();
        Player.Wait(1);
    }
}
