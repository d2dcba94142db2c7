/*
 * Tours the developer menu in one page: first its tabs in turn, then the overlays, test scenes and
 * read-outs that its buttons open. It runs in a single game, so what one step leaves open is still
 * there for the next.
 */
namespace Goldwarren.Tools;

/// <summary>Every tab of the developer menu, its overlays and its test scenes.</summary>
public static class DevMenuPages
{
    [Gallery]
    public static void Pages()
    {
        Profiles.MidGame();
        // The tour goes on only once a rivalry event exists, so that the menu has one to show.
        Player.Until(() => Rivalry.Events.HasEvent, "an event");
        DebugMenuOpener.Install();
        DevMenu.Open("Chests");
        DevMenu.Press("Peek");
        foreach (var tab in DevMenu.Root.FindDeep("Tabs")!.Children)
        {
            DevMenu.Open(tab.Name);
            Shot(DevMenu.Tab.Id);
        }

        DevMenu.Open("Wallet");
        DevMenu.Press("Dump generators");
        Shot("DebugWalletEarnings");

        DevMenu.Open("Raiding");
        DevMenu.Press("Daily rewards");
        DevMenu.ScrollTo("PvP");
        Shot("DebugDailyRewards");
        DevMenu.Press("PvP");
        DevMenu.ScrollTo("Fake attack");
        Shot("DebugPvP");

        DevMenu.Open("Profile");
        foreach (var scene in new[] { "Save file", "Notifications", "Push token" })
        {
            DevMenu.Press(scene);
            // Spaces are dropped for the file name: "Save file" gives DebugTestSaveFile.
            Shot($"DebugTest{scene.Replace(" ", "")}");
            Player.Tap("Canvas/Panel/Close");
        }

        Player.Tap("Online state");
        Shot("DebugOnlineState");
        // The same button again, to put the read-out away before the console is pictured.
        Player.Tap("Online state");
        Player.Tap("Console");
        Shot("DebugConsole");
    }

    private static void Shot(string name)
    {
        Player.Wait(0.6);
        Gallery.Shot(name);
    }
}
