/*
 * Takes real-money purchases through the desktop billing store and checks that what was paid for
 * is granted once, whatever interrupts it: a cancel, a full disk, a kill, an ended offer or an
 * older save loaded from the cloud. Purchases sit in the billing ledger until they are consumed,
 * so a later start can deliver what an earlier one left. Tests therefore compare the gems and
 * features in the save with the entries still owned in the ledger. PlayUntil stops a purchase at a
 * named step, and TakeDeliveries collects what the store still owes after a start.
 */
using Goldwarren.Platform;
using Tovrik.CloudSave;
using static Goldwarren.Tools.Shopping;

namespace Goldwarren.Tests;

public sealed class PurchaseJourney
{
    private const double c_day = 86400;

    private static bool IsInvestor => App.Get<InvestorManager>().IsInvestor;

    private static float WheelBoost => App.Get<CharacterEffectManager>().GlobalWheelMultiplier();

    private static int CardDays => App.Get<MonthlyGemCardManager>().DailyRewardsRemaining;

    /// <summary>
    /// A message stops counting once it is read, so claimed days leave this number.
    /// </summary>
    private static int WaitingChests => App.Get<InboxManager>().AllMessages
        .Count(message => message.IsBoolToggled(InboxManager.Fields.MonthlyCardReward) && !message.IsRead);

    private static ICollectable Reaper => ICollectableUtils.CharacterManager.GetCollectableById("epic_reaper")!;

    private static PurchaseStats Stats => LifetimeStats.Instance.LifetimePurchaseStats;

