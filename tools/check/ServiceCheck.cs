/*
 * Holds achievement rows against the mission texts, and all reminders against one another, with a
 * line of text for each mistake.
 */
namespace Goldwarren.Tools;

/// <summary>Checks the achievements against the missions, and the reminders' ids and texts.</summary>
public static class ServiceCheck
{
    /// <summary>
    /// The text of a mission's name stands for the mission here: an id without that text counts as
    /// no mission's id.
    /// </summary>
    [ContentCheck]
    public static IEnumerable<string> Achievements() => new ResourceDataLoader()
        .Require<AchievementDatabase>(AchievementDatabase.ResourcesDataFile).Definitions
        .Where(row => !Localisation.HasKey(LocalisationStrings.GetMissionName(row.ID)) || row.Stage < 1)
        .Select(row => $"data/AchievementDatabase.json, {row.ID}: it needs a mission's id and a stage above 0");

    [ContentCheck]
    public static IEnumerable<string> Reminders()
    {
        const string file = "data/NotificationDatabase.json";
        var table = App.Get<NotificationsManager>().Database;
        var rows = table.NotificationDefintions.Select(row => row.Data)
            .Concat(table.ReEngagementDefinition.Select(row => row.Data))
            .ToList();
        // Both kinds of reminder are counted in one list, so an id shared between the kinds is
        // found too; it gives one line, however many rows share it.
        return
        [
            .. rows.CountBy(row => row.Id).Where(id => id.Value > 1).Select(id => $"{file}: id {id.Key} is used twice"),
            .. rows.Where(row => row.Title == "" || row.Description == "")
                .Select(row => $"{file}, {row.StringId}: a text is missing"),
        ];
    }
}
