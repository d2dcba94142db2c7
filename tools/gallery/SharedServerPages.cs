using Tovrik.CrossPromo;

namespace Goldwarren.Tools;

/// <summary>What a shared server may show the player: its promoted page, and its wish for another version.</summary>
public static class SharedServerPages
{
    [Gallery]
    public static void SharedServer()
    {
        Profiles.AfterTutorial();
        var server = ConfigManager.GetConfig<AppServer.ConnectionConfig>()!;
        var scope = server.AccountScope;

        // The game's own server stands in for a friend's, which runs this same program.
        server.AccountScope = "@" + server.ServerURL;
        try
        {
            KeyValueStorage.SetValue(Parameters.SessionCountKey, 20);
            CrossPromo.Instance.Restart();
            Player.Until(() => Node.FindByName("DeviceDialog") is not null, "the promoted page");
            Shoot("SharedServerPage");
            // The dialog's one button, whose name is its label in the player's language.
            Player.Tap("DeviceDialog/Sheet/Buttons");
            Player.Open(PopupType.Settings);
            Shoot("SharedServerFrontDesk");
            Player.Press(Key.Escape);

            ManagerCollection.Get<OnlineServiceManager>().Corvex.UpgradeHandler!.Show();
            Shoot("SharedServerUpgrade");
            Player.Tap("DeviceDialog/Sheet/Buttons");
        }
        finally
        {
            server.AccountScope = scope;
        }
    }

    private static void Shoot(string name)
    {
        Player.Wait(1);
        Gallery.Shot(name);
    }
}
