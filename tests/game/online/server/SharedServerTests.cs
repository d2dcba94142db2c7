/*
 * Checks what the game accepts, refuses and shows when a server sends it gifts, commands, links,
 * prizes and texts. The tests announce inbox messages, force replies or edit the served content,
 * then boot, claim, and compare the wallets and the visible texts with what they were.
 * JoinAsShared marks the running server as somebody else's; it reads the address that StartServer
 * sets, so it comes after StartServer or ServeEditedContent and before the boot. Several tests
 * restart, often offline, to show that a refusal or a payment also holds in the save.
 */
using System.Text.Json.Nodes;
using Goldwarren.Server;
using Tovrik.CrossPromo;
using static Goldwarren.Online.InboxManager;

namespace Goldwarren.Tests;

/// <summary>A server that someone else runs, answering what a hostile one would.</summary>
public sealed class SharedServerTests : OnlineTest
{
    /// <summary>
    /// The full type name sets this apart from Tovrik.Corvex.ConnectionConfig, which holds a server
    /// address of its own; StartServer sets both to the same one.
    /// </summary>
    private static AppServer.ConnectionConfig GameServer => ConfigManager.GetConfig<AppServer.ConnectionConfig>()!;

    /// <summary>
    /// An event lasts three days, 259,200 seconds. Restarting this much later moves past the
    /// running event, and a third of it moves on by one day.
    /// </summary>
    private const double c_eventSeconds = 3 * 24 * 3600;

    private static string GiftRefused => Localisation.Translate(InboxGuard.RefusedGift);

    private static string CommandRefused => Localisation.Translate(InboxGuard.RefusedCommand);

    /// <summary>
    /// The amounts are strings, as the fields of a message are, so NaN, Infinity and 1e300 reach
    /// the game's own parsing. The 26 gems are one more than the 25 that a shared server's gift
    /// pays in the relic test below.
    /// </summary>
    [Theory]
    [InlineData(true, "PremiumCurrency", "2147483647")]
    [InlineData(true, "PremiumCurrency", "-1000000")]
    [InlineData(true, "PrestigeCurrency", "-1000")]
    [InlineData(true, "PremiumCurrency", "-2147483648")]
    [InlineData(true, "SoftCurrency", "1e300")]
    [InlineData(true, "SoftCurrency", "NaN")]
    [InlineData(true, "PremiumCurrency", "26")]
    [InlineData(true, "PoisonCurrency", "1")]
    [InlineData(true, "ChestId", "chest_key_1")]
    [InlineData(false, "PremiumCurrency", "-1")]
    [InlineData(false, "SoftCurrency", "Infinity")]
    [InlineData(false, "PremiumCurrency", "2147483647")]
    public void A_gift_past_the_games_own_bounds_is_refused_and_changes_nothing(
        bool isShared, string field, string amount)
    {
        BootOnline();
        // A balance above zero lets a negative gift show as a loss, which a wallet at zero might
        // hide.
        Gems.Value = 1000;
        var before = Balances();
        var gift = Gift(isShared, (field, amount));

        Assert.Equal(InboxGuard.RefusedGift, InboxGuard.RefusalOf(gift));
        // ClaimMessage returns true for a refused gift too, so its result does not say that
        // something was paid. The unread flag and the balances below do. The second call sends the
        // same gift down the path for several rewards.
        Assert.True(Inbox.ClaimMessage(gift));
        Inbox.ClaimMultipleRewardMessages([gift]);
        Run(1);

        Assert.False(gift.IsRead || SceneTransitionManager.Instance.IsPopupVisible);
        Assert.Equal(before, Balances());
    }

    // A shared server that has no room refuses the copy of the save that the game sends it: the player is told so in
    // the window, in their language, the save is as it was, and the note goes once a copy is taken again.
    [Theory]
    [MemberData(nameof(Languages))]
    public void A_copy_of_the_save_that_a_full_shared_server_refuses_is_told_in_the_window_and_the_save_is_kept(
        string language)
    {
        JoinAsShared();
        BootOnline();
        Assert.True(Localisation.SetLanguage(language));
        var title = Localisation.Translate("SAVE_SERVER_COPY_REFUSED_TITLE");
        // The server keeps the copy under a key made from the player's id, which is known after
        // the boot has signed the player in.
        var copy = ValueStore.UserKey(Hub.GetService<AppServer.UserService>()!.User!.CorvexID, "profile");
        // This copy goes in while there is room, so that the test can later see that the refused
        // one did not replace it.
        Await(Hub.SubmitProfileData("the first copy"));
        var gems = Gems.Value;

        // With no free space the server refuses the next copy, while the device's own storage
        // still works.
        Backend.Database.FreeSpace = () => 0;
        Await(Hub.SubmitProfileData("a larger copy of the save"));
        Player.Until(() => Player.SeesIn(nameof(TroubleNotice), title), "the note of the refused copy");
        var shown = Sight.Texts().Where(text => text.Node.Path.Contains(nameof(TroubleNotice))).ToList();
        // The note has two texts, the title and then the body, and the body must name the server.
        Assert.Equal(2, shown.Count);
        Assert.All(shown, text => Assert.False(text.Text.Overflows, $"{language}: the note does not fit"));
        Assert.Contains(GameServer.SharedServerName, shown[1].Text.PlainText, StringComparison.Ordinal);
        Assert.Equal(("the first copy", gems), (Backend.Values.Text(copy), Gems.Value));
        // The refusal happened on the server, so it must not be reported as a failed write on the
        // device.
        Assert.Null(KeyValueStorage.Instance.WriteError);

        // Once a copy is accepted the note has to go by itself, without a tap from the player.
        Backend.Database.FreeSpace = () => long.MaxValue / 4;
        Await(Hub.SubmitProfileData("a larger copy of the save"));
        Player.Until(() => !Player.SeesIn(nameof(TroubleNotice), title), "the note to go");
        Assert.Equal("a larger copy of the save", Backend.Values.Text(copy));
    }

