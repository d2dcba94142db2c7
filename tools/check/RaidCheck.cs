/*
 * Checks the raid table against the raiders, chests and locations of the running game, and the
 * timer table for its crowns. A raid belongs to a list by having the list's id inside its own, so
 * Lists serves both Loops, which wants a looping raid in each, and FaultsOf, which wants each raid
 * in exactly one.
 */
namespace Goldwarren.Tools;

/// <summary>Holds the raids against the raiders, chests and locations that they name.</summary>
public static class RaidCheck
{
    private const string c_file = "data/RaidDatabase.json";

    private static AuditManager Audits => ManagerCollection.Get<AuditManager>();

    private static string[] Lists =>
    [
        AuditManager.NUF_RAID_ENVIRONMENT_ID,
        .. CurrencyGeneratorManager.Instance.Groups.Select(location => location.Definition.ID),
    ];

    [ContentCheck]
    public static IEnumerable<string> Raids() =>
        Audits.RaidDatabase.SelectMany(raid => FaultsOf(raid).Select(fault => $"{c_file}: {raid.ID}: {fault}"));

    [ContentCheck]
    public static IEnumerable<string> Loops() => Lists
        .Where(list => !Audits.RaidDatabase.Any(raid => raid.IsLooping && raid.ID.Contains(list)))
        .Select(list => $"{c_file}: {list} has no looping raid, so its raids would run out");

    /// <summary>
    /// A rarity without a row and a row without a crown both come out as null here, so one line
    /// covers either.
    /// </summary>
    [ContentCheck]
    public static IEnumerable<string> TimerLooks() => new[] { Rarity.None, Rarity.Common, Rarity.Rare, Rarity.Epic }
        .Where(rarity => Audits.RaidTimerDatabase.GetDefinitionByRarity(rarity)?.CrownSprite is null)
        .Select(rarity => $"data/RaidTimerDatabase.json: {rarity} has no row with a crown");

    private static IEnumerable<string> FaultsOf(RaidDefinition raid)
    {
        // Exactly one list may match, and it must be the raid's own. With lists "mine" and
        // "tower", the id "mine_03" fits the location "mine", while "mine_tower_03" matches both
        // and is reported.
        if (!Lists.Where(raid.ID.Contains).SequenceEqual([raid.LocationId]))
        {
            yield return "its id must contain its locationId, and no other";
        }

        if (raid.ChestLoopIds.Count == 0)
        {
            yield return "it has no chest";
        }

        var chests = ManagerCollection.Get<ChestManager>();
        foreach (var id in raid.ChestLoopIds.Where(id => chests.GetChestDefinition(id) is null))
        {
            yield return $"there is no chest \"{id}\"";
        }

        var raiders = ManagerCollection.Get<CharacterManager>().CharacterDatabase;
        foreach (var raider in raid.RaiderDefinitions.Where(row => raiders.GetDefinitionByStringId(row.Id) is null))
        {
            yield return $"there is no raider \"{raider.Id}\"";
        }
    }
}
