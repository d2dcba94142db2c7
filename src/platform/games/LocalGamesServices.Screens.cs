namespace Goldwarren.Platform;

// The services' own screens. They take their lists from the game's tables, as a real service would from its console.
public sealed partial class LocalGamesServices
{
    public void ShowAchievements() => ShowPage("Achievements", () =>
    {
        var records = Account!.Records;
        var table = new ResourceDataLoader().Require<AchievementDatabase>(AchievementDatabase.ResourcesDataFile);
        return table.Definitions.Select(row =>
            $"{Localisation.Translate(LocalisationStrings.GetMissionName(row.ID))}, stage {row.Stage}: "
            + (records.GetValueOrDefault(row.GooglePlayId) >= 100 ? "EARNED" : "not yet"));
    });

    public void ShowLeaderboards() => ShowPage("Leaderboards", () => new ResourceDataLoader()
        .Require<LeaderboardDatabase>(LeaderboardDatabase.ResourcesDataFile).Definitions
        .SelectMany(board => Standings(board.GooglePlayId)
            .Prepend(Localisation.Translate($"SERVICES_BOARD_{board.LeaderBoardType}"))
            .Append("")));

    private IEnumerable<string> Standings(string boardId) => LocalAccount.All(Folder)
        .Select(account => (account.Name, Score: account.Records.GetValueOrDefault(boardId)))
        .OrderByDescending(entry => entry.Score)
        .Select((entry, index) => $"{index + 1}. {entry.Name}: {entry.Score.ToString("N0", Host.Culture)}");

    private void ShowPage(string title, Func<IEnumerable<string>> lines)
    {
        var text = "The account's records could not be read.";
        JsonFile.Try(() => text = string.Join('\n', lines()).TrimEnd());
        DeviceDialog.Ask(title, $"Signed in as {Account?.Name}\n\n{text}", ("Close", null), ("Sign out", SignOut));
    }
}
