/*
 * Checks how reward definitions turn into contents and how contents reach the player.
 * RewardManager rolls a definition into a RewardContent, contents can be merged, and applying one
 * changes the collectables and wallets. Other tests compare the rolls with what chests promise,
 * follow the order of the reveals on the opening screen, and cover the stars, which are withheld
 * until their unlock time. Problems in a definition are expected as reported names, not
 * exceptions.
 */
using static Goldwarren.Collectables.CharacterReward;
using static Goldwarren.Collectables.RewardDefinition;

namespace Goldwarren.Tests;

public sealed class RewardTests : BootedTest
{
    private const string c_ogre = "nuf_common_ogre";

    public RewardTests() => Boot();

    private static RewardManager Rewards => ManagerCollection.Get<RewardManager>();

    [Fact]
    public void Slots_pick_different_unlocked_cards_until_the_rarity_runs_out()
    {
        // Equal bounds fix the amount, so only the choice of card is random.
        var slot = new CardSlot { Min = 2, Max = 2 };
        var monsters = new CardSlots { Common = slot, Common2 = slot, Epic = slot, Epic2 = slot };
        var row = new RewardDefinition { Monsters = monsters };

        // Repeated because the pick is random; a duplicate or locked card might not turn up in a
        // single roll.
        for (var roll = 0; roll < 50; roll++)
        {
            var cards = Rewards.CreateRewardContents(row, Chest.IncomeFilter, null).Characters;

            // The first location has three common monsters and one epic.
            Assert.Equal([2, 2, 4], cards.Select(card => card.Duplicates));
            Assert.Equal("epic_dragon", cards[2].ID);
            Assert.All(cards, card => Assert.True(Monster(card.ID).IsUnlocked));
        }
    }

    [Fact]
    public void A_chest_promises_the_least_of_each_rarity_over_monsters_traps_and_spells()
    {
        var row = new RewardDefinition
        {
            Monsters = new()
            {
                Common = new() { Min = 2, Max = 3 },
                Common2 = new() { Min = 1, Max = 1 },
                Rare = new() { Min = 4, Max = 0 },
                Fixed = new() { Id = "epic_dragon", Min = 5, Max = 5 },
            },
            Traps = new() { Epic = new() { Min = 1, Max = 2 } },
            SpellCards = new() { Common = new() { Min = 3, Max = 3 }, Epic2 = new() { Min = 2, Max = 2 } },
        };

        // A slot that can give nothing promises nothing, and a fixed card is of no rarity.
        Assert.Equal(
            [6, 0, 3],
            new[] { Rarity.Common, Rarity.Rare, Rarity.Epic }.Select(rarity => ChestGuarantees.CountOf(row, rarity)));
    }

    [Fact]
    public void A_rarity_with_nothing_to_give_is_reported_and_the_rest_is_still_rolled()
    {
        var row = new RewardDefinition
        {
            PoisonCurrencyMin = 3,
            PoisonCurrencyMax = 3,
            Traps = new() { Epic = new() { Min = 1, Max = 1 } },
        };

        // No epic trap can be given yet, so that slot stays empty, but the poison of the same row
        // must still come through.
        var content = Rewards.CreateRewardContents(row, Chest.IncomeFilter, null);

        Assert.Empty(content.Traps);
        Assert.Equal(3, content.PoisonCurrency);
        Assert.Equal(["NoCollectablesAvailableToReward", "CreateChestContentsTrapsWarning"], Reported);
    }

    [Fact]
    public void Every_chest_that_a_new_player_can_meet_keeps_its_promise()
    {
        // Raid chests are left out; every other chest is rolled for a player who has only just
        // started.
        var chests = ManagerCollection.Get<ChestManager>().AllChests.Select(chest => chest.Definition)
            .Where(chest => chest.ChestMode != ChestMode.AuditRaid);

        foreach (var row in chests.Select(chest => RewardManager.FindReward(chest.RewardID)))
        {
            var content = Rewards.CreateRewardContents(row, Chest.IncomeFilter, null);
            // Counts copies, not entries, since one card can fill several slots and then appears
            // once with a higher number.
            var cards = content.Characters.Concat(content.Traps).Concat(content.Spells).Sum(card => card.Duplicates);
            Assert.True(cards >= row.MinimumCollectableRewards, row.ID);
        }

        // The rolls must also raise no report, as an empty rarity would.
        Assert.Empty(Reported);
    }

    [Fact]
    public void Gold_is_the_flat_amount_plus_minutes_of_income()
    {
        // Buys an income first; at a rate of zero the minutes would add nothing and the formula
        // would go untested.
        Room(0).Purchase(1);
        var rate = Economy.CalculateTotalMultipliedOutputPerSecond(Chest.IncomeFilter);
        var row = new RewardDefinition
        {
            SoftCurrencyMin = 7,
            SoftCurrencyMax = 7,
            SoftCurrencyMinutesMin = 2,
            SoftCurrencyMinutesMax = 2,
        };

        Assert.True(rate > 0);
        // Two minutes are 120 seconds of income, on top of the flat 7.
        Assert.Equal(7 + (120 * rate), Rewards.CreateRewardContents(row, Chest.IncomeFilter, null).SoftCurrency, 6);
    }

