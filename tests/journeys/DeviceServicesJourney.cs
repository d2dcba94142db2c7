/*
 * Checks what the game asks of the device around it: scheduled reminders, sharing a picture, and
 * logging in through a social network. Each test starts its own game and works inside `Do`,
 * reaching the managers through `App.Get` and the desktop versions of the services directly. What
 * a service received is then read from its schedule, from files on disk or from callbacks that
 * collect replies in a list. Time passes only through explicit waits or by moving the host clock,
 * so the order of steps matters.
 */
using Goldwarren.Platform;
using Tovrik.Notifications;
using Tovrik.Social;

namespace Goldwarren.Tests;

public sealed class DeviceServicesJourney
{
    [Fact]
    public void Leaving_schedules_reminders_and_returning_cancels_them()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            // These steps put the supercharger, the free chest and the energy into states with
            // something to remind the player of. The bonus is rolled before it is activated.
            App.Get<SuperChargerManager>().RollNewMultiplierBonus();
            App.Get<SuperChargerManager>().ActivateMultiplerBonus();
            App.Get<FreeChestManager>().DebugSetShorterTime();
            // The timestamp is written through reflection, 600 seconds ahead of now, and `nameof`
            // keeps the lookup right if the property is renamed.
            typeof(EnergyManager).GetProperty(nameof(EnergyManager.ResetTimeStamp))!
                .SetValue(App.Get<EnergyManager>(), ZylTime.UtcNowTimestamp + 600);
            var device = (DesktopNotifications)StandIns.Get<ILocalNotificationService>();
            var shown = new List<string>();
            // Replaces the display of a reminder with a list of titles, so delivery can be checked
            // without showing anything.
            device.Show = reminder => shown.Add(reminder.Title);
            // Taken before the clock is moved: the start of the next day in the host's local time.
            var midnight = Host.LocalNow.Date.AddDays(1);

            GameLoop.Suspend();
            Assert.Equal([1, 2, 3, 4, 11, 12, 13], device.Schedule.Select(each => each.Id).Order());
            var earnings = device.Schedule.Single(each => each.Id == 3);
            // The schedule holds UTC milliseconds, so the moment is converted to the host's time
            // zone before it is compared with seven in the morning local time.
            var morning = DateTimeOffset.FromUnixTimeMilliseconds(earnings.UtcMilliseconds);
            Assert.Equal(midnight.AddHours(7), TimeZoneInfo.ConvertTime(morning, Host.Clock.LocalTimeZone).DateTime);

            // The clock is moved a day while the game is still suspended, and `ShowDue` then
            // delivers what has come due. Resuming first would clear the schedule and leave
            // nothing to show.
            HeadlessHost.Clock.Advance(TimeSpan.FromDays(1));
            device.ShowDue();
            Assert.Contains("Good morning, boss", shown);
            Assert.DoesNotContain("Out of office?", shown);

