/*
 * Drives purchases from the buy button to the granted goods, against a fake billing store and a
 * backend whose errors can be forced. Most tests break one step, such as the receipt check, the
 * store call or the disk, then have open purchases delivered again through RestorePurchases or
 * FixIncompletedTransactions. They compare the gems, the save switch on the profile and the number
 * of server calls. Between these steps Player taps and waits as a user would, because purchases
 * finish over several frames.
 */
using System.Text.Json.Nodes;
using Goldwarren.Platform;
using Goldwarren.Server;

namespace Goldwarren.Tests;

public sealed class PurchaseTests : OnlineTest
{
    /// <summary>
    /// Serves both as the key for forcing an error on the receipt check and as the path whose calls
    /// are counted.
    /// </summary>
    private const string c_verify = "/receipt/v1.3/verify";

    [Fact]
    public void An_unverified_purchase_waits_and_never_takes_the_goods_of_another()
    {
        BootOnline();
        var gems = Gems.Value;
        Backend.Platform.ForcedErrors[c_verify] = PlatformError.StorePurchaseInvalid;
        Shopping.Buy("GemPack1");
        Player.Until("Purchase on hold");
        Player.Tap("Continue");
        // A purchase on hold grants nothing, but it must leave the profile enabled, or later play
        // would not be saved.
        Assert.Equal((gems, true), (Gems.Value, Profile.Instance.IsEnabled));

        Backend.Platform.ForcedErrors.Clear();
        var dearer = Shopping.Product("GemPack5");
        PurchaseManager.LoadRewardFromProduct(dearer, out var reward);
        // The GemPack5 purchase is still waiting for an answer when the restore hands over
        // GemPack1. After the cancel, the 80 gems that arrive must be those of GemPack1, so a
        // reward has to be matched to its own product and not to the latest purchase.
        Shopping.Purchases.PurchaseProductWithReward(dearer, reward, null, "store", isDeferred: false);
        StoreManager.Instance.RestorePurchases();
        Player.Wait(1);
        Player.Tap("Cancel");
        Shopping.Collect();

        Assert.Equal(gems + 80, Gems.Value);
        Assert.Equal(ProductCatalogue.CatalogueState.Latest, Shopping.Purchases.Catalogue.State);
    }

    // The store hands a purchase whose receipt could not be checked over again for the next try, and the promise of its
    // offer must outlast a try that the player cancels, and the offer itself.
    [Fact]
    public void An_offer_whose_receipt_could_not_be_checked_keeps_its_chest_through_a_cancelled_try()
    {
        BootOnline();
        Profiles.MidGame();
        Browsing.UntilOffersArrive();
        var offer = Browsing.Offers.GetTodaysOffers().First(each => each is { NeverEnds: false });
        var card = offer.FeaturedCollectable!;
        var copies = card.CalculateTotalDuplicatesAcquired();

        Backend.Platform.ForcedErrors[c_verify] = PlatformError.StorePurchaseInvalid;
        TapBuy(offer);
        Player.Tap("Confirm");
        Player.Until("Purchase on hold");
        Player.Tap("Continue");
        Backend.Platform.ForcedErrors.Clear();
        // Drops what the forced failure reported, so that the empty check at the end covers the
        // cancelled try and the late delivery.
        Reported.Clear();
        TapBuy(offer);
        Player.Tap("Cancel");
        Player.Wait(1);

        // Moves a minute past the end of the offer, so that the lookup by product finds nothing.
        // The chest must then come from what was kept at the time of purchase.
        Clock.Advance(TimeSpan.FromSeconds(offer.SecondsRemaining + 60));
        Player.Until(() => Browsing.Offers.GetOfferByProductID(offer.ProductId) is null, "the offer to end");
        SceneTransitionManager.Instance.CloseEverything();
        StoreManager.Instance.RestorePurchases();
        Player.Wait(1);
        Shopping.Collect();
        // The count of the featured card was taken before the first try, so any rise shows that
        // the chest was opened. The empty ledger then shows that the store no longer holds the
        // purchase open.
        Assert.True(card.CalculateTotalDuplicatesAcquired() > copies);
        Assert.Empty(Shopping.Billing.Ledger.Owned);
        Assert.Empty(Reported);
    }

    // Every restore hands each open purchase over again. Without a login each check waits out its time, so a copy
    // queued behind the one on its way would keep the store shut for as long again.
    [Fact]
    public void A_purchase_handed_over_again_while_on_its_way_is_checked_once()
    {
        BootOnline();
        Backend.Platform.ForcedErrors[c_verify] = PlatformError.StorePurchaseInvalid;
        Shopping.Buy("GemPack1");
        Player.Until("Purchase on hold");
        Player.Tap("Continue");
        // Counted after the failed check, so the two restores below may add one call between them.
        var checks = CountOf(c_verify);

        StoreManager.Instance.RestorePurchases();
        StoreManager.Instance.RestorePurchases();
        Player.Until(() => !Shopping.Purchases.IsBusy, "the deliveries");
        Player.Wait(1);

        Assert.Equal(checks + 1, CountOf(c_verify));
    }