    /// <summary>
    /// The entry starts with 5 duplicates and 1 level and is merged with 2 and 2. If either side is
    /// Add they sum to 7 and 3, and a single Set makes the result Set. Two Sets don't sum: the
    /// later 2 and 2 replace the earlier values.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Add, RewardType.Add, 7, 3, RewardType.Add)]
    [InlineData(RewardType.Add, RewardType.Set, 7, 3, RewardType.Set)]
    [InlineData(RewardType.Set, RewardType.Set, 2, 2, RewardType.Set)]
    public void Merged_entries_add_up_unless_both_are_counts_to_reach(
        RewardType mine, RewardType theirs, int duplicates, int levels, RewardType merged)
    {
        var content = new RewardContent(0, characters: [new(c_ogre, RewardOrigin.Definition, 5, 1, mine)]);

        content.AddContents(new RewardContent(0, characters: [new(c_ogre, RewardOrigin.Definition, 2, 2, theirs)]));

        var entry = Assert.Single(content.Characters);
        Assert.Equal((duplicates, levels, merged), (entry.Duplicates, entry.Levels, entry.Type));
    }

    [Fact]
    public void Granting_unlocks_a_named_card_skips_an_unknown_one_and_can_set_the_counts()
    {
        // The unknown id comes first, to show that it doesn't stop the card after it. One of the
        // treant's four copies unlocks it, leaving 3.
        Grant(new("nobody") { Duplicates = 1 }, new("epic_treant") { Duplicates = 4 });
        var treant = Monster("epic_treant");
        Assert.Equal((true, 3), (treant.IsOwned, treant.Duplicates));

        // Set states the final counts: 10 duplicates and level 5, not 10 more on top of the 3.
        Grant(new CharacterReward("epic_treant", RewardOrigin.Definition, 10, 5, RewardType.Set));
        Assert.Equal((10, 5), (treant.Duplicates, treant.Level));

        static void Grant(params List<CharacterReward> cards) =>
            Rewards.ApplyRewardContents(new RewardContent(0, characters: cards), default);
    }

    [Fact]
    public void Reveals_go_from_new_cards_to_the_pet_to_duplicates_to_currencies()
    {
        // Owned beforehand, so the dragon in the chest counts as a duplicate while the witch is
        // new.
        Rewards.ApplyRewardContents(new RewardContent(0, characters: [One("epic_dragon")]), default);
        var content = new RewardContent(
            0.5, premium: 0, poison: 1,
            characters: [One("epic_dragon"), One("nobody"), One("rare_witch")],
            traps: [One("trap_common_spikes")],
            spells: [One("card_rare_freeze")],
            pets: [One("pet_cat")]);

        var queue = ChestOpenScreen.PopulateRewardsQueue(new FakeChest(content, ChestType.Wooden, "", ChestMode.None));

        // The unknown card and the zero gems get no reveal, but half a coin does.
        Assert.Equal(
            "NewCharacter NewSpellCard NewTrap NewPet DuplicateCharacter SoftCurrency PoisonCurrency",
            string.Join(' ', queue.Select(reveal => reveal.Type)));

        static CharacterReward One(string id) => new(id) { Duplicates = 1 };
    }

    [Fact]
    public void Stars_wait_for_the_unlock_time_and_older_counts_become_keys_once()
    {
        // Stored counts of 5 and 2 are planted and flushed before the crash, so that the next
        // start finds and converts them.
        KeyValueStorage.SetDictionary("StarManager", ["Attack.StarsHeld", 5, "Defense.StarsHeld", 2]);
        KeyValueStorage.Flush();
        Kill();
        Reboot();
        Stars().SetUnlockDate(ZylTime.UtcNow.AddHours(1));

        Assert.False(Stars().Add(3, EconomyTracking.Context.PvP_Attack, null));
        // An hour away plus one step passes the unlock time, so the same call now succeeds.
        Away(3600);
        Step();
        Assert.True(Stars().Add(3, EconomyTracking.Context.PvP_Attack, null));
        // 5 + 2 converted and 3 added after the unlock; the refused 3 are not made up for later.
        Assert.Equal(10, Wallets.Keys.Value);

        static StarWallet Stars() => ManagerCollection.Get<StarManager>().AttackStarWallet;
    }

    /// <summary>
    /// The id must exist, as a lookup that finds nothing would only fail where the result is used.
    /// </summary>
    private static ICollectable Monster(string id) => ICollectableUtils.CharacterManager.GetCollectableById(id)!;
}