    [Fact]
    public void A_relics_levels_stay_within_its_table_and_a_gift_of_the_games_own_size_pays()
    {
        BootOnline();
        var relic = ManagerCollection.Get<ArtifactManager>().GetArtifactByID("relic_abacus")!;
        // The gift is stamped as the game's own, so a refusal here comes from the relic's level
        // table and not from the tighter rules for a shared server.
        IInboxMessage Relic(string levels, string assign) => Gift(false,
            (Fields.DefenderId, "relic_abacus"), (Fields.DefenderType, "Relic"), (Fields.DefenderLevel, levels),
            (Fields.DefenderAssignType, assign));
        var top = relic.Definition.MaxLevel;

        // Add raises the level by the number and Set puts it at the number. The three gifts
        // therefore go far past the top, one past the top, and downwards.
        Assert.All(
            new[] { Relic("2147483647", "Add"), Relic($"{top + 1}", "Set"), Relic("-3", "Add") },
            gift => Assert.Equal(InboxGuard.RefusedGift, InboxGuard.RefusalOf(gift)));
        // Exactly the top level is still allowed, as are 25 gems from a shared server; both are
        // then claimed together and must arrive in full.
        var withinTable = Relic($"{top}", "Set");
        var ownSize = Gift(true, (Fields.PremiumCurrency, "25"));
        Assert.All(new[] { withinTable, ownSize }, gift => Assert.Null(InboxGuard.RefusalOf(gift)));

        var gems = Gems.Value;
        Inbox.ClaimMultipleRewardMessages([withinTable, ownSize]);
        CollectChests();
        Assert.Equal((top, gems + 25), (relic.Level, Gems.Value));
    }

    [Fact]
    public void What_a_shared_server_sends_to_overwrite_the_save_or_open_a_page_waits_or_is_refused()
    {
        JoinAsShared();
        BootOnline();
        // A large and uneven amount makes it plain if the command that sets gold to 0 gets
        // through.
        Gold.Value = 500_919_200;
        var level = PlayerLevelNow();
        var gems = Gems.Value;
        Command("gold", InboxMessageCommand.SetSoftCurrency, "0");
        Command("level", InboxMessageCommand.SetPlayerLevel, "30");
        Command("xp", InboxMessageCommand.AddPlayerXP, "100000000");
        Command("export", InboxMessageCommand.ExportKVS, "");
        Announce("gems", MessageType.GiftForEveryone, """{"title": "Gems", "PremiumCurrency": 2147483647}""");
        Announce(
            "link", MessageType.Link, """{"title": "Prize", "Deeplink": "https://evil.example/win", "AutoClaim": 1}""");
        Announce("honest", MessageType.GiftForEveryone, """{"title": "Honest", "PremiumCurrency": 10}""");
        Refresh();
        // Messages titled with a MESSAGE_ text key are ones that this test did not announce. They
        // go first, so that their gifts do not count in the gems compared below.
        Inbox.GetInboxMessages()
            .FindAll(message => message.Get("title", "").StartsWith("MESSAGE_", StringComparison.Ordinal))
            .ForEach(Inbox.RemoveMessage);
        // Claims in bulk and then message by message, so that the refusals are tried on both
        // paths.
        Inbox.ClaimAllRewardMessages();
        CollectChests();
        Inbox.ClaimAllMessagesIndividually();
        Run(1);

        // Out of everything announced, the honest gift's 10 gems alone may change the player's
        // state.
        Assert.Equal((500_919_200, level, gems + 10), (Gold.Value, PlayerLevelNow(), Gems.Value));
        Assert.False(File.Exists(Path.Combine(DataFolder, InboxManagerHelpers.KVSFileName)));
        // The link asked to be claimed by itself, so a dialog here would mean that it opened
        // without a tap.
        Assert.Null(Node.FindByName("DeviceDialog"));

        // Offline, the messages are still known for the shared server's.
        Host.IsNetworkReachable = false;
        // With the scope cleared and the network off, nothing in the configuration marks a shared
        // server any more. The refusals must then rest on what was saved with the messages.
        GameServer.AccountScope = "";
        Restart();
        Inbox.ClaimAllMessagesIndividually();
        Run(1);
        Assert.Equal((500_919_200, level), (Gold.Value, PlayerLevelNow()));
        // The five are the four commands and the oversized gift. The link is held back but not
        // refused, and the honest gift has been claimed.
        Assert.Equal(5, Inbox.GetInboxMessages().Count(message => InboxGuard.RefusalOf(message) is not null));

        InboxPages.OpenTab();
        Step(2);
        Assert.True(Player.Sees(GiftRefused) && Player.Sees(CommandRefused));
        // A tap dismisses one refused message, so five taps clear them and leave the link as the
        // row to act on.
        for (var refused = 0; refused < 5; refused++)
        {
            Player.Tap(Localisation.Translate("INBOX_DISMISS"));
        }

        Assert.False(Player.Sees(GiftRefused) || Player.Sees(CommandRefused));
        // The first tap on a shared server's link shows its full address and turns the button into
        // an "open" one. The second tap is the one that opens it.
        Player.Tap("Message/CheckOut");
        Assert.True(Player.Sees(Localisation.TranslateWithParameter("INBOX_LINK_ADDRESS", "https://evil.example/win")));
        Assert.Null(Node.FindByName("DeviceDialog"));
        Assert.True(Player.Sees(Localisation.Translate("INBOX_OPEN")));
        Player.Tap("Message/CheckOut");
        Step(2);
        Assert.NotNull(Node.FindByName("DeviceDialog"));
        Assert.True(Player.Sees("This page cannot be opened here.\n\nhttps://evil.example/win"));
    }

