/*
 * Stages rewards and photographs them: a chest opened card by card, the summaries of daily and
 * inbox rewards, rows describing store and daily chests, and couriers with the pet that hunts
 * them. The chest pages hand made-up contents to the reward manager and then tap through its
 * screen as a player would, either shooting chosen cards or going straight to the summary through
 * ShootSummary. The other two build widgets or spawn presents directly and wait for the scene to
 * reach the wanted state.
 */
namespace Goldwarren.Tools;

/// <summary>Pictures of a chest opening, the widgets that describe chests, couriers and the pet.</summary>
public static class RewardPages
{
    private static ChestManager Chests => ManagerCollection.Get<ChestManager>();

    private static ChestRewardManager Rewards => ManagerCollection.Get<ChestRewardManager>();

    [Gallery(PopupType.ChestSummary)]
    public static void ChestOpening()
    {
        Profiles.MidGame();
        var content = new RewardContent(
            48920, 25, 12, 8, 2,
            [Copies("epic_mammoth", 2), Copies("nuf_common_ogre", 14)],
            [Copies("trap_rare_cooler", 3), Copies("trap_common_spikes", 1)],
            [Copies("card_rare_freeze", 4)],
            [Copies("pet_cat", 1)]);
        Rewards.ObtainChest(new FakeChest(content, ChestType.Mega, "sample", ChestMode.Store), default);
        Player.Until("Hint");
        Gallery.Shot("Chest-waiting");
        // The loop runs until the button appears rather than for a set number of cards, so it
        // holds for contents of another size. The counter starts at 0 and names the shots.
        for (var card = 0; !Player.Sees("Continue"); card++)
        {
            Player.Tap("TapToOpen");
            Player.Wait(card == 0 ? 2.6 : 2);
            // Cards 1 and 5 are opened without a picture. The choice goes by position, so a change
            // to the contents above changes what these shots show.
            if (card is 0 or 2 or 3 or 4 or 6 or 7)
            {
                Gallery.Shot($"Chest-reveal-{card}");
            }
        }

        Gallery.Shot(nameof(PopupType.ChestSummary));
    }

    [Gallery]
    public static void DailyAndInboxSummaries()
    {
        Profiles.MidGame();
        LeaderboardDailyReward day =
            new() { ChestID = "chest_pvp_final_3", Day = 2, Tier = 3, Rank = 1234, PreviousRank = 1500 };
        // The routine only starts here and plays on while ShootSummary waits and taps. That call
        // ends by leaving the summary, so the screen is free for the next reward.
        Rewards.StartRoutine(Rewards.ObtainDailyRewardsRoutine([day], EconomyTracking.Context.LeaderboardChest, 0));
        ShootSummary("ChestSummary-daily");

        var gifts = new RewardContent(1500, 20, poison: 2, characters: [Copies("rare_witch", 3)]);
        var shown = new FakeChest(gifts, ChestType.GiftBox, "sample", ChestMode.Inbox);
        Rewards.ObtainInboxMultipleRewards(shown, [new RewardContent(0, 40), new RewardContent(0, 40)], shown);
        ShootSummary("ChestSummary-claim-all");
    }

    [Gallery]
    public static void ChestContents()
    {
        string[] ids = ["chest_store_golden", "chest_store_mega", "chest_daily_3", "chest_daily_4", "chest_daily_7"];
        var rows = Kit.Panel("Chests", ids.Select(id => Describe(Chests.GetChestDefinition(id)!))).Width(620);
        Kit.Screen("ChestContents", 100, rows).Spawn();
        Player.Wait(1);
        Gallery.Shot("Chest-contents");
    }

    [Gallery]
    public static void CouriersAndThePet()
    {
        Profiles.MidGame();
        var presents = ManagerCollection.Get<PresentManager>();
        presents.SpawnIVIPresents();
        Player.Wait(2.5);
        presents.SpawnBasicPresent();
        // Picked straight after the spawn as the last in the list, and kept so that the final wait
        // watches this courier and no other.
        var courier = presents.AllPresents[^1];
        Player.Wait(5);
        Gallery.Shot("Couriers-two");
        EnvironmentManager.Instance.JumpToRoom(0);
        Player.Wait(1);
        Gallery.Shot("Couriers-two-scrolled");
        EnvironmentManager.Instance.JumpToRoom(-1);
        Player.Wait(1);
        ManagerCollection.Get<PetManager>().UnlockPet("pet_cat");
        // The pattern matches only when the scene holds exactly one pet and it is attacking; none,
        // or two, keeps the wait going.
        Player.Until(() => Node.FindAll<BasePet>() is [{ CurrentState: BasePet.PetState.Attacking }]);
        Player.Wait(0.2);
        Gallery.Shot("Courier-hunted");
        Player.Until(() => courier.RewardGiven);
        Player.Wait(0.2);
        Gallery.Shot("Courier-burst");
    }

    private static CharacterReward Copies(string id, int count) => new(id) { Duplicates = count };

    private static void ShootSummary(string name)
    {
        // The hint shows that the chest is ready for taps. Tapping before it would reach whatever
        // screen is still up.
        Player.Until("Hint");
        while (!Player.Sees("Continue"))
        {
            Player.Tap("TapToOpen");
            Player.Wait(0.3);
        }

        Player.Wait(1.5);
        Gallery.Shot(name);
        Player.Tap("Continue");
    }

    private static Node Describe(ChestDefinition chest)
    {
        var row = Kit.Slab(
            chest.ID,
            ChestImagePopulator.Build(100).Bind(out ChestImagePopulator picture),
            CollectionRarityPopulator.Build().Bind(out CollectionRarityPopulator headline),
            Kit.Space());
        row.Holding(new[] { Rarity.Common, Rarity.Rare, Rarity.Epic }.Select(MonsterChestRarity.Build));
        picture.SetChest(chest.Type);
        headline.Populate(chest);
        // Inactive children are included so that a rarity that is hidden at this point still gets
        // its chest.
        row.GetAllInChildren<MonsterChestRarity>(includeInactive: true).ForEach(rarity => rarity.Initialise(chest));
        return row;
    }
}
