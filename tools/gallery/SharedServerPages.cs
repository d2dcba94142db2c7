using Goldwarren.Server;
using Tovrik.CrossPromo;

namespace Goldwarren.Tools;

/// <summary>
/// What a shared server may show the player: its promoted page, its wish for another version, and its refusal of the
/// copy of the save for want of room.
/// </summary>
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

            // The server refuses the copy of the save that the game sends it, as one whose disk is full does.
            var own = HeadlessHost.OwnServer!;
            var online = ManagerCollection.Get<OnlineServiceManager>();
            own.Game.ForcedReplies["/user/profile"] = HttpReply.Error(GameRouter.BadRequest, StoreRoom.NoRoomMessage);
            Profile.Instance.StartRoutine(online.SubmitProfileData("a copy of the save"));
            Player.Until(() => online.GetService<AppServer.UserService>()!.IsSaveCopyRefused, "the refused copy");
            Shoot("SharedServerCopyRefused");
            own.Game.ForcedReplies.TryRemove("/user/profile", out _);
            Profile.Instance.StartRoutine(online.SubmitProfileData("a copy of the save"));
            Player.Until(() => !online.GetService<AppServer.UserService>()!.IsSaveCopyRefused, "the copy taken again");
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
