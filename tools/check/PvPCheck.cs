namespace Goldwarren.Tools;

/// <summary>Holds the intro bots and key chests against the monsters, names and chests that they name.</summary>
public static class PvPCheck
{
    [ContentCheck]
    public static IEnumerable<string> IntroBots() =>
        new ResourceDataLoader().Require<PVPRaidBotDatabase>("Data/PVPRaidBotDatabase")
            .SelectMany(bot => FaultsOf(bot).Select(fault => $"data/PVPRaidBotDatabase.json: {bot.ID}: {fault}"));

    [ContentCheck]
    public static IEnumerable<string> KeyChests() =>
        new ResourceDataLoader().Require<PVPKeyChestDatabase>("Data/PVPKeyChestDatabase")
            .Where(row => ManagerCollection.Get<ChestManager>().FindChest(row.KeyChestId)
                is not { Definition.PurchaseCurrency: Currency.RaidKeyCurrency })
            .Select(row => $"data/PVPKeyChestDatabase.json: {row.ID}: {row.KeyChestId} is no chest priced in keys");

    private static IEnumerable<string> FaultsOf(PVPRaidBotDefinition bot)
    {
        if (!Localisation.HasKey(bot.PlayerNameKey))
        {
            yield return "its name has no text";
        }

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
