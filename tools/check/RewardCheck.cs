/*
 * Finds ids in the reward, chest, present and pet tables that lead to nothing, and yields a line
 * of text for each. Reward options are held by Unknown or IsPet against what the managers have
 * loaded, while the other tables go through Missing, which loads a table and tests one id per row.
 * The queries are lazy, so rows are tested only as a caller enumerates the result.
 */
namespace Goldwarren.Tools;

/// <summary>Holds the tables of rewards, chests, couriers and pets against what they name.</summary>
public static class RewardCheck
{
    private static readonly ResourceDataLoader s_loader = new();

    private static IReadOnlyDictionary<string, RewardDefinition> Rewards =>
        ManagerCollection.Get<RewardManager>().RewardLookup;

    /// <summary>
    /// Unknown passes over empty ids, while a pet option's id goes straight to IsPet, empty or not.
    /// </summary>
    [ContentCheck]
    public static IEnumerable<string> RewardsNameRealCards() =>
        from reward in Rewards.Values
        from id in Unknown(reward.CreateListOfCharacterRewardOptions(), ICollectableUtils.CharacterManager)
            .Concat(Unknown(reward.CreateListOfTrapRewardOptions(), ICollectableUtils.TrapManager))
            .Concat(Unknown(reward.CreateListOfSpellRewardOptions(), ICollectableUtils.SpellCardManager))
            .Concat(reward.CreateListOfPetRewardOptions().Select(pet => pet.ID).Where(id => !IsPet(id)))
        select $"data/RewardDatabase.json: {reward.ID}: there is no {id}";

    [ContentCheck]
    public static IEnumerable<string> ChestsExistAndHaveRewards()
    {
        var chests = ManagerCollection.Get<ChestManager>();
        bool IsChest(string id) => chests.GetChestDefinition(id) is not null;
        return Missing<ChestDatabase, ChestDefinition>(row => row.RewardID, Rewards.ContainsKey)
            .Concat(Missing<FreeChestDatabase, FreeChestDefinition>(row => row.ID, IsChest))
            .Concat(Missing<PVPChestDatabase, PVPChestDefinition>(row => row.EventChestID, IsChest));
    }

    /// <summary>
    /// A present names a spell where IVISpellID is filled and a reward otherwise. The test gets the
    /// chosen id without its column, so it accepts either kind. The last query passes the pet's own
    /// id, to find pets with no visual definition or with one that has no template.
    /// </summary>
    [ContentCheck]
    public static IEnumerable<string> CouriersAndPetsHaveWhatTheyBring() =>
        Missing<PresentDatabase, PresentDefinition>(
                row => row.IVISpellID == "" ? row.RewardID : row.IVISpellID,
                id => Rewards.ContainsKey(id) || IsSpell(id))
            .Concat(Missing<PetDatabase, PetDefinition>(row => row.SpellID, IsSpell))
            .Concat(Missing<PetDatabase, PetDefinition>(
                row => row.ID, id => ManagerCollection.Get<PetManager>().GetPetVisualDefinition(id)?.Template != null));

    private static bool IsPet(string id) => ManagerCollection.Get<PetManager>().GetPetDefinition(id) is not null;

    private static bool IsSpell(string id) =>
        ICollectableUtils.CharacterManager.SpellDatabase.GetDefinitionByStringId(id) is not null;

    private static IEnumerable<string> Unknown(
        List<RewardDefinition.CharacterRewardOption> options, ICollectableManager roster) =>
        options.Select(option => option.ID).Where(id => id != "" && !ReferenceCheck.Holds(roster, id));

    /// <summary>
    /// The name of TTable serves as resource path and as file name in the message: PetDatabase
    /// loads Data/PetDatabase and reports data/PetDatabase.json. A table's type must therefore be
    /// named as its file is.
    /// </summary>
    private static IEnumerable<string> Missing<TTable, TRow>(Func<TRow, string> named, Func<string, bool> exists)
        where TTable : Database<TRow>
        where TRow : DatabaseDefinition =>
        from row in s_loader.Require<TTable>($"Data/{typeof(TTable).Name}")
        where !exists(named(row))
        select $"data/{typeof(TTable).Name}.json: {row.ID}: nothing is found for {named(row)}";
}