            GameLoop.Resume();
            Assert.Empty(device.Schedule);
        });
    }

    [Fact]
    public void A_shared_monster_holds_its_pose_attacks_when_tapped_and_is_saved_without_a_link_to_this_computer()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            var shares = App.Get<ZylShareManager>();
            var ogre = App.Get<CharacterManager>().GetDefenderByStringId("nuf_common_ogre")!;
            shares.StartRoutine(CollectableInfoPopup.Open(info => info.Preview(ogre)));
            Player.Tap("Share");
            Player.Until("SharePicture");
            var figure = ((FigureShare)shares.CurrentShare!).Figure!;
            // The animation time is read twice, a second apart, and must be exactly equal: the
            // figure is frozen until the picture is tapped, which starts the attack.
            var pose = figure.Animator.CurrentState().NormalisedTime;
            Player.Wait(1);
            Assert.Equal(pose, figure.Animator.CurrentState().NormalisedTime);
            Player.Tap("SharePicture");
            Assert.True(figure.IsCurrentState("Attack"));

            Player.Tap("ShareNow");
            Player.Until("DeviceDialog/OK");
            // `Single` fails unless exactly one picture was written, so a second file from the
            // same tap would be noticed.
            var file = Directory.GetFiles(DesktopShareSheet.Folder, "goldwarren-*.png").Single();

            // The player is told the file's name and where it is in words, not a path of the machine.
            Assert.True(Player.SeesIn("DeviceDialog", Path.GetFileName(file)));
            Assert.False(Player.SeesIn("DeviceDialog", Host.DataFolder));
            Player.Tap("DeviceDialog/OK");
            using var picture = Texture.Decode(File.ReadAllBytes(file))!;
            Assert.Equal((800, 400), (picture.Width, picture.Height));
            // Reads one column of the picture from top to bottom. More than 20 different colours
            // rule out a blank or single-coloured image.
            Assert.True(Enumerable.Range(0, 400).Select(y => picture.GetPixel(200, y)).Distinct().Count() > 20);

            // The game's own server is on this computer, at a port of the moment: no link would open for anyone else.
            var message = File.ReadAllText(Path.ChangeExtension(file, ".txt"));
            Assert.Contains("Grumbold", message);
            Assert.DoesNotContain("://", message);

            Player.Press(Key.Escape);
            Assert.False(shares.Camera.Node.Active);
            Assert.Null(shares.CurrentShare);

            ICollectable[] others =
            [
                CollectionSetup.Grant<Trap>("trap_common_workload_wham_damage"),
                CollectionSetup.Grant<SpellCard>("card_common_heal"),
            ];
            foreach (var other in others)
            {
                // The Escape at the end of each round closes only the share view, so this one
                // closes the info popup left by the previous collectable, at first the ogre's. The
                // last popup stays open, and its Share button is used for the offline check below.
                Player.Press(Key.Escape);
                Player.Wait(1);
                shares.StartRoutine(CollectableInfoPopup.Open(info => info.Preview(other)));
                Player.Tap("Share");
                Player.Tap("SharePicture");
                var name = Localisation.Translate(LocalisationStrings.GetCollectableName(other));
                Assert.Contains(name, shares.CurrentShare!.Message);
                Player.Press(Key.Escape);
            }

            // The network is cut before Share is tapped, so the player has to be told about it
            // instead of being shown a picture to share.
            Host.IsNetworkReachable = false;
            Player.Wait(1);
            Player.Tap("Share");
            Player.Until("No connection");
        });
    }

    [Fact]
    public void The_social_login_gives_the_platform_a_token_and_a_revoked_one_logs_out()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            var (social, sdk) = (SocialNetworkManager.Instance, (LocalSocialSdk)SocialNetworkManager.Sdk);
            var handler = Node.FindAll<SocialNetworkAuthHandler>().Single();
            var tokens = new List<string?>();
            Assert.False(social.RequestFriends(null));
            // Three attempts in order: one cancelled, one accepted, and one where no dialog is
            // answered because the user is already logged in. They should yield no token, then the
            // same token twice.
            foreach (var answer in new[] { "Cancel", "Log in", null })
            {
                handler.AuthenticateUser(true, (_, token) => tokens.Add(token));
                if (answer is not null)
                {
                    Player.Tap($"DeviceDialog/{answer}");
                }

                Player.Wait(0.5);
            }

            Assert.Equal(["profile", "friends"], social.UserGrantedPermissions);
            var replies = new List<SocialNetworkRequest?>();
            social.RequestFriends(replies.Add);
            social.Feed(new SocialNetworkFeedConfig(), replies.Add);
            social.AppRequest(new("Join me", null, null, null, null, "", ""), replies.Add);
            social.TakeScreenShotAndSendToSocialNetwork("dungeon.png", "Look", null, null, replies.Add);
            social.RequestPermissions(["profile", "photos"], replies.Add);
            Player.Tap("DeviceDialog/Log in");
            // Five requests were sent, each adding its reply to the same list, so the count shows
            // when all have been answered. The permission request needs the dialog tap first.
            Player.Until(() => replies.Count == 5, "every reply");
            Assert.DoesNotContain(replies, reply => reply!.IsErrored);
            Assert.Contains("photos", social.UserGrantedPermissions);

            var users = App.Get<OnlineServiceManager>().Corvex.UserService!;
            // Index 1 is the token from the accepted login; index 0 is the null left by the
            // cancelled one.
            var upgrade = users.UpgradeUser(null, handler.AuthServiceName, tokens[1]);
            Player.Wait(1);
            Assert.Equal(handler.AuthServiceName, upgrade.Data!.User!.PrimaryAuthService!.Type);

            // A bad request with a good token comes back to being logged in, which must not answer a login again.
            social.API("/nowhere", HttpMethod.Get, new SocialForm(), null);
            Player.Wait(0.5);
            Assert.True(social.IsLoggedIn);
            // Still three entries: the failed request above must not have called the login
            // callback a fourth time.
            Assert.Equal([null, sdk.AccessToken, sdk.AccessToken], tokens);

            // The revoked token is noticed only when it is used, hence the request. The logout
            // must then reach the manager, the SDK and the game's own user service alike.
            sdk.IsRevoked = true;
            social.RequestFriends(null);
            Player.Wait(0.5);
            Assert.False(social.IsLoggedIn || sdk.IsLoggedIn || users.IsCurrentUserAuthenticated);
        });
    }
}
