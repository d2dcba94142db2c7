/*
 * Runs the same test twice, with each run first checking the shared settings against the shipped
 * ones and then spoiling them. Whichever run comes second fails if the set-up between tests does
 * not restore them.
 */
namespace Goldwarren.Tests;

/// <summary>Whatever one test makes of the settings, the next starts from the game's own.</summary>
public sealed class SettingsResetTests : WorldTest
{
    [Theory]
    [InlineData("first")]
    [InlineData("second")]
    public void Each_test_starts_from_the_games_own_settings(string turn)
    {
        // Read afresh from the shipped files, so the comparison does not rest on the shared object
        // that the other run changed.
        var shipped = ConfigFiles.Load(ConfigManager.ASSET_NAME, ConfigFiles.ReadConfigs)!;
        var server = ConfigManager.GetConfig<AppServer.ConnectionConfig>()!;
        Assert.Equal(shipped.OfType<AppServer.ConnectionConfig>().Single().ServerURL, server.ServerURL);
        Assert.Equal(("", ""), (server.AccountScope, HttpTransfer.DownloadScope));
        Assert.True(HttpTransfer.HeadlessPatience > TimeSpan.Zero);

        server.ServerURL = turn;
        server.AccountScope = "@" + turn;
        HttpTransfer.DownloadScope = turn;
        HttpTransfer.HeadlessPatience = TimeSpan.Zero;
    }
}
