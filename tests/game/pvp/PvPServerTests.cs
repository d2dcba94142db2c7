/*
 * Plays the PvP screens against the backend that the test runs itself, and checks what the player
 * sees and is paid when that server fails, is slow, refuses a login or moves on to the next event.
 * Most tests enter through EnterHub, which logs in and opens the hub, then drive the attack with
 * Rivalry and tap with Player. Trouble is made with StopServer, forced replies or a moved clock,
 * and afterwards undone to see the game recover. Trouble that concerns the login has to be in
 * place before Boot, since the game logs in as it starts. AssertAtHome closes many of the tests.
 */
using Goldwarren.Server;
using Page = Goldwarren.PvP.PVPHubPopupNew.PageType;

namespace Goldwarren.Tests;

/// <summary>The PvP screens against a server that the test can break, ban from, and move through its events.</summary>
public sealed class PvPServerTests : OnlineTest
{
    /// <summary>
    /// The paths of the server's requests, as used to force a reply or to count how often a request
    /// arrived.
    /// </summary>
    private const string c_search = "/4/event/matchmake";
    private const string c_score = "/4/event/update_score";
    private const string c_unreachable = "PVP_OFFLINE_UNREACHABLE_BODY";

    private static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    /// <summary>
    /// Null while no hub is open or it has no page yet. SingleOrDefault throws if two hubs stand at
    /// once, which would be a mistake in itself.
    /// </summary>
    private static Page? HubPage => Node.FindAll<PVPHubPopupNew>().SingleOrDefault()?.CurrentPage?.Type;

    [Fact]
    public void A_failed_search_gives_up_without_meeting_the_last_opponent_again_and_a_retry_goes_on()
    {
        EnterHub();
        // Without the bots the attack needs an opponent from the server, and the forfeit below
        // leaves one behind that a failed search could wrongly bring back.
        Rivalry.Attacks.SkipBots();
        Rivalry.StartAttack();
        Rivalry.Attacks.Forfeit();
        Rivalry.ClearPopups();

        // The server answers, but with an empty object that names no opponent, which the game must
        // treat like no answer.
        Backend.Game.ForcedReplies[c_search] = HttpReply.Json(new System.Text.Json.Nodes.JsonObject());
        Search();
        Player.Press(Key.Escape);
        Run(2);
        AssertAtHome();

        Search();
        // The forced reply is lifted while the question is on the screen, so the retry finds a
        // real opponent.
        Backend.Game.ForcedReplies.Clear();
        Player.Tap("Retry");
        Player.Until("Fight");
        Assert.False(Player.Sees("No answer"));

        static void Search()
        {
            Rivalry.OpenPicker();
            Player.Tap("AttackerPicker/Ready");
            Player.Until("No answer");
        }
    }

    /// <summary>
    /// Giving up pays nothing and leaves the score at 0; trying again sends the score of 8 and pays
    /// 8 keys.
    /// </summary>
    [Theory]
    [InlineData("GiveUp", 0)]
    [InlineData("Retry", 8)]
    public void An_attack_comes_home_when_the_server_stops_before_its_score_is_sent(string answer, int keys)
    {
        EnterHub();
        Rivalry.StartAttack();
        Rivalry.SendEveryone();
        Rivalry.UntilVerdict();
        // The server stops after the verdict but before Continue, which is the tap that sends the
        // score.
        StopServer();
        Player.Tap("AttackResultsPopup/Continue");
        Player.Until("No answer");
        // The server is back before the choice is made, so giving up must drop the score even
        // though it could now be sent.
        StartServer();
        Player.Tap(answer);
        Rivalry.ClearPopups();

        AssertAtHome();
        Assert.Equal((keys, keys), (Keys.Value, Board.UserScore.score));
    }