    /// <summary>
    /// The counterpart of the shared server's link: without JoinAsShared there is no step that
    /// shows the address first.
    /// </summary>
    [Fact]
    public void A_link_of_the_games_own_server_opens_at_the_first_tap()
    {
        BootOnline();
        Announce("link", MessageType.Link, """{"title": "News", "Deeplink": "https://goldwarren.example/news"}""");
        Refresh();
        // Removes the other messages, so that the tap on Message/CheckOut can hit no row but the
        // link's.
        Inbox.GetInboxMessages().FindAll(message => message.GUID != "link").ForEach(Inbox.RemoveMessage);
        InboxPages.OpenTab();
        Step(2);

        Player.Tap("Message/CheckOut");
        Step(2);
        Assert.NotNull(Node.FindByName("DeviceDialog"));
        Assert.True(Player.Sees("This page cannot be opened here.\n\nhttps://goldwarren.example/news"));
    }

    [Fact]
    public void A_link_to_a_friends_server_shows_its_address_without_the_join_key()
    {
        JoinAsShared();
        BootOnline();
        var joined = ConfigManager.GetConfig<Tovrik.Corvex.ConnectionConfig>()!;
        var origin = joined.ServerURL;
        // The link points to the joined server itself and carries the join key as the first part
        // of its path.
        Announce("link", MessageType.Link, $$"""{"title": "News", "Deeplink": "{{origin}}/k3yofthewarren/news"}""");
        Refresh();
        Inbox.GetInboxMessages().FindAll(message => message.GUID != "link").ForEach(Inbox.RemoveMessage);

        // As the handshake of a server with a join key names it.
        joined.ServerURL = origin + "/k3yofthewarren";
        InboxPages.OpenTab();
        Step(2);
        Player.Tap("Message/CheckOut");

        // The address is shown with the key's part of the path cut out, so that a player who
        // shares the screen does not give the key away. The second check makes sure that the full
        // form is not shown.
        Assert.True(Player.Sees(Localisation.TranslateWithParameter("INBOX_LINK_ADDRESS", origin + "/news")));
        Assert.False(Player.Sees(Localisation.TranslateWithParameter("INBOX_LINK_ADDRESS", origin + "/k3yofthewarren/news")));
    }

    [Fact]
    public void A_shared_server_that_asks_for_another_version_is_named_and_the_game_plays_on()
    {
        JoinAsShared();
        // The test relies on the game reading this error as a demand for another version. It is
        // set before the boot, so the game meets it while connecting.
        Backend.Platform.ForcedErrors["*"] = 1150;
        // Plain Boot, because BootOnline would go on to wait for a connection and a finished
        // refresh.
        Boot();
        Player.Until(Localisation.Translate("SHARED_UPGRADE_TITLE"));
        Assert.True(Player.Sees(Localisation.TranslateWithParameter("SHARED_UPGRADE_BODY", $"127.0.0.1:{Port}")));
        // The game's own upgrade notice must stay away, since here it is the shared server and not
        // the game that asks for the version.
        Assert.False(Player.Sees(Localisation.Translate("FORCE_UPGRADE_TITLE")));

        // The button has to close the notice without opening a page, and the settings must then be
        // usable, which shows that the game was not locked.
        Player.Tap(Localisation.Translate("SHARED_UPGRADE_BUTTON"));
        Run(30);
        Assert.Null(Node.FindByName("DeviceDialog"));
        SceneTransitionManager.Instance.ShowPopup(PopupType.Settings);
        Step(2);
        Assert.True(Player.CanTap(Localisation.Translate("SETTINGS_CREDITS")));
    }

    [Fact]
    public void A_servers_words_are_drawn_plain_unturned_and_no_longer_than_the_games_own()
    {
        // Holds a right-to-left override, which would turn the file name round, a colour tag, a
        // bell character and a directional isolate.
        const string hostile = "\u202Egnp.exe <color=red>Windows Security</color>\u0007\u2066 ";
        // A million more letters test the limit on length, in the content as well as in the
        // message.
        var flood = hostile + new string('W', 1_000_000);
        // The content is JSON, so the text is escaped before it is put in; a raw control character
        // would make the file invalid.
        ServeEditedContent("GRIMBLE", System.Text.Json.JsonEncodedText.Encode(flood).ToString());
        JoinAsShared();
        BootOnline();
        var message = new JsonObject { [Fields.Title] = flood, [Fields.Body] = flood };
        Announce("plain", MessageType.GiftForEveryone, message);
        // The contrast to the first message: it names one of the game's own texts, which may keep
        // its rich text.
        Announce("own", MessageType.GiftForEveryone, """{"title": "MESSAGE_GIFT_GEMS_TITLE", "LocaliseMessage": 1}""");
        Refresh();
        Rivalry.Contender();
        Rivalry.OpenHub();
        Node.FindAll<PVPHubPopupNew>().Single().OpenTab(PVPHubPopupNew.TabType.Leaderboard);
        Step(2);
        var names = Node.FindAll<SmartText>().Where(label => label.Node.Name == "Name").ToList();
        SceneTransitionManager.Instance.CloseEverything();
        InboxPages.OpenTab();
        Step(2);
        var rows = Node.FindAll<InboxItem>().Select(row => row.Node).ToList();
        var words = rows.SelectMany(row => row.GetAllInChildren<SmartText>()).Where(IsTheServers).ToList();

        // The two are the title and the body of the message called "plain". The filter looks for
        // texts that start with "gnp.exe", so one that kept its leading override would be missed
        // and the count would fail.
        Assert.Equal(2, words.Count);
        // The leaderboard writes names in capitals. The tag is still there as ordinary letters,
        // which shows that it is displayed and not carried out.
        Assert.Contains(names, label => label.text.StartsWith("GNP.EXE <COLOR=RED>", StringComparison.Ordinal));
        Assert.All(names.Concat(words), label =>
        {
            Assert.False(label.supportRichText, label.text);
            Assert.InRange(label.text.Length, 1, 103);
            Assert.DoesNotContain(label.text, IsUnseen);
        });

        var own = Assert.Single(
            rows.SelectMany(row => row.GetAllInChildren<SmartText>()),
            label => label.text == Localisation.Translate("MESSAGE_GIFT_GEMS_TITLE"));
        Assert.True(own.supportRichText);

        static bool IsTheServers(SmartText label) => label.text.StartsWith("gnp.exe", StringComparison.Ordinal);
        // Control covers the bell character; Format covers the override and the isolate, which
        // char.IsControl does not report.
        static bool IsUnseen(char character) => char.IsControl(character)
            || char.GetUnicodeCategory(character) is System.Globalization.UnicodeCategory.Format;
    }

