/*
 * Plays limited-time offers in a running game as a player would: start from a profile, bring an
 * offer up, tap through the payment sheet, then check cards, gems, icons and store shelves. A test
 * owns one game, and its later steps restart that same game some days on, so what an earlier step
 * bought is part of what the next one checks. Offers are found by event id or product id through
 * the shared manager, and the waits at the start of a step let them arrive first. BuyInTheStore
 * and Buy carry the purchase steps that tests have in common.
 */
namespace Goldwarren.Tests;

public sealed class OfferJourney
{
    private const double c_day = 86400;

    private static LimitedTimeOfferManager Offers => Browsing.Offers;

    private static int IconCount => Node.FindAll<LimitedTimeOfferDisplayVisuals>().Count;

    [Fact]
    public void The_starter_offer_is_sold_once_and_the_pet_offer_waits_for_ever_under_one_title_at_a_time()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            Browsing.UntilOffersArrive();
            Offers.ActivateFirstTimeOffer();
            // Activating a second time must add nothing; another starter offer would push the icon
            // count asserted below past three.
            Offers.ActivateFirstTimeOffer();
            Browsing.UntilPopup(PopupType.LimitedTimeEvent);
            var figure = Node.FindAll<OfferCharacterPopulator>().Single().Node.GetInChildren<CharacterAnimator>()!;
            Player.Tap("FigureArea");
            Player.Until(() => figure.IsCurrentState("Attack"), "the poked dragon to bite", 0.5);
            Player.Press(Key.Escape);
            Player.Wait(1);
            Offers.ActivatePetOffer();
            Browsing.UntilPopup(PopupType.LimitedTimeEvent);
            Player.Press(Key.Escape);
            Player.Wait(1);
            Assert.Equal(3, IconCount);