    [Fact]
    public void A_score_that_the_server_takes_ten_seconds_over_is_waited_for_and_paid()
    {
        EnterHub();
        Rivalry.StartAttack();
        Rivalry.SendEveryone();
        Rivalry.UntilVerdict();
        var answer = new TaskCompletionSource();
        var patience = HttpTransfer.HeadlessPatience;
        // The server holds each request until the test releases the answer, or until the patience
        // read above runs out. That value is read first because the next line sets the patience to
        // zero.
        Backend.Router.Requested += _ => answer.Task.Wait(patience);
        // With no patience the game does not wait in real time for the reply, so its own clock can
        // run ten seconds without one.
        HttpTransfer.HeadlessPatience = TimeSpan.Zero;
        Player.Tap("AttackResultsPopup/Continue");
        Run(10);
        // What was seen is kept and asserted at the end, after the server has been released and
        // the patience restored.
        var seen = (Player.Sees("Spinner"), Player.Sees("No answer"), Keys.Value);

        // Game time stands still until the reply has really arrived.
        HttpTransfer.HeadlessPatience = patience;
        answer.SetResult();
        SpinWait.SpinUntil(IsPaid, TimeSpan.FromMinutes(1));
        Rivalry.ClearPopups();
        Assert.Equal((true, false, 0), seen);
        // One request in all: the game must wait for the slow reply and not send the score a
        // second time.
        Assert.Equal((8, 1), (Keys.Value, CountOf(c_score)));
        AssertAtHome();

        static bool IsPaid()
        {
            // A step of zero seconds lets the loop take in the reply without letting game time
            // pass, so no timeout can run down meanwhile.
            GameLoop.Step(0);
            return Keys.Value > 0;
        }
    }

    [Fact]
    public void The_hub_recovers_from_a_server_that_was_away_for_the_whole_end_of_an_attack()
    {
        EnterHub();
        Rivalry.StartAttack();
        // The server is gone before the forfeit, so neither the end of the attack nor the refresh
        // of the hub after it gets through.
        StopServer();
        Rivalry.Attacks.Forfeit();
        Rivalry.ClearPopups();

        // A request lost with the server does not log the player out.
        Assert.True(Hub.IsDedicatedServerConnected());

        StartServer();
        Rivalry.StartAttack();
        Rivalry.SendEveryone();
        Rivalry.UntilVerdict();
        Rivalry.GoHome();
        // The 8 keys are those of the second attack; the forfeited one adds nothing.
        Assert.Equal((8, true), (Keys.Value, Hub.IsDedicatedServerConnected()));
    }

    [Fact]
    public void The_winner_is_shown_the_offers_card_on_the_top_tiers_and_gets_it_with_the_final_chest()
    {
        EnterHub();
        var cardId = Assert.Single(Board.GetCurrentLeaderboardEventRewards()).RewardID;
        Player.Tap("PVP_TAB_PAYGRADES");
        // The query runs when the next line reads it, so it must be read while the tab with the
        // tiers is still open.
        var shown = Node.FindAll<PrizeTierPopulator>().Select(tier => tier.Node.GetInChildren<CollectablePopulator>());
        Assert.Equal([true, true, true, false, false], shown.Select(card => card is not null));

        Player.Tap("PVP_TAB_RAIDING");
        Rivalry.StartAttack();
        // A forfeit is enough to take part in the event; the winning score is then written
        // straight into the server's board.
        Rivalry.Attacks.Forfeit();
        Rivalry.ClearPopups();
        Backend.Leaderboards.SetScore(Backend.Events.Current.Board, 1, 9000);
        Restart(7 * TimeSpan.SecondsPerDay);
        // The event is over after the week away, but the card must not be owned before the hub has
        // been opened and the final chest claimed.
        Assert.False(Card().IsOwned);
        Rivalry.OpenHub();
        Rivalry.ClearPopups();

        Assert.Equal((1, true), (Board.PreviousCareerBestRank, Card().IsOwned));
        AssertAtHome();

        // Looks the card up anew at each call, because the restart between the calls loads the
        // game again. The id does not say which kind of card it is, so three managers are asked
        // and exactly one must know it.
        ICollectable Card() => new ICollectableManager[]
            {
                App.Get<CharacterManager>(), App.Get<TrapManager>(), App.Get<SpellCardManager>(),
            }
            .Select(cards => cards.GetCollectableById(cardId)).OfType<ICollectable>().Single();
    }

    [Fact]
    public void An_open_hub_pays_the_day_shows_the_gap_after_the_event_and_then_the_next_one()
    {
        EnterHub();
        var played = Board.CurrentEventID;
        Await(Attack(8));
        Away(TimeSpan.SecondsPerDay);
        Refresh();
        Rivalry.ClearPopups();
        // The attack gave 8 keys, so more than that shows that the reward of the day was paid on
        // top.
        Assert.True(Keys.Value > 8);
        Assert.False(Board.HasUnclaimedDailyRewards());

        // Stops 25 seconds short of the end, so that the event runs out while the hub is open.
        Away(Board.RemainingSecondsInCurrentEvent - 25);
        Refresh();
        Rivalry.ClearPopups();
        Player.Until(() => HubPage == Page.NoEvent, "the end of the event");
        // The page does not move on by itself here: asking again brings the results and, behind
        // them, the event with the next id.
        Player.Tap("AskAgain");
        Player.Until(() => Screens.IsPopupVisible, "the results");
        Rivalry.ClearPopups();
        Assert.Equal(played + 1, Board.CurrentEventID);
        AssertAtHome();
    }

