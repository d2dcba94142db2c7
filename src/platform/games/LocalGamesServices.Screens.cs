/*
 * Builds the achievements and leaderboards pages as plain text and shows each in a device dialog.
 * Each public method gives ShowPage a title key and a function that makes the lines. ShowPage runs
 * that function under JsonFile.Try, so records or tables that cannot be read cost the page its
 * list but not its sign-out button.
 */
namespace Goldwarren.Platform;

// The services' own screens. They take their lists from the game's tables, as a real service would from its console.
public sealed partial class LocalGamesServices
{
    /// <summary>
    /// Needs a signed-in account. An achievement counts as earned once its record reaches 100, and
    /// a missing record counts as 0. ReportProgress drops the fraction, so 99.9 percent is stored
    /// as 99 and still shows as not yet earned.
    /// </summary>
    public void ShowAchievements() => ShowPage("SERVICES_ACHIEVEMENTS", () =>
    {
        var records = Account!.Records;
        var table = new ResourceDataLoader().Require<AchievementDatabase>(AchievementDatabase.ResourcesDataFile);
        return table.Definitions.Select(row =>
            Words.Of(
                records.GetValueOrDefault(row.GooglePlayId) >= 100 ? "DEVICE_ACHIEVEMENT_EARNED" : "DEVICE_ACHIEVEMENT_NOT_YET",
                Localisation.Translate(LocalisationStrings.GetMissionName(row.ID)),
                row.Stage));
    });

    /// <summary>
    /// The empty line after each board's standings separates it from the next board; ShowPage trims
    /// the last one.
    /// </summary>
    public void ShowLeaderboards() => ShowPage("SERVICES_LEADERBOARDS", () => new ResourceDataLoader()
        .Require<LeaderboardDatabase>(LeaderboardDatabase.ResourcesDataFile).Definitions
        .SelectMany(board => Standings(board.GooglePlayId)
            .Prepend(Localisation.Translate($"SERVICES_BOARD_{board.LeaderBoardType}"))
            .Append("")));

    /// <summary>
    /// Ranks are positions after a stable sort, so ties get different numbers and the lower account
    /// number goes first: scores of 50, 80 and 80 for accounts 1, 2 and 3 list 2, 3, 1. An account
    /// with no record for the board is listed with 0.
    /// </summary>
    private IEnumerable<string> Standings(string boardId) => LocalAccount.All(Folder)
        .Select(account => (Name: NameOf(account), Score: account.Records.GetValueOrDefault(boardId)))
        .OrderByDescending(entry => entry.Score)
        .Select((entry, index) => $"{index + 1}. {entry.Name}: {entry.Score.ToStringStandard()}");

    // Escape closes the page; signing out is only ever pressed.
    private void ShowPage(string titleKey, Func<IEnumerable<string>> lines)
    {
        // The text starts as the failure message and is replaced only if the whole list is built.
        // The lines are lazy queries, so the join must stay inside Try for their file reads to be
        // covered.
        var text = Words.Of("DEVICE_ACCOUNT_UNREADABLE");
        JsonFile.Try(() => text = string.Join('\n', lines()).TrimEnd());
        DeviceDialog.Ask(
            Words.Of(titleKey),
            $"{Words.Of("DEVICE_ACCOUNT_SIGNED_IN", Account is { } account ? NameOf(account) : "")}\n\n{text}",
            DeviceDialog.Back.First,
            (Words.Of("DEVICE_CLOSE"), null),
            (Words.Of("DEVICE_ACCOUNT_SIGN_OUT"), SignOut));
    }
}