            Browsing.OpenStore();
            Browsing.ScrollTo("StarterPack");
            Buy("StarterPack/Buy");
            Assert.True(Card("epic_dragon").IsOwned);
            Assert.Equal(300, Shopping.Gems);
            Assert.Null(Node.FindByName("StarterPack"));
        });
        game.Restart(afterSeconds: 60 * c_day).Do(() =>
        {
            Player.Until(() => Offers.GetOfferByProductID("PetCatOffer") is { NeverEnds: true }, "the pet offer");
            // The wait lets popups that open by themselves after a start appear, and popping them
            // leaves the pet offer as the one deal on screen for the taps by name.
            Player.Wait(3);
            SceneTransitionManager.Instance.PopAllPopups();
            Offers.ShowOfferPopupForProductID("PetCatOffer", LimitedTimeOfferPopup.Origin.icon);

            // The deal's ribbon steps back for the payment sheet's title, and then for the thanks'.
            Player.Tap("Offer/Buy");
            Player.Until("Confirm");
            var ribbon = Node.FindByName("Offer")!.Find("Ribbon")!;
            // A ribbon without a CanvasGroup yields null here, which does not equal 0, so the
            // check also demands that the group exists.
            Assert.Equal(0, ribbon.Get<CanvasGroup>()?.Alpha);
            Player.Tap("Confirm");
            Player.Until("Thanked");
            Assert.Equal(0, ribbon.Get<CanvasGroup>()?.Alpha);
            Shopping.Collect();
            Assert.True(ManagerCollection.Get<PetManager>().IsPetOwned());
            Assert.False(Offers.DoesLocalOfferAlreadyExist("PetCatOffer"));
        });
    }

    [Fact]
    public void The_store_puts_the_free_chest_first_for_two_days_of_the_game_world_however_they_passed()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            // Opens the store afresh for its answer and compares sibling indexes, a lower index
            // standing earlier on the shelf. It closes the store again and waits, so that calls
            // can follow one another.
            bool IsDealFirst()
            {
                Browsing.OpenStore();
                var shelf = SceneTransitionManager.Instance.CurrentSection!.Node.FindDeep("TopSection")!;
                var isFirst = shelf.Find("StarterPack")!.SiblingIndex < shelf.Find("FreeChestRow")!.SiblingIndex;
                Player.Press(Key.Escape);
                Player.Wait(1);
                return isFirst;
            }

            Browsing.UntilOffersArrive();
            Offers.ActivateFirstTimeOffer();
            Browsing.UntilPopup(PopupType.LimitedTimeEvent);
            Player.Press(Key.Escape);
            Player.Wait(1);
            Assert.False(IsDealFirst());

            // Adds 172,800 seconds to the lifetime count without moving the clock or restarting,
            // so the new order has to come from time progressed in the game world.
            LifetimeStats.Instance.AddSecondsProgressed(2 * c_day);
            Assert.True(IsDealFirst());
        });
    }

    [Fact]
    public void A_server_offer_climbs_its_ladder_takes_over_the_daily_store_and_gives_way_to_the_next()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Browsing.UntilOffersArrive();
            Player.Tap("OfferIcon");
            Buy("$1.99");
            Assert.True(Card("epic_reaper").IsOwned);
            Player.Tap("OfferIcon");
            Player.Until("$4.99");
            // On the day of the first purchase the daily store has no overrides; three days later,
            // in the next step, the same call must return some.
            Assert.Null(Offers.GetFomoRewardOverrides());
            Assert.Equal(2, Offers.Factory.GetCurrentLeaderboardRewards().Single().RewardTierData.Count);
        });
        game.Restart(afterSeconds: 3 * c_day).Do(() =>
        {
            UntilOffer("DeadlineWeek");
            Assert.Equal("tier2", Offers.GetOfferByEventID("DeadlineWeek")!.BundleName);
            var epic = Offers.GetFomoRewardOverrides()!.Epic;
            // Counted before the purchase, because the daily slot sold with the offer's epic
            // override has to add exactly one reaper card.
            var copies = Card("epic_reaper").CalculateTotalDuplicatesAcquired();
            Wallets.Keys.Set(40);
            Assert.True(Browsing.DailyOffers.PurchaseOffer(Browsing.DailyOffers.Offers[2], epic));
            Assert.Equal(copies + 1, Card("epic_reaper").CalculateTotalDuplicatesAcquired());
        });
        game.Restart(afterSeconds: c_day).Do(() =>
        {
            UntilOffer("StationeryRun");
            Assert.Single(Offers.GetTodaysOffers());
        });
        game.Restart(afterSeconds: 32 * c_day).Do(() =>
        {
            UntilOffer("DeadlineWeek");
            // The event has come round again under the same id after 32 days, and the earlier
            // purchase must not mark this run as bought.
            Assert.False(Offers.GetOfferByEventID("DeadlineWeek")!.HasBeenPurchased);
        });
    }

    [Fact]
    public void An_offer_pops_up_on_its_first_day_and_a_once_only_one_leaves_no_icon()
    {
        var start = new GameOptions().StartTime.AddDays(28);
        using var game = Game.Start(Profiles.AfterTutorial, new GameOptions { StartTime = start });
        game.Do(() =>
        {
            UntilOffer("LoyaltyPack");
            Assert.False(Player.Sees("Offer/Buy"));
            // Coming back from the store does not raise the offer's popup; leaving the Monsters
            // section below does.
            Browsing.OpenStore();
            Player.Press(Key.Escape);
            Player.Wait(1);
            Assert.Equal(PopupType.None, SceneTransitionManager.Instance.CurrentPopupOrSectionType);
            Player.Tap("BottomBar/Monsters");
            Player.Wait(1);
            Player.Press(Key.Escape);
            Player.Until("Offer/Buy");

            Buy("Offer/Buy");
            Assert.Equal(0, IconCount);
            Browsing.OpenStore();
            Assert.Null(Node.FindByName("LoyaltyPack"));
        });
    }

    [Fact]
    public void Each_kind_of_offer_follows_its_own_rule_and_the_pet_offer_hides_none_of_them()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            Browsing.UntilOffersArrive();
            Offers.ActivatePetOffer();
            Browsing.UntilPopup(PopupType.LimitedTimeEvent);
            Player.Press(Key.Escape);
            Shopping.Buy("GemPack2");
        });

        // A reset ladder starts at the bottom whatever has been spent, and the others just above the average.
        game.Restart(afterSeconds: 5 * c_day).Do(() => BuyInTheStore("StationeryRun", "tier1", "tier2"));
        // Here the second purchase is expected to sell tier2 again, whereas StationeryRun above
        // moves from tier1 to tier2.
        game.Restart(afterSeconds: 6 * c_day).Do(() => BuyInTheStore("StormWarning", "tier2", "tier2"));
        game.Restart(afterSeconds: 9 * c_day).Do(() =>
        {
            UntilOffer("HarvestHiring");
            var offer = Offers.GetOfferByEventID("HarvestHiring")!;
            Assert.Equal("epic_treant", Offers.GetFomoRewardOverrides()?.Epic.Collectable?.Id);

            Player.Wait(3);
            SceneTransitionManager.Instance.CloseEverything();
            Offers.ShowOfferPopupForProductID(offer.ProductId, LimitedTimeOfferPopup.Origin.icon);
            Browsing.UntilPopup(PopupType.LimitedTimeEvent);
            // Held before the clock moves, since the manager's current popup no longer leads to it
            // once it has closed. Advancing by exactly the seconds remaining puts the clock on the
            // offer's end.
            var popup = SceneTransitionManager.Instance.CurrentPopup;
            HeadlessHost.Clock.Advance(TimeSpan.FromSeconds(offer.SecondsRemaining));
            Player.Until(() => !popup.IsAlive(), "the popup to go with its offer", 5);
        });
    }

    private static void BuyInTheStore(string eventId, params string[] bundles)
    {
        UntilOffer(eventId);
        Player.Wait(3);
        SceneTransitionManager.Instance.CloseEverything();
        Player.Wait(1);
        // The second pass removes a popup that came up during the wait after the first, before the
        // store is opened.
        SceneTransitionManager.Instance.CloseEverything();
        Browsing.OpenStore();
        foreach (var bundle in bundles)
        {
            // Looked up again in each round, because a purchase can move the offer on to another
            // bundle.
            var offer = Offers.GetOfferByEventID(eventId)!;
            var copies = offer.FeaturedCollectable!.CalculateTotalDuplicatesAcquired();
            Browsing.ScrollTo(offer.ProductId);
            Buy($"{offer.ProductId}/Buy");

            Assert.True(offer.FeaturedCollectable.CalculateTotalDuplicatesAcquired() > copies);
            // The last report is the purchase just made. The semicolon below closes the id, so an
            // event whose name merely begins with this one does not pass.
            var report = AnalyticsFiles.Sent("Real Purchase Success")[^1];
            Assert.EndsWith(bundle, (string?)report["Type"]);
            Assert.StartsWith($"{eventId};", (string?)report["LTEID"]);
        }
    }

    private static ICollectable Card(string id) => ICollectableUtils.CharacterManager.GetCollectableById(id)!;

    private static void UntilOffer(string eventId)
    {
        Player.Until(() => Offers.GetOfferByEventID(eventId) is not null, eventId);
        Browsing.UntilOffersArrive();
    }

    private static void Buy(string button)
    {
        Player.Tap(button);
        Player.Tap("Confirm");
        Shopping.Collect();
    }
}