    [Fact]
    public void A_refresh_under_another_tab_leaves_the_new_offers_unseen_until_the_raiding_tab_shows()
    {
        EnterHub();
        var hub = Node.FindAll<PVPHubPopupNew>().Single();
        var offers = ManagerCollection.Get<FomoStoreManager>();
        // The hub opens on the raiding tab, and after a second there the offers count as seen. The
        // test then resets that mark under another tab.
        Run(1);
        Assert.True(offers.HasSeenNewOffers);
        hub.OpenTab(PVPHubPopupNew.TabType.Leaderboard);
        offers.DebugResetNewBadge();

        // The refresh happens while the offers are out of sight, so it must not mark them as seen.
        hub.Refresh();
        Run(1);
        Assert.False(offers.HasSeenNewOffers);

        hub.OpenTab(PVPHubPopupNew.TabType.Raiding);
        Run(1);
        Assert.True(offers.HasSeenNewOffers);
    }

    [Fact]
    public void A_banned_player_is_shown_the_page_that_says_so()
    {
        Backend.Platform.ForcedErrors["/user/login/login"] = 5005;
        Boot();
        Rivalry.Contender();
        Run(1);
        // Closes whatever the start has opened, so that the hub is the one popup on the screen.
        Screens.CloseEverything();
        Player.Open(PopupType.PvPHub);

        Assert.Equal(Page.Banned, HubPage);
        Assert.False(Hub.IsDedicatedServerConnected());
    }

    // Each of these once showed the gap between two tournaments, which the server had not said.
    [Theory]
    [InlineData("key", "PVP_OFFLINE_KEY_BODY")]
    [InlineData("key, silent", "PVP_OFFLINE_KEY_BODY")]
    [InlineData("silent", "PVP_OFFLINE_UNREACHABLE_BODY")]
    [InlineData("refused", "PVP_OFFLINE_LOGIN_FAILED_BODY")]
    [InlineData("platform refused", "PVP_OFFLINE_LOGIN_FAILED_BODY")]
    public void A_login_that_cannot_happen_says_why_on_the_hub_and_the_key_that_stops_it_is_told_at_once(
        string trouble, string reason)
    {
        // A key that cannot be kept is told even where no server ever answers, as on the disk that stops it.
        var key = Path.Combine(DataFolder, Goldwarren.Platform.DesktopKeyStore.FileName);
        if (trouble.Contains("key", StringComparison.Ordinal))
        {
            // A folder at the path of the key file keeps the game from reading or writing a file
            // there.
            Directory.CreateDirectory(key);
        }

        // The two silent rows match by a part of their text, but "refused" is compared as a whole,
        // since "platform refused" contains it as well.
        if (trouble.Contains("silent", StringComparison.Ordinal))
        {
            StopServer();
        }
        else if (trouble == "refused")
        {
            Backend.Game.ForcedReplies["/2/user/login"] = HttpReply.Error(1001, "The database is full.");
        }
        else if (trouble == "platform refused")
        {
            // A refusal of the login that does not say that the account is gone: the player is not locked out.
            Backend.Platform.ForcedErrors["/user/login/login"] = PlatformError.LoginFailed;
        }

        Boot();
        Run(15);
        if (trouble.Contains("key", StringComparison.Ordinal))
        {
            // The dialog about the key must come by itself, before the player goes near the hub.
            RunUntil(() => Player.Sees("DeviceDialog"));
            Assert.True(Player.SeesIn("DeviceDialog", Localisation.Translate("ACCOUNT_KEY_UNUSABLE_TITLE")));
            Player.Tap("DeviceDialog/OK");
        }

        Rivalry.Contender();
        Run(1);
        Screens.CloseEverything();
        Player.Open(PopupType.PvPHub);
        RunUntil(() => HubPage == Page.Offline);
        // The data folder is passed for whichever reason is expected, so that a text with a place
        // for it is compared in its finished form.
        var words = Localisation.TranslateWithParameter(reason, DataFolder);
        Player.Until(words);
        Assert.DoesNotContain(Localisation.Translate("PVP_NO_EVENT_BODY"), Sight.Describe());

        // Mended, the next try logs in and the hub shows the tournament.
        if (trouble.Contains("key", StringComparison.Ordinal))
        {
            Directory.Delete(key);
        }

        // Clears both lists whatever the row was, which changes nothing where none was forced.
        Backend.Game.ForcedReplies.Clear();
        Backend.Platform.ForcedErrors.Clear();
        if (trouble.Contains("silent", StringComparison.Ordinal))
        {
            StartServer();
        }

        Player.Tap("TryAgain");
        // The same hub must reach its main page, with no restart between the trouble and the
        // login.
        RunUntil(() => Hub.IsDedicatedServerConnected() && HubPage == Page.Main);
    }