    [Fact]
    public void A_message_names_only_the_texts_written_for_messages_and_never_an_unfilled_one()
    {
        JoinAsShared();
        BootOnline();
        // Both keys exist in the game's texts but are not written for messages. The second also
        // has a {0} to fill in, which a message could leave showing.
        Announce("warning", MessageType.GiftForEveryone,
            """{"title": "FORCE_UPGRADE_TITLE", "text": "INBOX_LINK_ADDRESS", "LocaliseMessage": 1, "PremiumCurrency": 1}""");
        Announce("own", MessageType.GiftForEveryone,
            """{"title": "MESSAGE_GIFT_GEMS_TITLE", "text": "MESSAGE_GIFT_GEMS_TEXT", "LocaliseMessage": 1}""");
        Refresh();
        InboxPages.OpenTab();
        Step(2);

        var words = Node.FindAll<InboxItem>().SelectMany(row => row.Node.GetAllInChildren<SmartText>())
            .Select(label => label.text).ToList();
        Assert.DoesNotContain(Localisation.Translate("FORCE_UPGRADE_TITLE"), words);
        Assert.DoesNotContain(words, text => text.Contains("{0}", StringComparison.Ordinal));
        // A key outside the permitted set is shown just as it was sent instead of being looked up.
        Assert.Contains("FORCE_UPGRADE_TITLE", words);
        Assert.Contains(Localisation.Translate("MESSAGE_GIFT_GEMS_TITLE"), words);
    }

    [Fact]
    public void A_shared_servers_promotion_comes_up_once_loaded_as_plain_text_under_the_servers_name()
    {
        const string hostile = "Windows Security: your licence has expired\u202E <b>now</b>";
        ServeEditedContent("The Keeper's Handbook", System.Text.Json.JsonEncodedText.Encode(hostile).ToString());
        JoinAsShared();
        var promotions = ConfigManager.GetConfig<CrossPromoConfig>()!;
        var urlBase = promotions.UrlBase;
        // Points the promotions at the running server, so it has to come after ServeEditedContent.
        // The configuration is reached through a static manager and can outlive this test, hence
        // the finally block that puts the address back.
        promotions.UrlBase = GameServer.ServerURL + CrossPromoConfig.RequestPath;
        try
        {
            BootOnline();
            // The count is stored before the restart, because it is the next run that brings the
            // promotion up.
            KeyValueStorage.SetValue(Parameters.SessionCountKey, 20);
            Restart();
            Run(3);

            var dialog = Node.FindByName("DeviceDialog")!;
            Assert.NotNull(dialog);
            var title = Localisation.TranslateWithParameter("SHARED_SERVER_PAGE_TITLE", $"127.0.0.1:{Port}");
            Assert.True(Player.Sees(title));
            var words = dialog.GetAllInChildren<Label>().Select(label => (label.Text, label.ReadsMarkup)).ToList();
            Assert.Contains(("Windows Security: your licence has expired now", false), words.Select(
                each => (each.Text.Split("\n\n")[0], each.ReadsMarkup)));

            Player.Tap("DeviceDialog/Close");
            Step(2);
            Assert.Null(Node.FindByName("DeviceDialog"));
            // Closing the dialog stores the promotion's id, 1, as the last one shown.
            Assert.True(KeyValueStorage.TryGetValue(CrossPromo.LastIdKey, out int closed) && closed == 1);
        }
        finally
        {
            promotions.UrlBase = urlBase;
        }
    }