    [Fact]
    public void Saving_resumes_after_a_store_failure_and_after_a_purchase_is_put_aside()
    {
        BootOnline();
        var gems = Gems.Value;
        // Makes the store's purchase call fail for a single buy, and is reset before the second
        // sheet opens.
        Shopping.Billing.Failing = DesktopBillingStore.Calls.Purchase;
        Shopping.Buy("GemPack1");
        Shopping.Billing.Failing = default;

        Shopping.OpenSheet("GemPack1");
        // The popup comes up while the purchase sheet is open, and the confirmed purchase is put
        // aside. No gems arrive yet, but saving has to be on again; the goods follow once
        // everything is closed and the open transactions are gone through.
        SceneTransitionManager.Instance.ShowPopup(PopupType.WelcomeBackMessage);
        Player.Until(() => SceneTransitionManager.Instance.IsPopupVisible);
        Player.Tap("Confirm");
        Player.Wait(1);
        Assert.Equal((gems, true), (Gems.Value, Profile.Instance.IsEnabled));

        SceneTransitionManager.Instance.CloseEverything();
        Player.Wait(1);
        Shopping.Purchases.FixIncompletedTransactions();
        Shopping.Collect();
        Assert.Equal(gems + 80, Gems.Value);
    }

    /// <summary>
    /// The room count goes up three times: before the sheet opens, while it is open and after the
    /// thanks. The game is then killed instead of quit, so what the reboot finds must have reached
    /// the disk during play.
    /// </summary>
    [Fact]
    public void Play_before_and_during_a_purchase_survives_a_kill_until_the_goods_are_granted()
    {
        BootOnline();
        var room = Room(0);
        room.SetCount(room.Count + 1);
        Player.Wait(3);
        Shopping.OpenSheet("GemPack1");
        Player.Wait(12);
        room.SetCount(room.Count + 1);
        Player.Wait(11);
        Player.Tap("Confirm");
        Player.Until("Thanked");
        room.SetCount(room.Count + 1);
        Player.Wait(11);
        var rooms = room.Count;

        Kill();
        Reboot();

        Assert.Equal(rooms, Room(0).Count);
    }

    // The store forgets a finished purchase, and the server a closed receipt: neither is told before the goods are
    // on the disk. A close on a full disk finds the purchase open, and delivers it again.
    [Fact]
    public void A_purchase_on_a_full_disk_stays_open_at_the_store_until_its_goods_are_saved()
    {
        const string close = "/receipt/v1.3/close";
        BootOnline();
        var gems = Gems.Value;
        StorageDisk.Current = new FullDisk();
        Shopping.Buy("GemPack1");
        Shopping.Collect();
        Run(21);
        // The gems are granted in memory although nothing can be stored, and the server must not
        // have been told to close the receipt.
        Assert.Equal((gems + 80, 0), (Gems.Value, CountOf(close)));

        Quit();
        StorageDisk.Current = new StorageDisk();
        // The working disk knows nothing of the first grant, so the second delivery brings the
        // balance to 80 above the start, not 160.
        RebootKeepingTheDevicesCopy();
        Shopping.Purchases.FixIncompletedTransactions();
        Shopping.Collect();
        RunUntil(() => CountOf(close) == 1);
        // Once the close has gone out, a kill and another pass over open transactions must change
        // nothing: the same gems, and still one close.
        Kill();
        Reboot(1);
        AwaitFirstRefresh();
        Shopping.Purchases.FixIncompletedTransactions();
        Run(3);
        Assert.Equal((gems + 80, 1), (Gems.Value, CountOf(close)));
    }

    [Fact]
    public void A_subscription_that_ends_during_play_lasts_until_the_player_leaves()
    {
        BootOnline();
        var subscriptions = App.Get<SubscriptionManager>();
        Shopping.Buy("InvestmentScheme");
        StoreManager.Instance.ManageSubscriptions();
        Player.Tap("Stop renewing");
        Player.Tap("OK");

        // Comes back five seconds before the expiry, so that the subscription runs out during the
        // 80 seconds of play that follow. It has to stay active through them, with two receipt
        // checks made in all, the one at the purchase included.
        Away((subscriptions.GetSubscription("InvestmentScheme")!.ExpiryTime - Host.UtcNow).TotalSeconds - 5);
        Run(80);
        Assert.Equal((true, 2), (subscriptions.AnyAreActive, CountOf(c_verify)));

        // Even a second away is enough to end the expired subscription, and investor status goes
        // with it.
        Away(1);
        Run(2);
        Assert.Null(subscriptions.GetSubscription("InvestmentScheme"));
        Assert.False(App.Get<InvestorManager>().IsInvestor);
    }

    [Fact]
    public void A_sale_announced_by_the_server_reaches_its_product()
    {
        var sale = """{ "name": "tier2", "priority": "high", "productsIdentifiers": [7, "MonsterOffer"] }""";
        // The announcer is added before the boot, so that the messages are there when the game
        // first asks. The first carries an empty sale, and the second has a priority in words and
        // a number among its products; neither may keep the sale from MonsterOffer.
        Backend.Inbox.AddAnnouncer(_ =>
        [
            new InboxMessage("broken", MessageType.Sale, InboxMessage.Never, new JsonObject { ["sale"] = "{}" }),
            new InboxMessage("sale", MessageType.Sale, InboxMessage.Never, new JsonObject { ["sale"] = sale }),
        ]);
        BootOnline();

        Assert.Equal("tier2", Shopping.Product("MonsterOffer").PurchaseInformation!.Name);
    }

    private static void TapBuy(LimitedTimeOffer offer)
    {
        // Closes whatever is open and lets a second pass, so that the tap reaches the offer's
        // popup and not one left over from the previous try.
        SceneTransitionManager.Instance.CloseEverything();
        Player.Wait(1);
        Browsing.Offers.ShowOfferPopupForProductID(offer.ProductId, LimitedTimeOfferPopup.Origin.icon);
        Player.Tap("Offer/Buy");
    }
}