    // The game's own server stopped at the start for want of room on its disk: once there is room, the player's try
    // logs in, through the server that runs in the game's process.
    [Theory]
    [MemberData(nameof(Languages))]
    public void A_login_that_the_full_disk_stopped_at_the_start_comes_once_there_is_room(string language)
    {
        // The game is up before it goes online, since its save's opening sets the room that the save needs.
        StopServer();
        // With the network off the game comes up without a login, which leaves the first one to
        // the game's own server below.
        Host.IsNetworkReachable = false;
        Boot();
        var saveSize = DiskRoom.SaveSize;
        // The save now claims to need about 1.15e18, more room than a disk offers, so the server
        // finds the disk full. The delegate is shared, so the finally block must put it back.
        DiskRoom.SaveSize = () => long.MaxValue / 8;
        try
        {
            using var link = Goldwarren.Desktop.ServerLink.Open(new Goldwarren.Desktop.LaunchOptions(DataFolder));
            // The server starts in the background in real time, so the test waits for the start to
            // fail before it looks for the fault.
            Assert.True(SpinWait.SpinUntil(() => link.OwnServer!.Ready.IsFaulted, TimeSpan.FromSeconds(30)));

            // Told once, however often it is tried again while the disk is full.
            Assert.Contains(
                TakeExceptions(), fault => fault.Message.Contains("database or disk is full", StringComparison.Ordinal));
            // The game is pointed at the failed server before the network returns, so that its
            // first login meets this trouble and no other.
            link.PointGameAtServer();
            Host.IsNetworkReachable = true;
            Assert.True(Localisation.SetLanguage(language));
            Rivalry.Contender();
            Run(11);
            Screens.CloseEverything();
            Player.Open(PopupType.PvPHub);
            RunUntil(() => HubPage == Page.Offline);
            Player.Until(Localisation.TranslateWithParameter(
                "PVP_OFFLINE_DISK_FULL_BODY", Path.Combine(DataFolder, "server")));
            Player.Tap("TryAgain");
            Run(11);
            Assert.False(Hub.IsDedicatedServerConnected());
            // TakeExceptions emptied the list above, so an entry here would mean that the second
            // failure was reported again.
            Assert.Empty(TakeExceptions());

            // Room is back, and the next try must start the server and log in without a restart of
            // the game.
            DiskRoom.SaveSize = saveSize;
            Run(2);
            Player.Tap("TryAgain");
            RunUntil(() => Hub.IsDedicatedServerConnected() && HubPage == Page.Main);
        }
        finally
        {
            DiskRoom.SaveSize = saveSize;
        }
    }