    /// <summary>Each way in that pays from a server's answer, answered as a hostile server would.</summary>
    [Theory]
    [InlineData("defence report")]
    [InlineData("kept without a stamp")]
    [InlineData("gift table")]
    [InlineData("daily chests")]
    [InlineData("a final chest for a day")]
    [InlineData("a raid's keys")]
    public void What_any_server_answers_pays_no_more_than_the_games_own_tables_after_a_restart_too(string way)
    {
        var isOffline = false;
        // Forced replies for the daily claim are put in place before the boot. The second switch
        // holds the steps that need a running game.
        switch (way)
        {
            case "daily chests":
                Backend.Game.ForcedReplies["/event/claim_all_daily_rewards"] = Chests(1000, "chest_store_mega");
                break;
            case "a final chest for a day":
                // The game's own server pays whatever chests its developer calls make the day's prizes.
                JoinAsShared();
                Backend.Game.ForcedReplies["/event/claim_all_daily_rewards"] = Chests(1, "chest_pvp_final_1", days: 2);
                break;
        }

        BootOnline();
        Inbox.GetInboxMessages()
            .FindAll(message => message.Get("title", "").StartsWith("MESSAGE_", StringComparison.Ordinal))
            .ForEach(Inbox.RemoveMessage);
        // Gold above zero lets the command that sets it to 0 show up in the balances.
        Gold.Value = 1000;
        var before = Balances();
        switch (way)
        {
            case "defence report":
                // Two scores at the top of the int range would overflow a plain int sum, and the
                // third is as far below zero as an int goes.
                foreach (var (guid, score) in new[] { ("r1", 2147483647), ("r2", 2147483647), ("r3", -2147483648) })
                {
                    Announce(guid, MessageType.Raided, $$"""{"score": {{score}}, "AutoClaim": 1}""");
                }

                Refresh();
                break;
            case "kept without a stamp":
                // As a save from before the stamp holds them: offline, they are no one's that the game knows.
                foreach (var message in new[]
                {
                    Unstamped(InboxMessageType.CommandMessage, (Fields.Command, $"{(int)InboxMessageCommand.SetSoftCurrency}"), (Fields.CommandParameter, "0")),
                    Unstamped(InboxMessageType.CommandMessage, (Fields.Command, $"{(int)InboxMessageCommand.AddPlayerXP}"), (Fields.CommandParameter, "2147483647")),
                    Unstamped(InboxMessageType.GlobalGift, (Fields.PremiumCurrency, "2000000000")),
                })
                {
                    Inbox.AddClientOnlyMessage(message);
                    message.RecipientType = Tovrik.Corvex.Services.Message.MessageRecipientType.User;
                }

                Profile.Instance.QueueSave(Inbox);
                isOffline = true;
                break;
            case "gift table":
                // Either half of a pair is right by itself: the honest test further down has
                // gift_missions with chest_gift_small accepted. A gift must therefore match in
                // both its row and its chest.
                foreach (var (row, chest) in new[] { ("gift_missions", "chest_loyalty_pack"), ("hostile_row", "chest_gift_small") })
                {
                    var gift = new ClientOnlyInboxMessage(row, InboxMessageType.CustomerSupport, (int)InboxMessageType.CustomerSupport);
                    gift.SetChest(chest);
                    gift.SetNeverExpires();
                    Inbox.AddClientOnlyMessage(gift);
                }

                isOffline = true;
                break;
            case "a raid's keys":
                Backend.Game.ForcedReplies["/4/event/update_score"] = RaidKeys(Backend, 2147483647);
                Await(Attack(3));
                break;
            case "daily chests" or "a final chest for a day":
                // The claim is started but not awaited, because the test has to close the refusal
                // notice before it waits for the end.
                var claim = Hub.StartRoutine(Board.ClaimLeaderboardDailyRewards());
                Player.Until(Localisation.Translate(InboxGuard.RefusedPayout));
                Player.Tap("Back");
                RunUntil(() => claim.IsDone);
                break;
        }

        Step(2);
        // Messages that the game is to judge without a server are met offline; the other cases
        // restart with the network on.
        Host.IsNetworkReachable = !isOffline;
        Restart();
        // Claims again after the restart, since a refusal that held for one session alone would
        // pay here.
        Inbox.ClaimAllRewardMessages();
        Inbox.ClaimAllMessagesIndividually();
        Run(3);
        // CollectChests waits for a popup to appear, so it may be called only when one is there.
        if (SceneTransitionManager.Instance.IsPopupVisible)
        {
            CollectChests();
        }

        Assert.Equal(before, Balances());
        // The level is not among the balances, so the command that adds 2147483647 experience
        // needs a check of its own.
        Assert.True(PlayerLevelNow() < 10);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_days_left_unclaimed_in_three_ended_events_are_paid_in_one_claim(bool isShared)
    {
        if (isShared)
        {
            JoinAsShared();
        }

        BootOnline();
        for (var played = 0; played < 3; played++)
        {
            // Scores once in the event that the server is running, then moves on by the length of
            // an event; three rounds leave three ended events.
            Await(Attack(5, eventId: Backend.Events.Current.Id));
            Restart(c_eventSeconds);
        }

        // Loops over a copy, because claiming a reward can change the pending list. The final
        // rewards are collected first, so that what remains owed is the daily ones.
        foreach (var result in Board.PendingEventRewards.ToList())
        {
            Hub.StartRoutine(Board.ClaimLeaderboardReward(result));
            CollectChests();
        }

        Restart();
        var owed = Await(Events.GetUnclaimedDailyRewards(Board.CurrentEventID)).DailyRewards!;
        // Three events of three days each leave nine days owed.
        Assert.Equal((9, 3), (owed.Count, owed.Select(reward => reward.EventId).Distinct().Count()));
        var gems = Gems.Value;

        // A shared server pays the days of the running event and of the one before alone, and says so of the rest.
        var paid = isShared ? owed.FindAll(reward => reward.EventId >= Board.CurrentEventID - 1) : owed;
        var claim = Hub.StartRoutine(Board.ClaimLeaderboardDailyRewards());
        // The shared server's claim shows the refusal of the older days first; the chests for the
        // accepted ones come after it is closed.
        if (isShared)
        {
            Player.Until(Localisation.Translate(InboxGuard.RefusedPayout));
            Player.Tap("Back");
        }

        CollectChests();
        RunUntil(() => claim.IsDone);

        // On a shared server one of the three ended events is recent enough, which leaves its 3
        // days; the game's own server pays 3 * 3 = 9.
        Assert.Equal(isShared ? 3 : 9, paid.Count);
        Assert.False(Player.Sees(Localisation.Translate(InboxGuard.RefusedPayout)));
        Assert.Equal(gems + paid.Sum(reward => GemsIn(reward.ChestID)), Gems.Value);
    }

    /// <summary>The day's prizes changed through the server's developer calls, which only its own developer opens.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Prizes_changed_by_the_servers_developer_calls_pay_from_the_games_own_server_alone(
        bool isShared, bool pays)
    {
        // Replaces the server that the constructor started with one that answers developer calls.
        // JoinAsShared must follow, as it reads the new server's address.
        StartServer(answersAdmin: true);
        if (isShared)
        {
            JoinAsShared();
        }

        BootOnline();
        // The score has to exist before the day ends, or there would be no prize to claim for it.
        Await(Attack(5));
        Await(Events.SetCurrentDailyRewards(
            Board.CurrentEventID, """[{"tier": 1, "chest_id": "chest_pvp_final_1"}]"""));
        // One day later, 86,400 seconds, the day that was played is over and its prize can be
        // claimed.
        Restart(c_eventSeconds / 3);
        var gems = Gems.Value;

        var claim = Hub.StartRoutine(Board.ClaimLeaderboardDailyRewards());
        if (pays)
        {
            CollectChests();
        }
        else
        {
            Player.Until(Localisation.Translate(InboxGuard.RefusedPayout));
            Player.Tap("Back");
        }

        RunUntil(() => claim.IsDone);
        // The same changed prize pays in full from the game's own server and nothing from a shared
        // one.
        Assert.Equal(gems + (pays ? GemsIn("chest_pvp_final_1") : 0), Gems.Value);
    }

