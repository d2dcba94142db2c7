namespace Goldwarren.Tests;

public sealed class SettingsLinkTests : BootedTest
{
    // A garbled handshake can leave the server's address as anything at all.
    [Fact]
    public void More_games_opens_nothing_while_its_address_is_not_a_full_one()
    {
        Boot();
        ConfigManager.GetConfig<Tovrik.Corvex.ConnectionConfig>()!.ServerURL = "x";
        Player.Open(PopupType.Settings);

        Player.Tap("SETTINGS_MORE_GAMES");
        Run(1);

        Assert.Empty(EngineLog.Exceptions);
        Assert.False(Player.Sees("Web page"));
    }
}