    // Another program writes to the database of the game's own server, and holds it past the start: the hub says so,
    // not that the connection is at fault, and once it lets go the player's try logs in.
    [Fact]
    public void A_built_in_servers_database_held_by_another_program_is_told_as_such_and_a_try_after_it_logs_in()
    {
        StopServer();
        Host.IsNetworkReachable = false;
        Boot();
        // The folder that the game's own server uses, so the second Database opened on it stands
        // for the other program.
        var folder = Path.Combine(DataFolder, "server");
        using var release = new ManualResetEventSlim();
        using var other = new Database(folder);
        using var holding = new ManualResetEventSlim();
        // The transaction stays open until release is set, and the insert in it makes it a writing
        // one, which keeps other writers out. It has a thread of its own because the wait would
        // block the test.
        var held = new Thread(() => other.Transact(() =>
        {
            other.Execute($"CREATE TABLE IF NOT EXISTS held (id INTEGER)");
            other.Execute($"INSERT INTO held (id) VALUES (1)");
            holding.Set();
            release.Wait();
            return 0;
        }));
        held.Start();
        // The server may start only once the lock is really held, or it could get in first and
        // nothing would fail.
        Assert.True(holding.Wait(TimeSpan.FromSeconds(10)));

        using var link = Goldwarren.Desktop.ServerLink.Open(new Goldwarren.Desktop.LaunchOptions(DataFolder));
        Assert.True(SpinWait.SpinUntil(() => link.OwnServer!.Ready.IsFaulted, TimeSpan.FromSeconds(60)));
        Assert.Contains(TakeExceptions(), fault => fault.Message.Contains("database is locked", StringComparison.Ordinal));
        link.PointGameAtServer();
        Host.IsNetworkReachable = true;
        Rivalry.Contender();
        Run(11);
        Screens.CloseEverything();
        Player.Open(PopupType.PvPHub);
        RunUntil(() => HubPage == Page.Offline);
        Player.Until(Localisation.TranslateWithParameter("PVP_OFFLINE_SERVER_HELD_BODY", folder));
        // Blaming the connection would send the player looking in the wrong place.
        Assert.DoesNotContain(Localisation.Translate(c_unreachable), Sight.Describe());
        foreach (var language in Localisation.Languages.Select(each => each.ResourceName))
        {
            Assert.True(Localisation.SetLanguage(language));
            var words = Localisation.TranslateWithParameter("PVP_OFFLINE_SERVER_HELD_BODY", folder);
            Player.Until(words);
            // The text is compared as a whole, so what is measured for overflow is the full reason
            // with the folder's path in it, the longest that it gets here.
            var shown = Sight.Texts().Where(text => text.Text.PlainText == words).ToList();
            Assert.NotEmpty(shown);
            Assert.All(
                shown,
                text => Assert.False(text.Text.Overflows, $"{language}: the reason does not fit"));
        }

        release.Set();
        // Waits until the transaction has ended, since the try that follows needs the database to
        // be free.
        held.Join();
        Player.Tap("TryAgain");
        RunUntil(() => Hub.IsDedicatedServerConnected() && HubPage == Page.Main);
    }

    [Fact]
    public void A_save_without_its_settings_logs_in_as_before_and_a_server_that_forgot_the_account_says_so()
    {
        BootOnline();
        // Read through a function because a restart builds the service anew, and a kept reference
        // would show the old one's user.
        var users = () => Hub.Corvex.UserService!;
        var owner = users().CurrentUser!.CorvexID;
        Restart();
        Assert.Equal((true, owner), (Hub.IsCorvexConnected(), users().CurrentUser?.CorvexID));

        // The settings file lost, as on a restore from another machine's backup, or beside a copy played elsewhere.
        Quit();
        // Deleted between Quit and Reboot, so that the closing game cannot write the file again.
        // The account must then be found without the settings.
        File.Delete(Preferences.FilePath);
        Reboot(1);
        AwaitFirstRefresh();
        Assert.Equal((true, owner), (Hub.IsCorvexConnected(), users().CurrentUser?.CorvexID));

        // The server has lost the account's login, as one whose data was wiped.
        Quit();
        // The account stays, but its anonymous login is gone, so the key that the game holds opens
        // nothing any more.
        Backend.Accounts.RemoveLogin(owner, Accounts.AnonymousLogin);
        Reboot(1);
        Rivalry.Contender();
        Run(1);
        Screens.CloseEverything();
        Player.Open(PopupType.PvPHub);
        Assert.Equal(Page.LockedOut, HubPage);
        Player.Until("Locked Out");

        Player.Tap("NewAccount");
        RunUntil(() => users().CurrentUser is { IsAuthenticated: true });
        // The tap must make a new account and not find the old one again.
        Assert.NotEqual(owner, users().CurrentUser!.CorvexID);
        RunUntil(() => Hub.IsDedicatedServerConnected() && HubPage != Page.LockedOut);
    }