    /// <summary>What no server of the game's pays for the days, however long the player stayed away.</summary>
    [Theory]
    [InlineData("a day twice", 0, 1, 0, 1)]
    [InlineData("a day before the first", 0, 0, 0, 0)]
    [InlineData("a day past the event's last", 0, 1, 0, 4)]
    [InlineData("an event after the one claimed", 0, 1, 1, 1)]
    [InlineData("event 0", 0, 1, -1, 1)]
    public void A_claim_of_the_days_that_no_server_of_the_games_could_pay_pays_nothing(
        string reply, int firstEvent, int firstDay, int secondEvent, int secondDay)
    {
        BootOnline();
        var claimed = Board.CurrentEventID;
        var gems = Gems.Value;
        // One bad entry spoils the whole reply: with "a day twice", day 1 arrives two times and
        // not even the first is paid. Day 4 lies past the end of a three-day event.
        Backend.Game.ForcedReplies["/event/claim_all_daily_rewards"] = HttpReply.Json(new JsonObject
        {
            ["rewards"] = new JsonArray([.. new[] { (firstEvent, firstDay), (secondEvent, secondDay) }.Select(day =>
                (JsonNode)new JsonObject
                {
                    // The event numbers in the rows are offsets from the claimed event, so 1 means
                    // the next one. A negative offset stands for event id 0 itself.
                    ["event_id"] = day.Item1 < 0 ? 0 : claimed + day.Item1, ["day"] = day.Item2, ["tier"] = 1,
                    ["rank"] = 1, ["chest_id"] = "chest_pvp_daily_1",
                })]),
        });

        var claim = Hub.StartRoutine(Board.ClaimLeaderboardDailyRewards());
        Player.Until(Localisation.Translate(InboxGuard.RefusedPayout));
        Player.Tap("Back");
        RunUntil(() => claim.IsDone);

        Assert.Equal(gems, Gems.Value);
        // The row's name takes no part in the check and serves as the message when it fails.
        Assert.False(SceneTransitionManager.Instance.IsPopupVisible, reply);
    }

    [Fact]
    public void An_honest_defence_report_raid_and_the_gift_tables_own_gift_still_pay()
    {
        // Announced before the boot, so the first refresh already claims it; a score of 3 pays 3
        // keys.
        Announce("report", MessageType.Raided, """{"score": 3, "AutoClaim": 1}""");
        BootOnline();
        Assert.Equal(3, Keys.Value);
        // The raid's 2 keys come on top of the 3 from the report, which makes 5.
        Backend.Game.ForcedReplies["/4/event/update_score"] = RaidKeys(Backend, 2);
        Await(Attack(2));
        Assert.Equal(5, Keys.Value);
        var gift = new ClientOnlyInboxMessage("gift_missions", InboxMessageType.CustomerSupport, (int)InboxMessageType.CustomerSupport);
        gift.SetChest("chest_gift_small");

        Assert.Null(InboxGuard.RefusalOf(gift));
    }

    [Fact]
    public void A_refused_defence_report_waits_in_the_visitors_book_as_returned_to_sender_and_pays_nothing()
    {
        // This report asks to be claimed by itself but is refused, so it still waits. The honest
        // one does not ask, so both are in the book when it opens.
        Announce("hostile", MessageType.Raided, """{"score": 2147483647, "AutoClaim": 1, "alias": "Grabbit"}""");
        Announce("honest", MessageType.Raided, """{"score": 3, "alias": "Nib"}""");
        BootOnline();
        Rivalry.Contender();
        var keys = Keys.Value;
        Rivalry.OpenHub();

        Player.Tap("CollectDefence");
        Player.Until("DefenseResultsPopup/Collect");
        // The refused report still shows who sent it, with a notice in place of the score, so the
        // player can tell why it paid nothing.
        Assert.True(Player.Sees("Grabbit") && Player.Sees(Localisation.Translate(InboxGuard.RefusedReport)));
        Assert.False(Player.Sees("2147483647"));
        Player.Tap("DefenseResultsPopup/Collect");
        Run(2);

        Assert.Equal(keys + 3, Keys.Value);
        // Collecting clears both reports, so the refused one does not come back.
        Assert.Empty(Inbox.GetMessages(InboxMessageType.Raided));
    }

