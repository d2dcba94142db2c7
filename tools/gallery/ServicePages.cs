/*
 * Walks through the account screens and the share popups, photographing each after a second's
 * pause in Shoot. The account page needs two different saves, so it takes a snapshot before
 * loading a late profile, and later offers both in the conflict popup. Promoted pages are loaded
 * from the configured server, while sharing goes through the desktop share sheet, whose saved
 * picture can be copied into the gallery as well. Each screen is closed before the next is opened,
 * since taps go to what is on top.
 */
using Goldwarren.Platform;
using Tovrik.CrossPromo;

namespace Goldwarren.Tools;

/// <summary>The account's screens, the choice between two saves, reminders and sharing.</summary>
public static class ServicePages
{
    [Gallery(PopupType.CloudConflict, PopupType.EnableNotifications, PopupType.PlayServices)]
    public static void Account()
    {
        // Must come before the late profile is loaded: this is the other side of the conflict, and
        // taken later it would equal the current save.
        var fresh = Cloud.Snapshot();
        Profiles.LateGame();
        Cloud.Upload();
        Player.Tap("PlayServices");
        Shoot(nameof(PopupType.PlayServices));
        foreach (var (button, name) in new[]
            { ("Achievements", "Achievements"), ("Leaderboards", "Leaderboards"), ("Cloud save", "CloudPicker") })
        {
            Player.Tap(button);
            Shoot(name);
            Player.Tap("Close");
        }

        Player.Press(Key.Escape);
        ZylCloudSaveHelper.Instance.ShowConflictResolution(fresh, Cloud.Snapshot(), _ => { });
        Shoot(nameof(PopupType.CloudConflict));
        Player.Tap("Cloud/Choose");
        Shoot("CloudConflictConfirm");
        Player.Tap("Confirmation/Confirm");
        Player.Wait(1);

        SceneTransitionManager.Instance.ShowPopup(PopupType.EnableNotifications);
        Shoot(nameof(PopupType.EnableNotifications));
        Player.Tap("Yes, please");

        var page = new WebView();
        // The leading slash makes the path replace any path in UrlBase, leaving its scheme and
        // host.
        page.Load(new Uri(new Uri(ConfigManager.GetConfig<CrossPromoConfig>()!.UrlBase), "/handbook"));
        page.Show();
        Shoot("PromotedPage");

        // The page that an outdated game is sent to, and one that the server does not have.
        var server = new Uri(ConfigManager.GetConfig<CrossPromoConfig>()!.UrlBase);
        page.Load(new Uri(server, "/services/links/play/zyl"));
        page.Show();
        // Loading takes an unknown time, so the page's own translated title is awaited before the
        // picture.
        Player.Until(Localisation.Translate("PAGE_UPGRADE_TITLE"));
        Shoot("UpgradePage");
        page.Load(new Uri(server, "/nothing-here"));
        page.Show();
        Player.Until(Localisation.Translate("DEVICE_PAGE_UNREADABLE"));
        Shoot("UnreadablePage");
    }

    [Gallery(PopupType.SocialShare)]
    public static void Sharing()
    {
        Profiles.MidGame();
        var shares = App.Get<ZylShareManager>();
        shares.ShareCharacter(App.Get<CharacterManager>().GetDefenderByStringId("epic_dragon")!, "Attack", 0.5f);
        Shoot(nameof(PopupType.SocialShare));
        Player.Tap("ShareNow");
        Shoot("ShareSheet");
        // Indexing fails if the share above wrote no picture. The copy below overwrites one from
        // an earlier run.
        var shared = Directory.GetFiles(DesktopShareSheet.Folder, "*.png")[0];
        if (Gallery.Wants("SharedPicture"))
        {
            File.Copy(shared, Gallery.PathOf("SharedPicture"), true);
        }

        // Two layers are open: the button leaves the share sheet, and Escape then closes the popup
        // under it.
        Player.Tap("OK");
        Player.Press(Key.Escape);

        shares.ShareTrap(App.Get<TrapManager>().Traps[0], "Idle", 0);
        Shoot("SocialShareTrap");
        Player.Press(Key.Escape);

        shares.ShareTrap(App.Get<TrapManager>().Traps[6], "Triggered", 0.3f);
        Shoot("SocialShareTrapFiring");
        Player.Press(Key.Escape);

        shares.ShareSpellCard(App.Get<SpellCardManager>().SpellCards[0]);
        Shoot("SocialShareSpell");
    }

    private static void Shoot(string name)
    {
        Player.Wait(1);
        Gallery.Shot(name);
    }
}
