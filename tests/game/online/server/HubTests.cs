/*
 * Plays the online game against a test backend and checks how it logs in, keeps its account,
 * refreshes, and recovers when a server fails. Tests mostly boot through BootOnline, upset
 * something, then move the game on with Run, RunUntil or Refresh and look at Board, Hub, the
 * screen or the count of requests. Trouble is made by ForcedReplies on the game server and
 * ForcedErrors on the platform; an entry lasts until it is cleared, so a test clears it before it
 * expects recovery. Restart keeps the data folder, and that is how the account tests show what was
 * saved.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using AppServer;
using Goldwarren.Platform;
using Goldwarren.Server;
using static Goldwarren.Online.OnlineServiceRefresher;

namespace Goldwarren.Tests;

public sealed class HubTests : OnlineTest
{
    /// <summary>
    /// The retry tests both force replies on this path and count its requests, so a wrong path
    /// would leave them waiting for a dialog that never comes.
    /// </summary>
    private const string c_score = "/4/event/update_score";

    [Fact]
    public void A_new_player_is_logged_in_finds_a_full_board_and_keeps_the_account_with_its_token_sealed()
    {
        BootOnline();
        var user = Hub.Corvex.UserService!.CurrentUser!;

        Assert.Equal(Backend.Events.Current.Id, Board.CurrentEventID);
        // Each tier needs a row at its first rank, so a board that has entries but leaves a tier's
        // threshold empty fails here.
        Assert.All(
            Board.CurrentEvent!.Tiers!,
            tier => Assert.Contains(Board.CurrentEvent.LeaderboardEntries!, row => row.rank == tier.MinRank));
        // The rank is -1 because this player has not attacked yet.
        Assert.Equal(-1, Board.UserScore.rank);
        Assert.Equal(1, CountOf("/device/set"));
        // The whole store is exported as text, so the token is found under whatever key it might
        // have been written in the clear.
        var save = System.Text.Encoding.UTF8.GetString(KeyValueStorage.Instance.Export());
        Assert.DoesNotContain(user.PrimaryAuthService!.Token!, save);

        // The same id after a restart shows that the sealed login can be opened again, not merely
        // that it is hidden.
        Restart();
        Assert.Equal(user.CorvexID, Board.UserScore.id);
    }

    [Fact]
    public void A_lost_or_damaged_device_key_keeps_the_account_and_the_player_is_told_when_nothing_can()
    {
        BootOnline();
        var id = Hub.Corvex.UserService!.CurrentUser!.CorvexID;
        var key = Path.Combine(DataFolder, DesktopKeyStore.FileName);
        var spare = Path.Combine(DataFolder, DesktopKeyStore.SpareName);
        var original = File.ReadAllBytes(key);

        Action[] losses =
        [
            () => File.Delete(key),
            () => File.WriteAllBytes(key, original[..10]),

            // Another machine's key is as good as random bytes here.
            () => File.WriteAllBytes(key, RandomNumberGenerator.GetBytes(original.Length)),
            () => File.Delete(spare),
        ];
        // Every loss starts from two whole files, since the asserts at the end of the round before
        // demand both. Three losses spoil the key, which the spare must mend; the last removes the
        // spare, which the key must renew.
        foreach (var lose in losses)
        {
            lose();
            Restart();
            Assert.Equal(id, Board.UserScore.id);
            Assert.Equal(original, File.ReadAllBytes(key));
            Assert.Equal(original, File.ReadAllBytes(spare));
            // A loss that was mended is not worth a word to the player, so no dialog may show.
            Assert.False(Player.Sees("DeviceDialog"));
        }

        // Without either copy the account cannot be opened: a new one is made, and the player told how to go back.
        File.Delete(key);
        File.Delete(spare);
        Restart();
        Assert.NotEqual(id, Board.UserScore.id);
        RunUntil(() => Player.Sees("DeviceDialog"));
        Assert.True(Player.SeesIn("DeviceDialog", Localisation.Translate("ACCOUNT_REPLACED_TITLE")));
        Player.Tap("DeviceDialog/OK");

        // The first key returns after a second account was made, so the save must still hold the
        // first one's sealed login beside the newer. The spare goes too, so that this key is the
        // one left to be found.
        File.WriteAllBytes(key, original);
        File.Delete(spare);
        Restart();
        Assert.Equal(id, Board.UserScore.id);
        RunUntil(() => Player.Sees("DeviceDialog"));
        Assert.True(Player.SeesIn("DeviceDialog", Localisation.Translate("ACCOUNT_RESTORED_TITLE")));
        Player.Tap("DeviceDialog/OK");

        // A link to nothing, with no spare, is a lost key too: the account that it opened cannot be reached, so a new
        // one is made, the player told so, and its key kept in a file in the link's place, which the next start opens.
        File.Delete(key);
        File.Delete(spare);
        File.CreateSymbolicLink(key, Path.Combine(DataFolder, "gone", DesktopKeyStore.FileName));
        Restart();
        var renewed = Board.UserScore.id;
        Assert.NotEqual(id, renewed);
        RunUntil(() => Player.Sees("DeviceDialog"));
        Assert.True(Player.SeesIn("DeviceDialog", Localisation.Translate("ACCOUNT_REPLACED_TITLE")));
        Player.Tap("DeviceDialog/OK");
        // The second start proves that the new key was really written: it opens the renewed
        // account and, as the dialog was answered, says nothing more.
        Restart();
        Run(3);
        Assert.Equal(renewed, Board.UserScore.id);
        Assert.False(Player.Sees("DeviceDialog"));
        // A null LinkTarget means an ordinary file; writing through the link would have left the
        // link in place.
        Assert.Null(new FileInfo(key).LinkTarget);
    }

    // Either once held the start up for good, or read until the memory ran out.
    [Theory]
    [InlineData("pipe")]
    [InlineData("endless")]
    public async Task A_pipe_or_an_endless_device_in_the_keys_place_is_a_lost_key_and_mended_from_the_spare(string kind)
    {
        // The key store is tried by itself, without a boot, and needs no more than the data
        // folder.
        Host.DataFolder = DataFolder;
        var key = Path.Combine(DataFolder, DesktopKeyStore.FileName);
        var spare = RandomNumberGenerator.GetBytes(32);
        File.WriteAllBytes(Path.Combine(DataFolder, DesktopKeyStore.SpareName), spare);
        if (kind == "pipe")
        {
            // Opening a pipe to read blocks until something opens it to write, and nothing here
            // does. Both mkfifo and /dev/zero need a Unix-like system.
            using var made = System.Diagnostics.Process.Start("mkfifo", key);
            made.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(key, "/dev/zero");
        }

        // The read runs on another thread, so that one which never ends fails the wait after 20
        // seconds instead of hanging the whole run.
        var read = Task.Run(() => new DesktopKeyStore().GetDeviceKeys());

        var keys = await read.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(spare, Assert.Single(keys));
        // This read ends only because the pipe or link has been replaced by a plain file that
        // holds the spare's bytes.
        Assert.Equal(spare, File.ReadAllBytes(key));
    }

    [Fact]
    public void A_copied_save_does_not_take_its_players_account_and_the_one_who_copied_it_is_told()
    {
        BootOnline();
        var id = Hub.Corvex.UserService!.CurrentUser!.CorvexID;
        // The game is closed first, so that the files are copied after it has finished writing
        // them.
        Quit();
        var copy = Directory.CreateDirectory(Path.Combine(DataFolder, "copy")).FullName;
        // Files whose names start with device.key stay behind, so the copy has the sealed account
        // but not what opens it.
        foreach (var file in Directory.GetFiles(DataFolder).Where(file => !Path.GetFileName(file).StartsWith("device.key", StringComparison.Ordinal)))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        Restart(player: "copy");
        Assert.NotEqual(id, Board.UserScore.id);
        RunUntil(() => Player.Sees("DeviceDialog"));
        Assert.True(Player.SeesIn("DeviceDialog", Localisation.Translate("ACCOUNT_REPLACED_TITLE")));

        // The key that opens the old account is on the computer that the save came from, not in this one's folder.
        Assert.True(Player.SeesIn("DeviceDialog", "the save came from another computer, which keeps the account's key"));

        // Closed in front of it, the game tells it again at the next start, until it is answered.
        Restart(player: "copy");
        RunUntil(() => Player.Sees("DeviceDialog"));
        Assert.True(Player.SeesIn("DeviceDialog", Localisation.Translate("ACCOUNT_REPLACED_TITLE")));
        Player.Tap("DeviceDialog/OK");
        // The dialog was answered with OK this time, so three seconds of the next start must pass
        // without it.
        Restart(player: "copy");
        Run(3);
        Assert.False(Player.Sees("DeviceDialog"));
    }

    [Fact]
    public void A_save_that_goes_back_and_forth_between_two_computers_keeps_the_account_of_each()
    {
        var copy = Path.Combine(DataFolder, "copy");
        long Account() => Hub.Corvex.UserService!.CurrentUser!.CorvexID;
        // Carries the save from one folder to the other over what is there, but leaves each folder
        // its own device key, as two computers would have. It quits the running game first, so a
        // Restart must follow.
        void Copy(string from, string to)
        {
            Quit();
            Directory.CreateDirectory(to);
            foreach (var file in Directory.GetFiles(from).Where(file => !Path.GetFileName(file).StartsWith("device.key", StringComparison.Ordinal)))
            {
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
            }
        }

        BootOnline();
        var first = Account();
        Copy(DataFolder, copy);
        Restart(player: "copy");
        var second = Account();
        Assert.NotEqual(first, second);

        // Each leg brings a folder a save last used under the other key, so the save must carry
        // both logins. The second trip shows that neither was dropped when the first one saved
        // again.
        for (var trip = 0; trip < 2; trip++)
        {
            Copy(copy, DataFolder);
            Restart();
            Assert.Equal(first, Account());
            Copy(DataFolder, copy);
            Restart(player: "copy");
            Assert.Equal(second, Account());
        }
    }

    [Fact]
    public void A_click_refreshes_300_seconds_after_a_full_run_and_30_after_a_short_one()
    {
        // Moves the clock, clicks, and tells from the count of inbox requests whether a refresh
        // ran. It waits for the refresher to stop before counting, so that a refresh still under
        // way is not missed.
        bool ClickRefreshesAfter(double seconds)
        {
            var before = CountOf("/inbox/v1.1/get");
            Clock.Advance(TimeSpan.FromSeconds(seconds));
            Step();
            Hub.ConsiderRefreshingServices();
            RunUntil(() => !Hub.Refresher.IsRefreshing);
            return CountOf("/inbox/v1.1/get") > before;
        }

        BootOnline();
        var steps = new List<string>();
        Hub.Refresher.RefreshStepCompleted += step => steps.Add($"{step}");

        // The waits add up: 290 seconds after the boot's refresh is too soon, and 10 more reach
        // 300.
        Assert.False(ClickRefreshesAfter(290));
        Assert.True(ClickRefreshesAfter(10));
        // The list holds one run, as the click at 290 seconds started none. None comes last and
        // marks the end.
        Assert.Equal("Time Inbox Events EventRewards Leaderboard DefenseResults None", string.Join(' ', steps));

        // The failing hash check cuts the next run short, which brings the wait down to 30
        // seconds: a click at 28 does nothing, and one at 31 refreshes.
        Backend.Platform.ForcedErrors["/event/v1/hashes/valid"] = PlatformError.InternalError;
        Refresh();
        Assert.False(ClickRefreshesAfter(28));
        Assert.True(ClickRefreshesAfter(3));
    }

    [Fact]
    public void Neither_a_failed_first_time_request_nor_a_failed_account_creation_blocks_what_follows()
    {
        Backend.Platform.ForcedErrors["/time"] = PlatformError.InternalError;
        Backend.Platform.ForcedErrors["/user/login/create"] = PlatformError.CreateAccountFailed;
        Boot();
        Run(2);
        // The refresher must have let go at its first step; if it still counted as refreshing, the
        // login below could be held up.
        Assert.Equal((false, RefreshStep.Time), (Hub.Refresher.IsRefreshing, Hub.Refresher.Step));
        // A failed creation must leave no half-made user on disk for a later login to pick up.
        Assert.Null(CorvexLoginRequest.LoadCorvexUserFromDisk());

        Backend.Platform.ForcedErrors.Clear();
        Hub.ForceNewLogin();
        RunUntil(() => Board.HasLeaderboards);
    }

    [Theory]
    [InlineData("game", 1001)]
    [InlineData("platform", PlatformError.LoginFailed)]
    [InlineData("platform", PlatformError.InternalError)]
    public void A_failed_login_ends_the_refresh_at_once_each_time(string server, int error)
    {
        // The login passes through two servers, so the error is planted at one of them: the game
        // server takes a whole reply, the platform an error number.
        if (server == "game")
        {
            Backend.Game.ForcedReplies["/2/user/login"] = HttpReply.Error(error, "The database is full.");
        }
        else
        {
            Backend.Platform.ForcedErrors["/user/login/login"] = error;
        }

        Boot();
        RunUntil(() => Hub.LoginProblem != OnlineServiceManager.LoginTrouble.None);
        // Three rounds show that a failed refresh leaves nothing behind that blocks the one after
        // it; each has three seconds to end.
        for (var refresh = 0; refresh < 3; refresh++)
        {
            Hub.RefreshServicesImmediately();
            Run(3);
            Assert.False(Hub.Refresher.IsRefreshing, $"stuck at {Hub.Refresher.Step}");
        }
    }

    [Fact]
    public void The_servers_sale_lowers_a_price_for_its_weekend_and_that_price_buys_the_pack()
    {
        string? Price() => Shopping.Product("GemPack5").PurchaseInformation!.Name;

        BootOnline();
        Assert.Equal("default", Price());
        Assert.Equal(1, CountOf("/device/register/apn"));
        // The argument is in seconds, so this start comes 18 days later, inside the sale.
        Restart(18 * TimeSpan.SecondsPerDay);
        Assert.Equal("payday", Price());

        var gems = Gems.Value;
        SceneTransitionManager.Instance.CloseEverything();
        Shopping.Buy("GemPack5");
        Assert.True(Gems.Value > gems);
        // The server's own record shows which product was paid for: the sale's, not the default
        // one whose price was shown before.
        var closed = Backend.Database.Text($"SELECT product_id FROM purchases WHERE is_closed");
        Assert.Equal("goldwarren.gem_pack5_payday", closed);

        // Three more days pass the sale's end, and a refresh alone, without a restart, must bring
        // the old price back.
        Away(3 * TimeSpan.SecondsPerDay);
        Refresh();
        Assert.Equal("default", Price());
    }

    [Fact]
    public void A_request_to_either_server_made_between_a_logout_and_the_next_login_waits_for_the_new_session()
    {
        BootOnline();
        var errors = new List<string>();
        // Keeps errors alone, so that ordinary lines and warnings do not fail the check for an
        // empty list.
        void Keep(string text, string stack, LogKind kind)
        {
            if (kind == LogKind.Error)
            {
                errors.Add(text);
            }
        }

        EngineLog.Logged += Keep;
        try
        {
            // As a restore from the cloud does: the old session is dropped, and the platform's inbox and the game
            // server's boards are asked before the login.
            Hub.ForceNewLogin();
            // Both requests are made before the game takes another step, so neither can find a
            // finished login.
            var inbox = Hub.Corvex.MessagingService!.RefreshMessages(null);
            var boards = Events.RefreshEvents([Board.CurrentEventID]);
            RunUntil(() => inbox.IsComplete && boards.IsComplete);
            // An authenticated user on the request shows that it went out under the new session,
            // not merely that some answer came.
            Assert.Equal((true, true), (inbox.Data, inbox.Request!.User?.IsAuthenticated == true));
            Assert.Equal((true, true), (boards.IsSuccessful, boards.Request.User?.IsAuthenticated == true));
            Assert.Empty(errors);

            // A login that never comes leaves the requests timed out, not waiting for ever.
            Backend.Platform.ForcedErrors["/user/login/login"] = PlatformError.LoginFailed;
            Hub.ForceNewLogin();
            var unanswered = Hub.Corvex.MessagingService!.RefreshMessages(null);
            var unsent = Events.RefreshEvents([Board.CurrentEventID]);
            // The limit is long enough for both requests to run into their own timeouts, which are
            // then read from each library's own error type.
            RunUntil(() => unanswered.IsComplete && unsent.IsComplete, limitSeconds: 40);
            Assert.Equal(Tovrik.Corvex.Error.CorvexTimeOut, unanswered.Request!.Status!.CorvexError);
            Assert.Equal(Error.TimeOut, unsent.Status!.Error);
            // The forced login failure may log errors of its own here, so only complaints of a
            // missing user are ruled out.
            Assert.DoesNotContain(errors, error => error.Contains("no user", StringComparison.Ordinal));
        }
        finally
        {
            // The log is shared beyond this test, so the handler comes off even when an assert
            // fails.
            EngineLog.Logged -= Keep;
        }
    }

    [Fact]
    public void The_game_boots_without_its_server_and_goes_online_when_it_returns()
    {
        StopServer();
        Boot();
        Assert.False(Hub.IsCorvexConnected());

        StartServer();
        // Nothing here asks for a login: the game must find the returned server by itself within
        // 12 seconds.
        RunUntil(() => Board.HasLeaderboards, limitSeconds: 12);
    }

    [Fact]
    public void A_server_that_wants_a_newer_game_raises_an_alert_whose_button_opens_its_page()
    {
        Backend.Platform.ForcedErrors["/user/login/login"] = 1150;
        Boot();
        Player.Until("Update needed");
        Player.Tap("Update");
        Player.Until("This server wants a newer game. Update your copy and start it again: your dungeon is safe.");
    }

    [Fact]
    public void A_table_changed_on_the_server_shows_at_the_next_start_and_again_with_the_server_off()
    {
        ServeEditedContent("gift_rivals", "gift_edited");
        BootOnline();
        Quit();
        StopServer();
        // With the server stopped, the edited table can come only from the copy that the earlier
        // online run saved.
        Reboot();
        ManagerCollection.Get<GameAreaManager>().UnlockArea(GameAreas.PvPRaids);

        // The downloaded table's gift is played as that table says; a copy that no server of the game's stamped is
        // held to the built-in one.
        var gift = Inbox.AllMessages.Single(message => message.GUID == "gift_edited");
        // This message has the same id and chest as the real gift but no server's stamp, so the
        // different verdicts below cannot come from its contents.
        var unstamped = new ClientOnlyInboxMessage(
            "gift_edited", InboxMessageType.CustomerSupport, (int)InboxMessageType.CustomerSupport);
        unstamped.SetChest(gift.Get(InboxManager.Fields.ChestID, ""));
        // A null refusal means that the gift may be claimed.
        Assert.Equal((null, InboxGuard.RefusedGift), (InboxGuard.RefusalOf(gift), InboxGuard.RefusalOf(unstamped)));
        var gems = Gems.Value;
        Inbox.ClaimMessage(gift);
        CollectChests();
        Assert.True(gift.IsRead && Gems.Value > gems);
    }

    [Fact]
    public void Moving_the_desktop_clock_does_not_move_the_end_of_the_event()
    {
        // The server gets a clock of its own, set to the same moment, so that Away moves the
        // game's day on while the server's stays.
        StartServer(clock: new ManualClock(Clock.GetUtcNow()));
        BootOnline();
        Away(24 * 60 * 60);
        Run(0.5);

        // The time left is reckoned by the server's clock, give or take 3 seconds; a game that
        // trusted its own would be a day out.
        Assert.Equal(Backend.Events.Current.End - Backend.Clock.Now, Board.RemainingSecondsInCurrentEvent, 3.0);
    }

    [Fact]
    public void One_press_resends_twice_then_the_button_rests_for_ten_seconds_and_back_gives_up()
    {
        BootOnline();
        // A page of HTML is no answer in the game's protocol, so the attack ends at the retry
        // dialog.
        Backend.Game.ForcedReplies[c_score] = HttpReply.Html("Service unavailable");
        var attack = Hub.StartRoutine(Attack(5));
        Player.Until("No answer");
        Player.Tap("Retry");
        Run(9);
        // The first request and the press's two resends make 3. At 9 seconds the button still
        // rests, which RetryConfirmed shows.
        Assert.Equal(3, CountOf(c_score));
        Assert.True(RequestFailedPopup.Instance!.RetryConfirmed);

        // Two more seconds make 11, past the ten of rest, so this press counts and its first
        // resend brings the total to 4.
        Run(2);
        Player.Tap("Retry");
        Run(1);
        Assert.Equal(4, CountOf(c_score));

        Player.Tap("GiveUp");
        Run(1);
        Assert.True(attack.IsDone);
        Assert.False(Player.Sees("No answer") || Player.Sees("Spinner"));
        // An attack that was given up pays no keys, though it was sent four times.
        Assert.Equal(0, Keys.Value);
    }

    [Fact]
    public void A_retry_after_an_expired_session_goes_out_under_a_new_one()
    {
        BootOnline();
        var attack = Attack(5);
        // The server forgets every session while the game still holds its own, so the next request
        // is refused.
        Backend.Database.Execute($"DELETE FROM sessions");
        Hub.StartRoutine(attack);
        Player.Until("No answer");
        Player.Tap("Retry");

        RunUntil(() => Keys.Value == 5, limitSeconds: 3);
        // One request was refused and one served: the new login comes before the resend, so no
        // further try is spent on the old session.
        Assert.Equal(2, CountOf(c_score));
    }

    [Fact]
    public void A_server_with_too_much_in_hand_is_no_answer_and_the_retry_is_served()
    {
        BootOnline();
        var attack = Attack(5);
        // The body is a well-formed error that the game could read, so the status 503 is what must
        // make it offer a retry rather than fail the attack.
        Backend.Game.ForcedReplies[c_score] = HttpReply.Error(
            PlatformError.Unknown, "The server has too many requests in hand. Try again in a moment.") with
        { Status = 503 };
        Hub.StartRoutine(attack);
        Player.Until("No answer");
        // The forced reply is lifted before the press, or the retry would meet it again.
        Backend.Game.ForcedReplies.Clear();
        Player.Tap("Retry");

        RunUntil(() => Keys.Value == 5, limitSeconds: 3);
    }

    [Fact]
    public void A_silent_server_times_out_and_the_retry_reaches_the_one_that_came_back()
    {
        BootOnline();
        var attack = Attack(6);
        StopServer();
        var patience = HttpTransfer.HeadlessPatience;
        // The listener takes the stopped server's port but never accepts or answers, so a
        // connection can open and then hear nothing. It is disposed before the real server needs
        // the port again.
        using (var silent = new TcpListener(IPAddress.Loopback, Port))
        {
            silent.Start();
            // The patience belongs to HttpTransfer itself and not to this test, so the old value
            // is kept and put back.
            HttpTransfer.HeadlessPatience = TimeSpan.FromMilliseconds(50);
            Hub.StartRoutine(attack);
            Run(14);
            // After 14 seconds the game must still be waiting; the dialog may come only later.
            Assert.True(Player.Sees("Spinner") && !Player.Sees("No answer"));
            Player.Until("No answer");
        }

        HttpTransfer.HeadlessPatience = patience;
        StartServer();
        Player.Tap("Retry");
        // The score on the board shows that the retry was handled by the returned server.
        RunUntil(() => Board.UserScore.score == 6);
    }

    [Fact]
    public void A_board_that_cannot_be_read_changes_nothing_and_the_next_refresh_recovers()
    {
        BootOnline();
        var board = Board.CurrentEvent!.LeaderboardEntries;
        // The replies fail at different depths: no events at all, JSON cut short, an error without
        // a code, an id of the wrong type, and the right event with a row that lacks all but its
        // id.
        string[] replies =
        [
            "{}",
            "[1, 2",
            """{"error": {"message": "no code"}}""",
            """{"event_data": [{"id": "one", "ets": 1, "el": 1, "n": null}]}""",
            $$"""{"event_data": [{"id": {{Board.CurrentEventID}}, "ets": 1, "el": 1, "n": "", "lb": [{"id": 1}]}]}""",
        ];
        foreach (var reply in replies)
        {
            Backend.Game.ForcedReplies["/2/event"] = HttpReply.Html(reply);
            Refresh();
            // The very same object must remain, so a board rebuilt with equal rows would fail too.
            Assert.Same(board, Board.CurrentEvent!.LeaderboardEntries);
            Assert.True(Board.RemainingSecondsInCurrentEvent > 0);
        }

        Backend.Game.ForcedReplies.Clear();
        Refresh();
        // A new object shows that a readable reply does replace the board, so the checks in the
        // loop were not passing for want of a refresh.
        Assert.NotSame(board, Board.CurrentEvent!.LeaderboardEntries);
    }

    [Fact]
    public void A_failed_dungeon_upload_leaves_the_player_logged_in_and_the_next_refresh_runs_to_the_end()
    {
        BootOnline();
        ManagerCollection.Get<GameAreaManager>().UnlockArea(GameAreas.PvPRaids);
        Backend.Game.ForcedReplies["/2/user/update"] = HttpReply.Html("Service unavailable");
        // The count is taken before the upload, so that the wait ends at this request and not at
        // an earlier one; the second after it lets the failed reply be handled.
        var uploads = CountOf("/2/user/update");
        Hub.SubmitDungeonState();
        RunUntil(() => CountOf("/2/user/update") > uploads);
        Run(1);
        Assert.True(Hub.IsDedicatedServerConnected());

        Backend.Game.ForcedReplies.Clear();
        var steps = new List<RefreshStep>();
        Hub.Refresher.RefreshStepCompleted += steps.Add;
        Refresh();
        // DefenseResults is the last step before None, so reaching it shows that no step on the
        // way gave up.
        Assert.Contains(RefreshStep.DefenseResults, steps);
        Assert.Equal(RefreshStep.None, Hub.Refresher.Step);
    }

    [Fact]
    public void A_request_answered_at_once_ends_its_wait_without_the_retry_dialogs_sound()
    {
        BootOnline();
        // Sounds from the start get time to end, as one still playing would be found below.
        Run(3);
        Await(Attack(8));

        // A dialog that opened and closed within the request would be gone by now, but its sound
        // would still be playing.
        Assert.DoesNotContain(
            Node.FindAll<SoundSource>(), source => source is { IsPlaying: true, Clip.Name: "ui/popup" });
    }

    [Fact]
    public void The_server_refuses_a_wrong_signature_and_developer_calls()
    {
        BootOnline();
        var admin = Events.SetDailyLoginTimer(60);
        // The session is a real one, borrowed from the other request, so the signature is what the
        // server has to refuse.
        var forged = HttpTransfer.Post(
            $"http://127.0.0.1:{Port}/zyl/daily/get",
            "{}"u8.ToArray(),
            new Dictionary<string, string> { ["session-id"] = admin.Request.User!.SessionID, ["zyl-rh"] = "0" });
        Step(2);

        Assert.Equal(Error.BadRequest, admin.Status!.Error);
        Assert.Contains("1003", forged.Text);
        // The player's calendar is still new, so the forged request for the same data was turned
        // away before it could start one.
        Assert.True(Await(Events.GetDailyLoginData()).IsNewCalendar);
    }
}
