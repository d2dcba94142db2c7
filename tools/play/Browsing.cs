namespace Goldwarren.Tools;

/// <summary>Steps through the store and its offers, for journeys and pictures.</summary>
public static class Browsing
{
    public static LimitedTimeOfferManager Offers => ManagerCollection.Get<LimitedTimeOfferManager>();

    public static FomoStoreManager DailyOffers => ManagerCollection.Get<FomoStoreManager>();

    public static void UntilOffersArrive() =>
        Player.Until(() => Offers.GetTodaysOffers().Count > 0 && DailyOffers.IsTimerActive, "the server's offers");

    /// <summary>Adds the first offer, then the pet's, beside the server's, and puts away the popup that each brings.</summary>
    public static void ShowMoreOffers() =>
        ShowOffer(Offers.GetOfferByProductID(LimitedTimeOfferManager.FTO_PRODUCT_ID) is null
            ? Offers.ActivateFirstTimeOffer
            : Offers.ActivatePetOffer);

    /// <summary>Adds the pet's offer, which never ends, and puts away its popup.</summary>
    public static void ShowPetOffer() => ShowOffer(Offers.ActivatePetOffer);

    /// <summary>
    /// Adds, beside the server's offers, the first offer, the pet's and an offer of each other product that the
    /// calendar sells, so that the HUD holds as many deals as it ever can.
    /// </summary>
    public static void ShowEveryProductsOffer()
    {
        ShowMoreOffers();
        ShowMoreOffers();
        var ends = ZylTime.GetCurrentServerTime().AddDays(5);
        var inbox = ManagerCollection.Get<InboxManager>();
        foreach (var (eventID, productID) in new[]
                 {
                     ("DeadlineWeek", "MonsterOffer"), ("StationeryRun", "TrapOffer"), ("StormWarning", "SpellOffer"),
                     ("FireSale", "SpecialOffer"), ("LoyaltyPack", "LoyaltyPack"),
                 })
        {
            if (!Offers.DoesLocalOfferAlreadyExist(productID))
            {
                inbox.AddClientOnlyMessage(InboxManagerHelpers.FakeLimitedTimeOfferMessage(ends, eventID, productID));
            }
        }

        Player.Until(() => Offers.GetTodaysOffers().Count >= 7, "an offer of every product");
        Player.Wait(2);
        SceneTransitionManager.Instance.PopAllPopups();
        Player.Wait(1);
    }

    private static void ShowOffer(Action activate)
    {
        var before = Offers.GetTodaysOffers().Count;
        activate();
        Player.Until(() => Offers.GetTodaysOffers().Count > before, "one more offer");
        Player.Wait(2);
        SceneTransitionManager.Instance.PopAllPopups();
        Player.Wait(1);
    }

    public static void OpenStore()
    {
        Player.Tap("Store");
        Player.Until("Shelves");
        Player.Wait(0.4);
    }

    /// <summary>Brings a node of the open section to the top of its list.</summary>
    public static void ScrollTo(string name)
    {
        var target = SceneTransitionManager.Instance.CurrentSection!.Node.FindDeep(name)!;
        var scroll = target.GetInParents<SproingyScrollRect>()!;
        Layout.RebuildAll();
        var top = scroll.content!.Node.ToLocal(target.Position).Y + (target.Rect.Height / 2);
        scroll.verticalNormalizedPosition = Maths.Clamp01(1 + (top / (scroll.content.Height - scroll.viewRect.Height)));
        Player.Wait(0.2);
    }

    public static void UntilPopup(PopupType type)
    {
        Player.Until(() => SceneTransitionManager.Instance.CurrentPopupOrSectionType == type, type.ToString());
        Player.Wait(0.6);
    }

    /// <summary>Taps through a chest's opening and takes what it held.</summary>
    public static void CollectChest()
    {
        UntilPopup(PopupType.ChestSummary);
        while (!Player.Sees("Continue"))
        {
            Player.Tap("TapToOpen");
            Player.Wait(0.5);
        }

        Player.Tap("Continue");
        Player.Wait(1);
    }
}