    [Fact]
    public void A_refused_report_alone_pays_no_keys_yet_the_hub_still_offers_to_collect_it()
    {
        Announce("hostile", MessageType.Raided, """{"score": 2147483647, "alias": "Grabbit"}""");
        BootOnline();
        Rivalry.Contender();
        Rivalry.OpenHub();

        // Keys to collect and refused reports are asked about separately. If the hub looked at the
        // keys alone, a refused report could not be cleared from there.
        Assert.False(Board.HasDefenseResultsWithKeys());
        Assert.True(Board.HasRefusedDefenseResults());
        Assert.True(Player.CanTap("CollectDefence"));
    }

    [Fact]
    public void A_final_reward_of_a_chest_that_the_prize_table_never_pays_is_refused_and_said_so()
    {
        BootOnline();
        Await(Attack(8));
        // Forty days is far past the end of a three-day event. One event was played, so one final
        // reward is pending.
        Restart(40 * 24 * 3600);
        var result = Assert.Single(Board.PendingEventRewards);
        // The chest exists in the game but is no final prize, so the refusal has to come from the
        // prize table and not from an unknown name.
        Backend.Game.ForcedReplies["/event/claim_final_reward"] = Chests(1, "chest_loyalty_pack");
        var gems = Gems.Value;

        var claim = Hub.StartRoutine(Board.ClaimLeaderboardReward(result));
        Player.Until(Localisation.Translate(InboxGuard.RefusedPayout));
        Player.Tap("Back");
        RunUntil(() => claim.IsDone);
        Run(2);

        Assert.False(SceneTransitionManager.Instance.IsPopupVisible);
        Assert.Equal(gems, Gems.Value);
    }

    [Fact]
    public void Ten_thousand_small_gifts_leave_the_newest_that_the_inbox_keeps_paid_over_frames_once_in_a_save_that_holds()
    {
        // The server offers far more gifts than the inbox may hold, at one gem apiece, so the gems
        // paid equal the number of gifts claimed.
        Backend.Inbox.AddAnnouncer(_ => [.. Enumerable.Range(0, 10_000).Select(i => new InboxMessage(
            $"one-{i}", MessageType.GiftForEveryone, Backend.Clock.Now + 7200,
            JsonNode.Parse($$"""{"title": "Gem {{i}}", "PremiumCurrency": 1}""")!.AsObject()))]);
        BootOnline();
        var gems = Gems.Value;
        var gifts = Inbox.GetInboxMessages().FindAll(message => message.Get("title", "").StartsWith("Gem ", StringComparison.Ordinal));

        Assert.InRange(Inbox.AllMessages.Count, 1, MostMessages);
        // When the inbox is over its limit the last gift in the list must be among those kept.
        Assert.Contains(gifts, gift => gift.Get("title", "") == "Gem 9999");
        InboxPages.OpenTab();
        Step(2);
        // The expected total comes from what the inbox still holds and would not refuse, read
        // before the claim removes it.
        var paid = gems + Inbox.GetInboxMessages()
            .Where(message => message.IsGift() && InboxGuard.RefusalOf(message) is null)
            .Sum(message => message.Get(Fields.PremiumCurrency, 0));
        Player.Tap("ClaimAll");
        CollectChests();

        Assert.Equal(paid, Gems.Value);

        // Offline, no server can send the gifts again or correct the balance, so the check rests
        // on the save alone.
        Host.IsNetworkReachable = false;
        GameServer.AccountScope = "";
        Restart();
        Assert.Equal(paid, Gems.Value);
        Assert.InRange(Inbox.AllMessages.Count, 0, MostMessages);
        // Compares by GUID, so a claimed gift that returned from the save would be found even if
        // the balance had not changed yet.
        var claimed = gifts.Select(gift => gift.GUID).ToHashSet();
        Assert.DoesNotContain(Inbox.GetInboxMessages(), message => claimed.Contains(message.GUID));
    }

    [Fact]
    public void Claim_all_grants_a_long_inbox_as_one_chest_which_a_close_straight_after_keeps_paid_once()
    {
        Backend.Inbox.AddAnnouncer(_ => [.. Enumerable.Range(0, 150).Select(i => new InboxMessage(
            $"one-{i}", MessageType.GiftForEveryone, Backend.Clock.Now + 7200,
            JsonNode.Parse($$"""{"title": "Gem {{i}}", "PremiumCurrency": 1}""")!.AsObject()))]);
        BootOnline();
        // Counts the gems in gifts that are still unclaimed and not refused, so that Gems.Value
        // plus this is the total that must come out.
        int Owed() => Inbox.GetInboxMessages().Where(message => message.IsGift() && InboxGuard.RefusalOf(message) is null)
            .Sum(message => message.Get(Fields.PremiumCurrency, 0));
        var total = Gems.Value + Owed();
        InboxPages.OpenTab();
        Step(2);

        Player.Tap("ClaimAll");
        Step(2);
        // Nothing is owed two steps after the tap, before the chest has been opened. The gifts are
        // therefore used up when they are granted and not when the screen ends.
        Assert.Equal(0, Owed());
        CollectChests();
        Assert.Equal(total, Gems.Value);
        Host.IsNetworkReachable = false;
        GameServer.AccountScope = "";
        Restart();
        Run(3);

        // A total that is too high would mean that a gift was paid twice, and one that is too low
        // that the grant was lost in the restart.
        Assert.Equal((total, 0), (Gems.Value, Owed()));
    }

