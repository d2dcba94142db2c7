using Goldwarren.Platform;

namespace Goldwarren.Tools;

/// <summary>
/// Opens each screen that the stand-ins show over the game, in place of a phone's own, over a popup of the game's.
/// </summary>
public static class StandInScreens
{
    /// <summary>Each screen's name, and how it is opened.</summary>
    public static IReadOnlyList<(string Name, Action Open)> All { get; } =
    [
        ("Achievements", () => OverServices(() => Player.Tap("Achievements"))),
        ("Leaderboards", () => OverServices(() => Player.Tap("Leaderboards"))),
        ("CloudPicker", () => OverServices(() => Player.Tap("Cloud save"))),
        ("SignIn", () => OverServices(() =>
        {
            Cloud.Services.SignOut();
            Cloud.Services.SignIn(_ => { }, silent: false);
        })),
        ("PaymentSheet", () => OverServices(() => Shopping.OpenSheet("GemPack3"))),
        ("Subscriptions", () => OverServices(StoreManager.Instance.ManageSubscriptions)),
        ("SocialLogin", () => OverServices(() =>
            Node.FindAll<SocialNetworkAuthHandler>().Single().AuthenticateUser(true, (_, _) => { }))),
        ("Offerwall", () => OverServices(() => StandIns.Get<IMediationSdk>().ShowOfferwall(null))),
        ("Alert", () => OverServices(() => new AlertView(SceneTransitionManager.Instance.Node)
            .Show(Localisation.Translate("REQUEST_FAILED_TITLE"), Localisation.Translate("REQUEST_FAILED_BODY"),
                Localisation.Translate("BUTTON_OK")))),
        ("Video", () => OverServices(() => VideoScreen.Show(_ => { }))),
        ("Questions", () =>
        {
            Player.Tap("Settings");
            Player.Wait(1);
            Player.Tap("Questions");
            Player.Until(Localisation.Translate("PAGE_QUESTIONS_1"));
        }),
        ("UnreadablePage", () => OverServices(() =>
        {
            var server = ConfigManager.GetConfig<AppServer.ConnectionConfig>()!.ServerURL;
            StandIns.Get<IDeviceViews>().OpenLink(server + "/nothing-here");
            Player.Until(Localisation.Translate("DEVICE_PAGE_UNREADABLE"));
        })),
        ("ShareSheet", () =>
        {
            var ogre = App.Get<CharacterManager>().GetDefenderByStringId("nuf_common_ogre")!;
            App.Get<ZylShareManager>().ShareCharacter(ogre, "Attack", 0.5f);
            Player.Wait(1);
            Player.Tap("ShareNow");
        }),
    ];

    /// <summary>Whether one of them is up; the video is a screen of its own, the rest are dialogs.</summary>
    public static bool IsOpen =>
        Node.FindByName(nameof(DeviceDialog)) is { ActiveInScene: true } || Node.FindByName(nameof(VideoScreen)) is not null;

    /// <summary>The words that they show, with where each stands.</summary>
    public static IEnumerable<(Node Node, string Text)> Texts() => Sight.Texts()
        .Where(found => found.Node.Path.Split('/') is var path
            && (path.Contains(nameof(DeviceDialog)) || path.Contains(nameof(VideoScreen))))
        .Select(found => (found.Node, found.Text.PlainText));

    /// <summary>Signs the player back in, as a screen may have signed them out.</summary>
    public static void Tidy()
    {
        if (!Cloud.Services.IsSignedIn)
        {
            Cloud.Services.SignInAs(1);
        }
    }

    private static void OverServices(Action open)
    {
        Player.Tap("PlayServices");
        Player.Wait(1);
        open();
        Player.Until(() => IsOpen, "the stand-in's screen");
        Player.Wait(0.5);
    }
}