    // As a save from a computer whose clock ran a year ahead holds it: the keys of a report are paid at once.
    [Fact]
    public void A_key_lock_saved_ahead_of_the_clock_is_pulled_back_on_load()
    {
        BootOnline();
        Stars.SetUnlockDate(ZylTime.UtcNow.AddDays(365));
        // Writes the save at once, so that the restart loads the date that lies ahead.
        Profile.Instance.ProcessSaveQueueNow();
        Restart();
        // The second of slack allows for the time that passes between loading and this reading of
        // the clock.
        Assert.True(Stars.UnlockDate <= ZylTime.UtcNow.AddSeconds(1), $"{Stars.UnlockDate:u}");

        var keys = Keys.Value;
        SendReport("report", 5);
        Refresh();
        Assert.True(Inbox.ClaimMessage(Inbox.GetMessages(InboxMessageType.Raided).Single()));
        // A report pays its score in keys, here 5, and pays them at once since the lock no longer
        // lies ahead.
        Assert.Equal(keys + 5, Keys.Value);
    }

    // As after the computer's clock was set back an hour: nothing is paid, nothing is said to be, and nothing is lost.
    [Fact]
    public void While_the_key_lock_holds_the_verdict_shows_no_keys_and_a_report_waits_unread_on_both_sides()
    {
        EnterHub();
        var player = Hub.Corvex.UserService!.CurrentUser!.CorvexID;
        // The date is set in the running game, with no load after it that would pull it back, so
        // the lock really holds for an hour.
        Stars.SetUnlockDate(ZylTime.UtcNow.AddHours(1));
        // Both the balance and the count of keys earned are kept, since a payment that was merely
        // hidden would still raise the second.
        var (keys, earned) = (Keys.Value, ManagerCollection.Get<EnergyManager>().KeysEarned);
        Rivalry.StartAttack();
        Rivalry.SendEveryone();
        Rivalry.UntilVerdict();
        Assert.False(Player.Sees(Localisation.Translate("PVP_RESULT_KEYS")));
        Player.Tap("AttackResultsPopup/Continue");
        Rivalry.ClearPopups();
        Assert.Equal((keys, earned), (Keys.Value, ManagerCollection.Get<EnergyManager>().KeysEarned));

        SendReport("report", 5);
        Refresh();
        var report = Inbox.GetMessages(InboxMessageType.Raided).Single();
        Assert.True(InboxGuard.Waits(report));
        // Claiming and marking as read are both tried on the waiting report, and neither may take
        // effect.
        Inbox.ClaimMessage(report);
        Board.MarkDefenseResultsAsRead();
        Run(2);
        Refresh();
        Assert.False(report.IsRead);
        // The server must still hold the report as unread, and must not have been asked to reset
        // its messages, or the keys would be lost for good.
        Assert.Single(Backend.Inbox.Unread(player), message => message.Type == MessageType.Raided);
        Assert.Equal(0, CountOf("/event/reset_msgs"));

        // After an hour the lock has passed, and the same report pays its 5 keys. It is looked up
        // again because the refresh may have replaced the message.
        Away(3600);
        Refresh();
        Inbox.ClaimMessage(Inbox.GetMessages(InboxMessageType.Raided).Single());
        Assert.Equal(keys + 5, Keys.Value);
    }

    private static StarWallet Stars => ManagerCollection.Get<StarManager>().AttackStarWallet;

    /// <summary>
    /// Puts a raid report into the player's inbox on the server, dated 604,800 seconds, a week,
    /// after the server's clock. The game does not know of it before its next refresh.
    /// </summary>
    private void SendReport(string guid, int score) => Backend.Inbox.Send(
        Hub.Corvex.UserService!.CurrentUser!.CorvexID,
        new InboxMessage(guid, MessageType.Raided, Backend.Clock.Now + (7 * 24 * 3600),
            System.Text.Json.Nodes.JsonNode.Parse($$"""{"score": {{score}}, "alias": "Nib"}""")!.AsObject()));

    /// <summary>
    /// The state alone is not enough: the buttons must also take a tap, which fails while a popup
    /// is left lying over them. The description of the screen is given as the message.
    /// </summary>
    private static void AssertAtHome()
    {
        Assert.True(EnvironmentManager.IsInOwnDungeon && !Rivalry.Attacks.IsRaiding());
        Assert.True(Player.CanTap("Stage/Attack") && Player.CanTap("Dungeon"), Sight.Describe());
    }

    /// <summary>
    /// The order matters: the login comes first, then a profile that may compete, and then the hub,
    /// which needs both.
    /// </summary>
    private void EnterHub()
    {
        BootOnline();
        Rivalry.Contender();
        Rivalry.OpenHub();
    }
}