    [Fact]
    public void Gems_are_bought_on_the_sheet_and_cancelling_changes_nothing()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        var gems = game.Read(() => Gems);
        game.Do(() =>
        {
            OpenSheet("GemPack1Discount");
            Player.Press(Key.Escape);
            Player.Wait(1);
            Assert.Equal((gems, 0, true), (Gems, Purchases.DiscoutLadderIndex, Profile.Instance.IsEnabled));

            Purchases.SetQueueScoreState(PurchaseManager.StorePosition.Gems);
            Player.Tap("Store");
            Player.Tap("$0.49");
            Player.Tap("Confirm");
            Collect();
            Player.Until("$2.99");
            Buy("GemPack2Discount");
            Buy("GemPack1");
            // Gem packs are used up when granted, so the store must hold nothing afterwards that
            // it could hand over again.
            Assert.Empty(Billing.Ledger.Owned);
        });
        game.Kill().Restart().Do(() =>
        {
            // Killing without a clean quit proves that the purchases were on the disk. The sum is
            // two packs of 80 and one of 500; the ladder stands at 2 because the full-price
            // GemPack1 does not climb it. The average below is 4.47 / 3 = 1.49.
            Assert.Equal((gems + 80 + 500 + 80, 2), (Gems, Purchases.DiscoutLadderIndex));
            Assert.Equal((0.49 + 2.99 + 0.99) / 3, Stats.AverageSpendings, 6);
        });
    }

    [Fact]
    public void A_purchase_that_the_full_disk_stops_says_so_and_takes_nothing()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        var gems = game.Read(() => Gems);

        // Where the store's record would go is taken, as nothing can be written on a full disk.
        var folder = game.DataFolder;
        // A directory under the ledger's file name makes writing that file fail.
        Directory.CreateDirectory(Path.Combine(folder, "billing.json"));
        game.Do(() =>
        {
            OpenSheet("GemPack1Discount");
            Player.Tap("Confirm");
            Player.Until(() => Player.Sees("DeviceDialog"), "the store's word", 5);
            Assert.True(Player.SeesIn("DeviceDialog", "Nothing was bought"));
            Assert.True(Player.SeesIn("DeviceDialog", folder));
            Player.Tap("DeviceDialog/OK");
            Player.Wait(1);
            Assert.Equal((gems, true), (Gems, Profile.Instance.IsEnabled));
        });
    }

    /// <summary>
    /// A kill at the open sheet, before payment, expects no grant; from payment on, the purchase
    /// must come through once wherever the kill falls.
    /// </summary>
    [Theory]
    [InlineData("sheet", 0)]
    [InlineData("paid", 1)]
    [InlineData("thanks", 1)]
    [InlineData("chest collected", 1)]
    [InlineData("saved but not consumed", 1)]
    public void A_purchase_killed_at_any_step_is_granted_once(string step, int grants)
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        var gems = game.Wait(11).Read(() => Gems);
        game.Do(() => PlayUntil(step));

        // The first start after the kill may deliver what is owed, and the second shows that it is
        // not delivered twice.
        game.Kill().Restart().Do(TakeDeliveries).Kill().Restart().Do(TakeDeliveries).Do(() =>
        {
            Assert.Equal((gems + (300 * grants), 30 * grants), (Gems, CardDays));
            Assert.Equal(grants, Stats.Purchases.Sum(info => info.PurchaseCount));
            Assert.Empty(Billing.Ledger.Owned);
        });
    }

    [Fact]
    public void An_offer_paid_for_before_a_crash_is_granted_after_it_has_ended()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        var gems = game.Read(() => Gems);
        game.Do(() =>
        {
            AwaitPrices();
            var offers = App.Get<LimitedTimeOfferManager>();
            offers.ActivateFirstTimeOffer();
            Player.Wait(2);
            var chest = App.Get<ChestManager>().MakeChest("chest_starter_pack")!;
            // The chest is filled from the offer before payment, so its contents must outlast both
            // the kill and the end of the offer.
            chest.CreateChestContents(EconomyTracking.Context.Debug, offers.GetOfferByProductID("StarterPack")!);
            Purchases.PurchaseProductWithChest(Product("StarterPack"), chest, "default", "store", isDeferred: false);
            Player.Tap("Confirm");
            Player.Until("Thanked");
        });

        // Gems stand 300 higher after both starts: the first pays the pack out, the second must
        // find nothing left to pay.
        for (var start = 0; start < 2; start++)
        {
            game.Kill().Restart(60 * c_day).Do(() =>
            {
                AwayAndBack(1);
                Player.Tap("Store");
                Player.Wait(2);
                Collect();
                Assert.Null(App.Get<LimitedTimeOfferManager>().GetOfferByProductID("StarterPack"));
                Assert.Equal(gems + 300, Gems);
            });
        }
    }

    [Theory]
    [InlineData("StarterPack", 300)]
    [InlineData("PetCatOffer", 250)]
    public void A_pack_that_lasts_is_owed_once_to_a_save_restored_from_before_it_after_its_offer_has_gone(
        string pack, int packGems)
    {
        // Looks the card or pet up at each call, because loading another save changes what is
        // owned.
        bool HasFeature() => pack == "StarterPack"
            ? ICollectableUtils.CharacterManager.GetCollectableById("epic_dragon")!.IsOwned
            : ManagerCollection.Get<PetManager>().IsPetOwned();

        var cloud = Directory.CreateTempSubdirectory("goldwarren-cloud-");
        try
        {
            using var game = Game.Start(Profiles.AfterTutorial, new GameOptions { CloudFolder = cloud.FullName });
            var gems = game.Read(() => Gems);
            // Taken before the purchase, so it knows nothing of the pack; it plays the older save
            // in the cloud further down.
            var before = game.Read(() => Cloud.Snapshot().CreateSaveBlob());
            game.Do(() =>
            {
                AwaitPrices();
                var offers = App.Get<LimitedTimeOfferManager>();
                if (pack == "StarterPack")
                {
                    offers.ActivateFirstTimeOffer();
                }
                else
                {
                    offers.ActivatePetOffer();
                }

                Player.Wait(2);
                SceneTransitionManager.Instance.CloseEverything();
                offers.ShowOfferPopupForProductID(pack, LimitedTimeOfferPopup.Origin.icon);
                Player.Tap("Offer/Buy");
                Player.Tap("Confirm");
                Collect();
                Assert.Equal((gems + packGems, true), (Gems, HasFeature()));
            });

            // The store hands the pack over at every start; the save that holds it takes nothing more.
            game.Restart(60 * c_day).Do(TakeDeliveries).Do(() =>
            {
                Assert.Equal(gems + packGems, Gems);
                // The purchased state goes up first, the old save is then planted in the cloud,
                // and the next upload meets the difference. Choosing the cloud's side takes the
                // device back to before the purchase.
                Cloud.Upload();
                Cloud.Plant(before);
                Cloud.Upload();
                Cloud.Choose("Cloud");
                Assert.Equal((gems, false), (Gems, HasFeature()));
                // Errors up to here are dropped, so the empty list demanded after the restarts
                // speaks for the restarts alone.
                HeadlessHost.Errors.Clear();
            });

            for (var start = 0; start < 2; start++)
            {
                game.Restart().Do(TakeDeliveries).Do(() =>
                {
                    Assert.Null(App.Get<LimitedTimeOfferManager>().GetOfferByProductID(pack));
                    Assert.Equal((gems + packGems, true), (Gems, HasFeature()));
                    Assert.Empty(HeadlessHost.Errors);
                });
            }
        }
        finally
        {
            // The game is declared inside the try, so it is disposed before this runs and no
            // longer uses the folder.
            cloud.Delete(recursive: true);
        }
    }

    [Fact]
    public void An_offer_put_aside_after_a_crash_keeps_its_chest_when_an_older_save_comes_from_the_cloud()
    {
        var cloud = Directory.CreateTempSubdirectory("goldwarren-cloud-");
        try
        {
            using var game = Game.Start(Profiles.MidGame, new GameOptions { CloudFolder = cloud.FullName });
            var before = game.Read(() => Cloud.Snapshot().CreateSaveBlob());
            game.Do(() =>
            {
                App.Get<CurrencyGeneratorManager>().GetGenerator(0, 0)!.Purchase(3);
                Browsing.UntilOffersArrive();
                Player.Tap("OfferIcon");
                Player.Tap("$1.99");
                Player.Tap("Confirm");
                Player.Until("Thanked");
            });

            game.Kill().Restart(7 * c_day).Do(() =>
            {
                AwaitPrices();
                // One owned entry with the manager idle means that the purchase has been delivered
                // but not consumed, and still waits to be collected.
                Player.Until(() => Billing.Ledger.Owned.Count == 1 && !Purchases.IsBusy, "the purchase to arrive");
                Assert.Null(App.Get<LimitedTimeOfferManager>().GetOfferByEventID("DeadlineWeek"));
                Player.Tap("Continue");
                Player.Wait(1);
                Cloud.Upload();
                Cloud.Plant(before);
                Cloud.Upload();
                Cloud.Choose("Cloud");
                Assert.False(Reaper.IsOwned);
                HeadlessHost.Errors.Clear();

                TakeDeliveries();
                Assert.True(Reaper.IsOwned);
                Assert.Empty(Billing.Ledger.Owned);
                Assert.Empty(HeadlessHost.Errors);
            });
        }
        finally
        {
            cloud.Delete(recursive: true);
        }
    }

    // An offer's promise goes to the disk before the store is asked. One that no purchase came of must not stand in the
    // way of the next purchase of the offer, wherever it was left: cancelled, killed at the sheet, or copied for the
    // cloud while the sheet was up and taken back from there.
    [Theory]
    [InlineData("cancelled and killed")]
    [InlineData("killed at the sheet")]
    [InlineData("copied to the cloud at the sheet")]
    public void An_offer_left_unpaid_is_bought_again_as_any_other_time(string how)
    {
        var cloud = Directory.CreateTempSubdirectory("goldwarren-cloud-");
        try
        {
            using var game = Game.Start(Profiles.MidGame, new GameOptions { CloudFolder = cloud.FullName });
            game.Do(() =>
            {
                OpenOffer("DeadlineWeek");
                Player.Tap("$1.99");
                Player.Until("Confirm");
                // The killed-at-the-sheet case matches neither branch, so its sheet is still open
                // when the process goes.
                if (how == "copied to the cloud at the sheet")
                {
                    // Uploaded with the sheet up, so the copy carries the promise; after the
                    // cancel on the device, loading the copy brings it back.
                    Cloud.Upload();
                    Player.Tap("Cancel");
                    Player.Wait(0.5);
                    CloudSaveManager.Platform.ShowSaveSelectionUI();
                    Player.Tap("Load");
                    Player.Until(() => App.HasInitialized && Profile.Instance.IsLoaded, "the copy to be taken in");
                }
                else if (how == "cancelled and killed")
                {
                    Player.Tap("Cancel");
                    Player.Wait(0.5);
                }
            });

            if (how != "copied to the cloud at the sheet")
            {
                game.Kill().Restart();
            }

            // Cancelled, this purchase takes its promise away with it; paid, it is granted its own chest.
            game.Do(() =>
            {
                OpenOffer("DeadlineWeek");
                Player.Tap("$1.99");
                Player.Tap("Cancel");
                Player.Wait(0.5);
                // The promise is counted in storage, where a later start would find it, and not in
                // the manager's memory.
                Assert.Equal(0, SavedPromises());
                Player.Tap("$1.99");
                Player.Tap("Confirm");
                Collect();
                Assert.True(Reaper.IsOwned);
                Assert.Empty(HeadlessHost.Errors);
            });
        }
        finally
        {
            cloud.Delete(recursive: true);
        }
    }

    // A pack that lasts, whose offer is long gone, is known from the tables alone: a claim for it is checked as any.
    [Theory]
    [InlineData("gem_pack5", 0)]
    [InlineData("starter_pack", 1)]
    public void A_forged_receipt_grants_nothing(string claimed, int kept)
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        var gems = game.Wait(11).Read(() => Gems);
        // PlayUntil makes consuming fail, so a genuine monthly card receipt is still in the ledger
        // when the game dies. Swapping the product id below leaves the rest of the receipt as it
        // was issued.
        game.Do(() => PlayUntil("thanks")).Kill();
        var ledger = Path.Combine(game.DataFolder, "billing.json");
        File.WriteAllText(ledger, File.ReadAllText(ledger).Replace("monthly_card", claimed));

        game.Restart(60 * c_day).Do(TakeDeliveries).Do(() =>
        {
            Assert.Equal((gems, 0), (Gems, CardDays));
            Assert.False(ICollectableUtils.CharacterManager.GetCollectableById("epic_dragon")!.IsOwned);
            // The claim for the gem pack has left the ledger by now and the one for the starter
            // pack stays; neither gives anything.
            Assert.Equal(kept, Billing.Ledger.Owned.Count);
            Assert.Equal(392, Billing.Ledger.PublicKey.Length);
        });
    }

    [Fact]
    public void A_subscription_renews_is_restored_and_lapses_once_cancelled()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            Buy("InvestmentScheme");
            Assert.Equal((true, 2), (IsInvestor, WheelBoost));
        });
        game.Restart(8 * c_day).Do(TakeDeliveries).Do(() =>
        {
            Assert.Equal((true, 2), (IsInvestor, WheelBoost));
            // The renewal falls within the eight days away and must not count as a second
            // purchase.
            Assert.Equal(1, Stats.Purchases.Sum(info => info.PurchaseCount));
            AwayAndBack(7 * c_day);
            Assert.Equal((true, 2), (IsInvestor, WheelBoost));

            StoreManager.Instance.ManageSubscriptions();
            Player.Tap("Stop renewing");
            Player.Tap("OK");
            // One day after cancelling is still inside the paid period; seven more carry it past
            // the end, and the wheel drops from 2 to 1.
            AwayAndBack(c_day);
            Assert.True(IsInvestor);
            AwayAndBack(7 * c_day);
            Assert.Equal((false, 1), (IsInvestor, WheelBoost));
            Assert.Single(AnalyticsFiles.Sent("Subscription Cancellation"));
        });
        game.Restart().Do(TakeDeliveries).Do(() =>
        {
            Assert.False(IsInvestor);
            Buy("InvestmentScheme");
            Assert.Equal(
                PurchaseManager.SubscriptionPurchaseType.Reactivation,
                Purchases.GetSubscriptionPurchaseState("InvestmentScheme"));
        });

        game.Quit();
        // With the game closed, its storage and preferences go while billing.json stays in the
        // same folder, so the subscription can come back from the store's record.
        Array.ForEach(Directory.GetFiles(game.DataFolder, "Shared.storage*"), File.Delete);
        File.Delete(Path.Combine(game.DataFolder, "preferences.json"));
        game.Restart().Do(() => Player.Until(() => IsInvestor, "the subscription to be restored"));
    }

    [Fact]
    public void A_monthly_card_pays_each_day_and_asks_to_be_renewed()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            Buy("MonthlyCard");
            // AwayAndBack adds about four seconds of play, so this stops just short of a full day;
            // the 60-second wait crosses it.
            AwayAndBack(c_day - 60);
            Assert.Equal((30, 0), (CardDays, WaitingChests));
            Player.Wait(60);
            Assert.Equal((29, 1), (CardDays, WaitingChests));
            Buy("MonthlyCard");
            AwayAndBack(28 * c_day);
            // The second card adds 30 to the 29 left, and 28 days away bring 59 down to 31. Those
            // days leave 28 chests on top of the one already waiting, which makes 29.
            Assert.Equal((31, 29), (CardDays, WaitingChests));

            var gems = Gems;
            ClaimDays();
            // 29 chests of at least 40 gems make 1,160; the upper limit of 1,199 is one gem short
            // of a thirtieth chest.
            Assert.InRange(Gems - gems, 29 * 40, (30 * 40) - 1);
            Assert.False(Player.Sees("Renew"));
            AwayAndBack(24 * c_day);
            ClaimDays();
            Player.Until("Running low");
        });
        game.Restart(20 * c_day).Do(() =>
        {
            Player.Until("Expired");
            // Twenty days passed but 31 - 24 = 7 were left on the card, so 7 chests arrive and the
            // count stops at 0.
            Assert.Equal((0, 7), (CardDays, WaitingChests));
            Assert.Null(App.Get<MonthlyCardManager>().GetMonthlyCard("MonthlyCard"));
            Assert.Equal([1, 1, 0], AnalyticsFiles.Sent("User Group").Select(group => (int)group["isMonthly"]!));
        });
    }

    private static void PlayUntil(string step)
    {
        var gems = Gems;
        OpenSheet("MonthlyCard");
        // Set before payment, so that the store keeps the purchase in its ledger and later starts
        // have something to deliver.
        Billing.Failing = DesktopBillingStore.Calls.Consume;
        if (step != "sheet")
        {
            Player.Tap("Confirm");
            Player.Until(() => Billing.Ledger.Owned.Count == 1);
        }

        // The steps sheet and paid have no case here; they end where the code above left them.
        switch (step)
        {
            case "thanks":
                Player.Until("Thanked");
                Player.Wait(11);
                break;
            case "chest collected":
                while (Gems == gems)
                {
                    TapThrough();
                }

                // The reward is in but the profile is not enabled again yet, which is the moment
                // this step has to be killed at.
                Assert.False(Profile.Instance.IsEnabled);
                break;
            case "saved but not consumed":
                Collect();
                break;
        }
    }

    /// <summary>
    /// Closes whatever came up by itself before showing the offer on demand, and returns once its
    /// $1.99 price is visible.
    /// </summary>
    private static void OpenOffer(string eventId)
    {
        var offers = App.Get<LimitedTimeOfferManager>();
        Browsing.UntilOffersArrive();
        Player.Until(() => offers.GetOfferByEventID(eventId) is not null, eventId);
        Player.Wait(3);
        SceneTransitionManager.Instance.CloseEverything();
        Player.Wait(1);
        var productId = offers.GetOfferByEventID(eventId)!.ProductId;
        offers.ShowOfferPopupForProductID(productId, LimitedTimeOfferPopup.Origin.icon);
        Player.Until("$1.99");
    }

    /// <summary>
    /// Counts the promises in the purchase manager's part of the storage; a missing key counts as
    /// 0. The finally keeps pushes and pops of the context in balance even if the read throws.
    /// </summary>
    private static int SavedPromises()
    {
        KeyValueStorage.PushContext(nameof(PurchaseManager));
        try
        {
            return KeyValueStorage.TryGetKeyValue<DictionaryValue>(
                PurchaseManager.RECENT_EVENT_PURCHASE_PROFILE_KEY, out var promises) ? promises.Count : 0;
        }
        finally
        {
            KeyValueStorage.PopContext();
        }
    }

    // A purchase that arrives during the start waits for the store to open.
    private static void TakeDeliveries()
    {
        // Prices must be in before unfinished purchases are asked for, and collecting comes last,
        // as it takes what that request delivers. Tests also call this with nothing owed.
        AwaitPrices();
        Player.Wait(1);
        Purchases.FixIncompletedTransactions();
        Collect();
    }

    /// <summary>
    /// Time away is followed by four seconds in the game, during which popups may open; they are
    /// closed so that later taps reach the screen beneath.
    /// </summary>
    private static void AwayAndBack(double seconds)
    {
        Player.Away(seconds);
        Player.Wait(3);
        SceneTransitionManager.Instance.CloseEverything();
        Player.Wait(1);
    }

    private static void ClaimDays()
    {
        var inbox = App.Get<InboxManager>();
        inbox.ClaimMultipleRewardMessages(
            inbox.GetInboxMessages().FindAll(message => message.IsBoolToggled(InboxManager.Fields.MonthlyCardReward)));
        // Without this wait the loop could find no chest popup yet and end at once.
        Player.Until("TapToOpen");
        while (SceneTransitionManager.Instance.CurrentPopupType == PopupType.ChestSummary)
        {
            TapThrough();
        }

        Player.Wait(1);
    }
}
