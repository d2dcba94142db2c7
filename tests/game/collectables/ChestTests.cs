/*
 * Checks how chests become payouts: what is owed survives a crash, is paid the right number of
 * times, and damaged stored entries don't block the rest. Chests are made by one manager and
 * registered as pending through Prepare, then paid either by an explicit collect or by the next
 * start. Kill, Quit and Reboot stand for crashes, clean exits and restarts, and the gem balance is
 * the usual evidence. Tier lookup, headlines and the free chest's cooldown are covered as well.
 */
namespace Goldwarren.Tests;

public sealed class ChestTests : BootedTest
{
    /// <summary>
    /// Pays 40 gems each time it is collected, which the expected totals below rely on.
    /// </summary>
    private const string c_fortyGems = "chest_monthly_card_daily";

    public ChestTests() => Boot();

    /// <summary>
    /// Looked up at each use, so after a Reboot a test gets the current manager.
    /// </summary>
    private static ChestManager Chests => ManagerCollection.Get<ChestManager>();

    private static ChestRewardManager Pending => ManagerCollection.Get<ChestRewardManager>();

    private static FreeChestManager FreeChest => ManagerCollection.Get<FreeChestManager>();

    [Fact]
    public void Chests_interrupted_by_a_crash_pay_once_each()
    {
        Prepare(Chests.MakeChest(c_fortyGems)!);
        Prepare(Chests.MakeChest(c_fortyGems)!);
        Prepare(new FakeChest(new RewardContent(0, 1), ChestType.GiftBox, "gift", ChestMode.Inbox));
        Prepare(new FakeChest(new RewardContent(0, 2), ChestType.GiftBox, "gift", ChestMode.Inbox));
        // Made but never prepared, so it must add nothing to the total.
        Chests.MakeChest(c_fortyGems);
        Step();

        Kill();
        Reboot();
        Step();
        // The first restart has paid by now; flushing before the second crash shows that the paid
        // chests are no longer owed.
        KeyValueStorage.Flush();
        Kill();
        Reboot();

        // 40 + 40 + 1 + 2; a second payout of any prepared chest would raise it.
        Assert.Equal(83, Gems.Value);
    }

    [Fact]
    public void A_chest_prepared_twice_pays_twice_and_no_more()
    {
        var chest = Prepare(Prepare(Chests.MakeChest(c_fortyGems)!));

        // Three collects against two preparations: the third must find nothing left to pay, giving
        // 2 x 40 = 80.
        for (var i = 0; i < 3; i++)
        {
            Pending.CollectChestRewards(chest);
        }

        Step();
        Assert.Same(chest, Chests.MakeChest(c_fortyGems));
        Kill();
        Reboot();
        Assert.Equal(80, Gems.Value);
    }

    [Fact]
    public void A_bought_chest_is_not_stored_and_is_saveable_again_once_collected()
    {
        var chest = Chests.MakeChest(c_fortyGems)!;
        chest.IsSaveable = false;
        Prepare(chest);
        Pending.PurchaseEnded(chest);
        Pending.SaveProfile();
        // A chest that isn't saveable stays out of the stored list, though it is still pending in
        // memory.
        Assert.Empty(KeyValueStorage.GrabList(ChestRewardManager.PROFILE_KEY));
        Assert.NotSame(chest, Chests.MakeChest(c_fortyGems));

        Pending.CollectChestRewards(chest);
        // The second collect must pay nothing, so the balance stays at 40.
        Pending.CollectChestRewards(chest);

        Assert.Equal((40, true), (Gems.Value, chest.IsSaveable));
    }

    [Fact]
    public void An_unreadable_pending_reward_is_reported_and_the_others_are_paid()
    {
        // The first entry is cut-off JSON. The second has a count of 2, so its 5 gems are paid
        // twice, while the pet still appears once.
        KeyValueStorage.SetList(ChestRewardManager.PROFILE_KEY, [
            "{\"Contents\":",
            """{"Contents":{"PremiumCurrency":5,"Pets":[{"ID":"pet_cat"}]},"Context":23,"Count":2}""",
        ]);
        KeyValueStorage.Flush();

        Kill();
        Reboot();
        Run(0.2f);

        Assert.Equal(10, Gems.Value);
        Assert.Single(Node.FindAll<BasePet>());
        Assert.Equal(["MissingRewards"], Reported);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(3, "chest_pvp_final_3")]
    [InlineData(50, "chest_pvp_final_5")]
    public void A_tier_gets_the_chest_of_the_highest_listed_tier_not_above_it(int tier, string? chest) =>
        Assert.Equal(chest, Chests.GetChestForLeaderboardTier(tier)?.Definition.ID);

    [Theory]
    [InlineData("chest_daily_7", CollectableType.PremiumCurrency, Rarity.None, "<img=premium/> 75")]
    [InlineData("chest_daily_4", CollectableType.RaidKeyCurrency, Rarity.None, "<img=attack_key/> 10")]
    [InlineData("chest_daily_3", CollectableType.Trap, Rarity.Common, "8")]
    [InlineData("chest_store_golden", CollectableType.Monster, Rarity.Common, "32")]
    public void A_headline_is_gems_or_keys_or_all_cards_of_the_first_rarity(
        string chest, CollectableType type, Rarity rarity, string amount)
    {
        var headline = CollectionRarityPopulator.Build().Spawn().Require<CollectionRarityPopulator>();

        headline.Populate(Chests.GetChestDefinition(chest)!);

        Assert.Equal((type, rarity), (headline.PopulatedType, headline.PopulatedRarity));
        Assert.Equal(amount, headline.Node.GetInChildren<SmartText>()!.text);
    }

    [Fact]
    public void The_free_chest_comes_a_cooldown_after_the_first_start_and_after_each_claim()
    {
        var cooldown = FreeChest.SecondsRemaining;
        // The waits add up over restarts: cooldown - 60 is a minute short, and 120 more puts it a
        // minute past.
        Assert.False(IsReadyAfter(cooldown - 60));
        Assert.True(IsReadyAfter(120));

        FreeChest.OpenChest();
        Step();
        Kill();
        Reboot();

        Assert.True(Gems.Value > 0);
        Assert.False(IsReadyAfter(cooldown - 60));
        Assert.True(IsReadyAfter(120));

        bool IsReadyAfter(double seconds)
        {
            Quit();
            Reboot(seconds);
            Step();
            var area = ManagerCollection.Get<GameAreaManager>().GetArea(GameAreas.FreeChest);
            // The area and the manager must agree at every check, not only when the chest is
            // ready.
            Assert.Equal(FreeChest.IsFreeChestAvailable, area.IsAvailable);
            return area.IsAvailable;
        }
    }

    private static Chest Prepare(Chest chest)
    {
        Pending.PrepareChest(chest, null, EconomyTracking.Context.Inbox);
        return chest;
    }
}
