/*
 * Shops in the headless game's store: gem packs, gold packs, chests and daily offers. Each test
 * sets or knows what the wallets hold, buys by tapping as a player would, and compares the exact
 * amounts left, so a changed price or pack size in the game's data shows up here. Shopping and
 * Browsing do the waiting for prices, offers and chests, which must have arrived before anything
 * can be tapped. The two private helpers read a button's state and the free chest's picture from
 * the nodes.
 */
using static Goldwarren.Core.Wallets;

namespace Goldwarren.Tests;

public sealed class StoreJourney
{
    [Fact]
    public void The_discount_climbs_the_gem_packs_and_then_goes()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            Shopping.AwaitPrices();
            Browsing.OpenStore();
            Browsing.ScrollTo("GemsSection");
            // The discount stands on one pack at a time and moves up when that pack is bought, so
            // each price appears only after the purchase before it, and the order matters.
            foreach (var price in new[] { "$0.49", "$2.99", "$5.99", "$12.99", "$29.99" })
            {
                Player.Tap(price);
                Player.Tap("Confirm");
                Shopping.Collect();
            }

            // The profile brings no gems of its own, so the sum of the five packs, 11380, is all
            // there is.
            Assert.Equal(80 + 500 + 1200 + 2600 + 7000, Gems.Value);
            Assert.False(Player.Sees("One-time discount"));
            Assert.All(["$49.99", "$0.99"], price => Assert.True(Player.CanTap(price)));
        });
    }

    [Fact]
    public void Offline_the_packs_wait_for_prices_but_the_free_chest_opens_as_the_chest_it_shows()
    {
        using var game = Game.Start(Profiles.AfterTutorial, new GameOptions { Offline = true });
        game.Do(() =>
        {
            var freeChests = ManagerCollection.Get<FreeChestManager>();
            // Forcing the chest fixes its picture and contents; the wooden picture further down
            // belongs to the chest that comes next.
            freeChests.ForceNextFreeChest("chest_free_nuf");
            Browsing.OpenStore();
            Assert.Equal("things/chest-metallic-closed", FreeChestPicture());
            Player.Tap("FreeChest");
            Browsing.CollectChest();
            Assert.Equal(20, Gems.Value);
            Assert.Equal(ZylButton.ButtonStates.Disabled, StateOf("FreeChest"));
            Assert.Equal("things/chest-wooden-closed", FreeChestPicture());

            Browsing.ScrollTo("GemsSection");
            Assert.True(Player.Sees("GemSlot0/Spinner"));
            Assert.Equal(ZylButton.ButtonStates.Disabled, StateOf("GemSlot0"));
        });
    }

    [Fact]
    public void Gems_buy_minutes_of_income_and_a_shortfall_leads_to_the_right_shelf()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            Gems.Set(50);
            Gold.Set(0);
            SceneTransitionManager.Instance.ShowPopup(PopupType.NotEnoughGold);
            Player.Tap("Get gold");
            Player.Wait(1.5);
            Player.Tap("GoldPack1/Buy");
            Player.Tap("Convert");
            // The pack costs 40 gems and gives 120 gold: 50 gems become 10, and 0 gold becomes
            // 120. The second try finds only 10 gems, so it must lead to the gem shelf and take
            // nothing.
            Assert.Equal((10, 120), (Gems.Value, Gold.Value));

            Player.Tap("GoldPack1/Buy");
            Player.Tap("Convert");
            Player.Tap("Get gems");
            Player.Wait(1.5);
            Assert.True(Player.CanTap("MainGemPack/Buy"));
            Assert.Equal((10, 120), (Gems.Value, Gold.Value));
        });
    }

    [Fact]
    public void Gem_chests_sell_until_the_days_cap()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Browsing.UntilOffersArrive();
            // With a cap of one, a single purchase reaches it. The dearer chest is tried first, to
            // show that a purchase refused for want of gems does not count.
            ManagerCollection.Get<ChestCapManager>().Cap = 1;
            Gems.Set(100);
            Browsing.OpenStore();
            Browsing.ScrollTo("ChestsSection");
            Player.Tap("chest_store_super/Buy");
            Player.Tap("BuyWithGems");
            Browsing.UntilPopup(PopupType.NotEnoughGems);
            Player.Press(Key.Escape);

            Player.Tap("chest_store_golden/Buy");
            Player.Until("Gem chests bought today: 0 of 1");
            Player.Tap("BuyWithGems");
            Browsing.CollectChest();
            Assert.Equal(20, Gems.Value);
            Player.Until("Gem chests bought today: 1 of 1");
            Assert.Equal(ZylButton.ButtonStates.Disabled, StateOf("GemChests"));
        });
    }

    [Fact]
    public void Daily_offers_grow_dearer_run_out_and_are_restocked_the_next_day()
    {
        using var game = Game.Start(Rivalry.Contender);
        var bought = game.Read(() =>
        {
            Browsing.UntilOffersArrive();
            var offers = Browsing.DailyOffers.Offers;
            Assert.Equal([Rarity.Common, Rarity.Rare, Rarity.Epic], offers.Select(offer => offer.Collectable!.Rarity));
            var copies = offers[2].Collectable!.CalculateTotalDuplicatesAcquired();
            Gems.Set(180);
            // The first two copies cost 40 and 80 keys and leave 25, too few for the third.
            Wallets.Keys.Set(40 + 80 + 25);
            Rivalry.OpenHub();
            Browsing.ScrollTo("DailyOffers");
            Player.Tap("DailyOffer2/Buy");
            Player.Tap("Confirm");
            Player.Tap("Confirm");
            Player.Until("1 of 3 left");

            // The popup is still open after the second copy, so this third Confirm is the one that
            // falls short and offers the way to the key packs.
            Player.Tap("Confirm");
            Player.Tap("Get keys");
            Player.Wait(1.5);
            Player.Tap("KeyPack2/Buy");
            Player.Tap("Convert");
            Player.Wait(0.5);
            Browsing.ScrollTo("DailyOffers");
            Player.Tap("DailyOffer2/Buy");
            Player.Tap("Confirm");
            Player.Until("0 of 3 left");
            // The key pack takes all 180 gems. The 25 keys left and those of the pack pay for the
            // third copy with 5 to spare, so that copy costs 20 keys more than the pack holds.
            Assert.Equal((0, 5), (Gems.Value, Wallets.Keys.Value));
            Assert.Equal(copies + 3, offers[2].Collectable!.CalculateTotalDuplicatesAcquired());
            return offers[2].Id;
        });
        game.Restart().Wait(5).Do(() =>
        {
            var epic = Browsing.DailyOffers.Offers[2];
            // The same epic must still be on offer, with its three purchases remembered.
            Assert.Equal((bought, 3), (epic.Collectable!.Id, epic.PurchaseCount));
        });
        // 86400 seconds are one day, after which the count starts at 0 and the offers are marked
        // as not yet seen.
        game.Restart(afterSeconds: 86400).Do(() =>
        {
            Browsing.UntilOffersArrive();
            Assert.Equal(0, Browsing.DailyOffers.Offers[2].PurchaseCount);
            Assert.False(Browsing.DailyOffers.HasSeenNewOffers);
        });
    }

    /// <summary>
    /// Takes the last button found under the node, as there may be several. A missing node or one
    /// without buttons throws, which fails the test.
    /// </summary>
    private static ZylButton.ButtonStates StateOf(string node) =>
        Node.FindByName(node)!.GetAllInChildren<ZylButton>()[^1].CurrentState;

    /// <summary>
    /// Images without a sprite are passed over. Single throws unless exactly one chest picture is
    /// there, so two chests shown at once would fail too.
    /// </summary>
    private static string? FreeChestPicture() =>
        Node.FindByName("FreeChestInfo")!.GetAllInChildren<Image>().Select(image => image.Sprite?.Name)
            .Single(name => name?.StartsWith("things/chest-", StringComparison.Ordinal) == true);
}
