/*
 * Checks mission rows and daily login calendars against the texts, rewards, chests and locations
 * loaded in the running game. Each mission goes through FaultsOf, a table of rules paired with the
 * words for breaking them, and CanOccur decides whether its parameter fits its type. Calendars
 * need only a lookup of each chest.
 */
using static Goldwarren.Meta.MissionDefinition.Type;

namespace Goldwarren.Tools;

/// <summary>Holds the missions and the calendars against what they name.</summary>
public static class MetaCheck
{
    private static CurrencyGeneratorManager Economy => ManagerCollection.Get<CurrencyGeneratorManager>();

    [ContentCheck]
    public static IEnumerable<string> Missions() =>
        from mission in ManagerCollection.Get<MissionManager>().Missions
        from fault in FaultsOf(mission.Definition)
        select $"content/data/MissionDatabase.json: {mission.Id} {fault}";

    [ContentCheck]
    public static IEnumerable<string> Calendars() =>
        from calendar in ManagerCollection.Get<DailyLoginManager>().Database
        from chestId in calendar.Rewards
        where ManagerCollection.Get<ChestManager>().GetChestDefinition(chestId) == null
        select $"content/data/DailyLoginDatabase.json: {calendar.ID} names the unknown chest {chestId}";

    private static IEnumerable<string> FaultsOf(MissionDefinition row)
    {
        // Every rule is worked out before any is reported, so a row that breaks three gives three
        // lines, and no rule may rely on an earlier one having held.
        var rewards = ManagerCollection.Get<RewardManager>().RewardLookup;
        (bool Holds, string Otherwise)[] rules =
        [
            (Localisation.HasKey(LocalisationStrings.GetMissionName(row.ID)),
                TextCheck.NoText(LocalisationStrings.GetMissionName(row.ID))),
            (Localisation.HasKey(LocalisationStrings.GetMissionDescription(row.ID)),
                TextCheck.NoText(LocalisationStrings.GetMissionDescription(row.ID))),
            (row.Values.Count <= MissionSelectItem.MaxStars, "has more stages than a row has stars"),
            (row.Rewards.All(rewards.ContainsKey), "names an unknown reward"),
            (CanOccur(row.MissionType, row.MissionTypeParameter), "has a parameter that nothing in the game matches"),
        ];
        return rules.Where(rule => !rule.Holds).Select(rule => rule.Otherwise);
    }

    /// <summary>
    /// Judges the parameter by the mission's type; a type not listed here passes with any
    /// parameter, so a new type that reads one needs its own case. Locations are compared as text:
    /// index 3 matches "3" but not "03". A level must be a whole number above 1, so "2" passes
    /// while "1" and "two" do not.
    /// </summary>
    private static bool CanOccur(MissionDefinition.Type type, string parameter) => type switch
    {
        UpgradeRoomsTo => parameter is "Silver" or "Gold" or "Platinum",
        UpgradeLocation or UnlockLocation => Economy.Groups.Any(location => $"{location.Index}" == parameter),
        DestroyRaiderType =>
            ManagerCollection.Get<CharacterManager>().CharacterDatabase.Any(row => row.MonsterType == parameter),
        UpgradeMonstersToLevel or UpgradeTrapsToLevel or UpgradeSpellCardsToLevel =>
            int.TryParse(parameter, out var level) && level > 1,
        _ => true,
    };
}
