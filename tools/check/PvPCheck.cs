/*
 * Checks the player-versus-player tables: the intro bots' names and monsters, the currency of the
 * key chests, and the final chests of tiers that promise an event card. The first two compare
 * tables with what the game has loaded. OfferCards also needs a current event, so it waits for the
 * leaderboards before HasEventSlots reads that event's rewards.
 */
namespace Goldwarren.Tools;

/// <summary>Holds the intro bots, key chests and prizes against the monsters and chests that they name.</summary>
public static class PvPCheck
{
    [ContentCheck]
    public static IEnumerable<string> IntroBots() =>
        new ResourceDataLoader().Require<PVPRaidBotDatabase>("Data/PVPRaidBotDatabase")
            .SelectMany(bot => FaultsOf(bot)
                .Select(fault => $"content/data/PVPRaidBotDatabase.json: {bot.ID}: {fault}"));

    [ContentCheck]
    public static IEnumerable<string> KeyChests() =>
        new ResourceDataLoader().Require<PVPKeyChestDatabase>("Data/PVPKeyChestDatabase")
            .Where(row => ManagerCollection.Get<ChestManager>().FindChest(row.KeyChestId)
                is not { Definition.PurchaseCurrency: Currency.RaidKeyCurrency })
            .Select(row =>
                $"content/data/PVPKeyChestDatabase.json: {row.ID}: {row.KeyChestId} is no chest priced in keys");

    [ContentCheck]
    public static IEnumerable<string> OfferCards()
    {
        // Has to come before the query, because HasEventSlots takes it for granted that there is a
        // current event.
        Player.Until(() => Rivalry.Events.HasLeaderboards, "the event");
        var offers = new ResourceDataLoader().Require<LimitedTimeOfferDatabase>("Data/LimitedTimeOfferDatabase");
        return from offer in offers
               from prize in offer.Leaderboards.SelectMany(board => board.RewardTiers)
               where prize.HasEventCard && !HasEventSlots(prize.TopEmployeeTier)
               select $"content/data/LimitedTimeOfferDatabase.json: {offer.ID}: "
                   + $"the final chest of tier {prize.TopEmployeeTier} lacks event slots for its card";
    }

    /// <summary>
    /// True only if monsters, traps and spell cards each have room for a common, a rare and an epic
    /// event card, nine maximums in all. One of them at 0, such as epic traps, is enough to fail
    /// the tier.
    /// </summary>
    private static bool HasEventSlots(int tier)
    {
        var chestId = Rivalry.Events.CurrentEvent!.GetFinalRewardForTier(tier)?.ChestID;
        return App.Get<ChestManager>().FindChest(chestId) is { } chest
            && RewardManager.FindReward(chest.Definition.RewardID) is var reward
            && new[] { reward.Monsters, reward.Traps, reward.SpellCards }
                .All(slots => slots is { EventCommon.Max: > 0, EventRare.Max: > 0, EventEpic.Max: > 0 });
    }

    private static IEnumerable<string> FaultsOf(PVPRaidBotDefinition bot)
    {
        if (!Localisation.HasKey(bot.PlayerNameKey))
        {
            yield return $"its name {TextCheck.NoText(bot.PlayerNameKey)}";
        }

        // Empty places count towards this limit, though the search for unknown monsters below
        // skips them.
        if (bot.Defenders.Count > PvPRules.RoomCount)
        {
            yield return "it has more monsters than rooms";
        }

        var known = ManagerCollection.Get<CharacterManager>().Defenders.ConvertAll(monster => monster.Id);
        foreach (var monster in bot.Defenders.Where(monster => !monster.IsEmpty && !known.Contains(monster.ID)))
        {
            yield return $"there is no monster {monster.ID}";
        }
    }
}