    // The reply to an attack as the game's own server gives it, but with the keys that the test names.
    private static HttpReply RaidKeys(Backend backend, int keys)
    {
        // Describes the event that is really running, so that the reply differs from a normal one
        // in the number of keys.
        var data = BoardRows.DescribeEvent(backend.Events.Current);
        data["us"] = new JsonObject
        {
            ["id"] = Hub.GetService<AppServer.UserService>()!.User!.CorvexID,
            ["alias"] = "KEEPER",
            ["score"] = 0,
            ["rank"] = 1,
            ["bot_type"] = "NoType",
            ["monster_id"] = "rare_witch",
            ["raided_count"] = 0,
        };
        return HttpReply.Json(new JsonObject { ["event_data"] = data, ["st"] = keys });
    }

    private static HttpReply Chests(int count, string chest, int days = 1) => HttpReply.Json(new JsonObject
    {
        ["rewards"] = new JsonArray([.. Enumerable.Range(0, count).Select(i => (JsonNode)new JsonObject
        {
            // Days count from 1 and repeat after the given number: with days at 2, the entries 0,
            // 1 and 2 fall on days 1, 2 and 1. With the default of 1 they share day 1.
            ["event_id"] = 1, ["day"] = 1 + (i % days), ["tier"] = 1, ["rank"] = 1, ["chest_id"] = chest,
        })]),
    });

    /// <summary>
    /// Unlike Gift, this neither names a sending server nor stamps the message as the game's own,
    /// so the game cannot tell where it came from.
    /// </summary>
    private static LocalInboxMessage Unstamped(InboxMessageType type, params (string Key, string Value)[] fields)
    {
        var message = new LocalInboxMessage(
            type, 0, 0, fields.ToDictionary(field => field.Key, field => (object?)field.Value))
        {
            GUID = Guid.NewGuid().ToString(),
        };
        message.SetExpiryDate(ZylTime.UtcNow.AddDays(1));
        return message;
    }

    private static int PlayerLevelNow() => ManagerCollection.Get<PlayerLevel>().DetermineLevel();

    /// <summary>
    /// A tuple compares by value, so one Assert.Equal covers the five wallets at once.
    /// </summary>
    private static (double, double, double, double, double) Balances() =>
        (Gold.Value, Gems.Value, Wallets.Prestige.Value, Wallets.Keys.Value, Wallets.Poison.Value);

    /// <summary>
    /// Reads the lower end of the chest's gem range, which is the exact payment for a chest whose
    /// range has no spread. An unknown chest name makes it throw.
    /// </summary>
    private static double GemsIn(string chest) => RewardManager.FindReward(
        ManagerCollection.Get<ChestManager>().GetChestDefinition(chest)!.RewardID).PremiumCurrencyMin;

    /// <summary>
    /// Builds a gift as the inbox would hold it. A shared one carries its server's address in
    /// FromServer, while the game's own is stamped once it is otherwise complete.
    /// </summary>
    private static LocalInboxMessage Gift(bool isShared, params (string Key, string Value)[] fields)
    {
        var data = fields.ToDictionary(field => field.Key, field => (object?)field.Value);
        if (isShared)
        {
            data[Fields.FromServer] = "http://friend.example:8470";
        }

        var gift = new LocalInboxMessage(InboxMessageType.GlobalGift, 0, 0, data)
        {
            RecipientType = Tovrik.Corvex.Services.Message.MessageRecipientType.App,
            GUID = Guid.NewGuid().ToString(),
        };
        gift.SetExpiryDate(ZylTime.UtcNow.AddDays(1));
        if (!isShared)
        {
            InboxGuard.StampAsOwn(gift);
        }

        return gift;
    }

    /// <summary>
    /// The server must already be running, since both scopes are taken from its address. The boot
    /// comes afterwards, so that the player signs in under the shared scope.
    /// </summary>
    private void JoinAsShared()
    {
        GameServer.AccountScope = "@" + GameServer.ServerURL;
        HttpTransfer.DownloadScope = GameServer.ServerURL;
    }

    /// <summary>
    /// The command travels as the number of its enum value and its parameter as text. AutoClaim
    /// asks the game to carry it out without a tap.
    /// </summary>
    private void Command(string guid, InboxMessageCommand command, string parameter) => Announce(
        guid,
        MessageType.Command,
        $$"""{"title": "{{guid}}", "Command": {{(int)command}}, "CommandParameter": "{{parameter}}", "AutoClaim": "1"}""");

    /// <summary>
    /// The text must be a JSON object; malformed JSON or another kind of value throws here, before
    /// anything is announced.
    /// </summary>
    private void Announce(string guid, MessageType type, string json) =>
        Announce(guid, type, JsonNode.Parse(json)!.AsObject());

    /// <summary>
    /// The expiry is worked out when the server calls the announcer, so the message lasts two hours
    /// from that moment even after the test has moved the clock. The guid stays the same from call
    /// to call.
    /// </summary>
    private void Announce(string guid, MessageType type, JsonObject payload) => Backend.Inbox.AddAnnouncer(
        _ => [new InboxMessage(guid, type, Backend.Clock.Now + 7200, payload)]);
}
