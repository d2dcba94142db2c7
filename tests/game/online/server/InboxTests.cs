/*
 * Drives the game's inbox against a fake backend and checks what the player ends up with and what
 * the server still counts as unread. Messages reach the inbox in two ways: queued on the backend,
 * where boot or a refresh picks them up, or added locally as client-only messages. A claim is
 * usually followed by CollectChests before a balance is read, and restarts in between show whether
 * the outcome was saved. Boot comes before anything that touches the inbox, while announcers,
 * clock changes and a lost network that boot should meet are set up ahead of it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Goldwarren.Server;
using static Goldwarren.Online.InboxManager;

namespace Goldwarren.Tests;

public sealed class InboxTests : OnlineTest
{
    private static IGameAreaState Badge => ManagerCollection.Get<GameAreaManager>().GetArea(GameAreas.Inbox);

    [Fact]
    public void A_chest_that_the_game_made_itself_outlasts_an_inbox_that_the_server_fills()
    {
        BootOnline();
        var card = InboxManagerHelpers.MonthlyCardMessage("Monthly card", "29 days left.", "chest_gift_small", 30);
        Inbox.AddClientOnlyMessage(card);
        // Offers 50 notices more than the inbox holds, so the locally made card has to keep its
        // place against an overflow.
        Backend.Inbox.AddAnnouncer(_ => [.. Enumerable.Range(0, MostMessages + 50).Select(i => new InboxMessage(
            $"notice-{i}", MessageType.Notice, Backend.Clock.Now + 7200,
            JsonNode.Parse($$"""{"title": "Notice {{i}}"}""")!.AsObject()))]);

        Refresh();
        // A count of exactly MostMessages with the card among them means that server notices were
        // left out, not the card.
        Assert.Equal(MostMessages, Inbox.AllMessages.Count);
        Assert.Contains(card, Inbox.AllMessages);
        Restart();
        Assert.Contains(Inbox.AllMessages, message => message.GUID == card.GUID);
        Assert.Equal(MostMessages, Inbox.AllMessages.Count);
    }

    [Fact]
    public void Reports_of_raids_past_what_the_inbox_holds_are_paid_once_the_first_have_been_collected()
    {
        BootOnline();
        var player = Hub.Corvex.UserService!.CurrentUser!.CorvexID;
        // Forty more than fit at once, so a single collection cannot pay them all.
        const int reports = MostMessages + 40;
        for (var i = 0; i < reports; i++)
        {
            Backend.Inbox.Send(player, new InboxMessage($"report-{i}", MessageType.Raided,
                Backend.Clock.Now + (7 * 24 * 3600), JsonNode.Parse("""{"score": 1, "alias": "Nib"}""")!.AsObject()));
        }

        Rivalry.Contender();
        // Read after Contender, so that keys gained during that setup do not count towards the
        // reports.
        var keys = Keys.Value;
        // The first visit can collect at most MostMessages reports, and the next refresh brings
        // those that had no room. Two visits suffice for MostMessages + 40 if each fills the
        // inbox; the third is spare, and the loop ends early once no report is left.
        for (var visit = 0; visit < 3; visit++)
        {
            Refresh();
            if (Inbox.GetMessages(InboxMessageType.Raided).Count == 0)
            {
                break;
            }

            Rivalry.OpenHub();
            Player.Tap("CollectDefence");
            Player.Tap("DefenseResultsPopup/Collect");
            Run(2);
        }

        // Each report has a score of 1 and pays at least one key, so the number of reports is the
        // lower bound. The upper end stays open because only a missing payment matters here.
        Assert.InRange(Keys.Value - keys, reports, double.MaxValue);
    }

    [Fact]
    public void The_tab_lists_the_post_clears_the_badge_and_claims_all_gifts_in_one_opening()
    {
        Announce("gems", MessageType.GiftForEveryone, """{"title": "Ten", "PremiumCurrency": 10, "ShowTimer": "1"}""");
        Announce("link", MessageType.Link, """{"title": "Read me", "Deeplink": "https://goldwarren.example/news"}""");
        BootOnline();
        // Takes out other gifts that would change the gem total checked below. ToList makes a copy
        // first, so removing messages does not disturb the list being walked. Each message must
        // have a title at this point, since a null one would throw.
        Inbox.GetInboxMessages()
            .Where(m => m.GetOrNull("title")!.StartsWith("MESSAGE_GIFT", StringComparison.Ordinal))
            .ToList()
            .ForEach(Inbox.RemoveMessage);
        Assert.Equal(Inbox.GetInboxMessages().Count, Badge.BadgeCount);

        InboxPages.OpenTab();
        Step(2);
        Assert.Equal(BadgeTypes.None, Badge.BadgeType);
        Assert.True(Player.Sees("PinnedMessage") && Player.Sees("Welcome, Keeper!") && Player.Sees("Ten"));
        Player.Tap("ClaimAll");
        CollectChests();

        // 10 gems come from "Ten" and 25 from the welcome gift, the same 25 that are part of the
        // 1125 in the offline test.
        Assert.Equal(35, Gems.Value);
        // Claiming everything collects rewards only: the pinned message stays in the list until
        // DeleteAllMessages empties it.
        Assert.True(Player.Sees("PinnedMessage") && !Player.Sees("Collect"));
        Inbox.ClaimMessage(Titled("Read me"));
        Run(1);
        Assert.True(Player.Sees("Web page") && Player.Sees("Read me"));
        Inbox.DeleteAllMessages();
        Assert.True(Player.Sees("NoMessages") && !Player.Sees("PinnedMessage"));
    }

    [Fact]
    public void A_gift_pays_once_when_claimed_offline_when_the_server_is_not_told_and_when_it_claims_itself()
    {
        Announce("all", MessageType.GiftForEveryone, """{"title": "For all", "PremiumCurrency": 100}""");
        // Has no title and claims itself, so its 1000 gems are paid during the boot and the
        // CollectChests after it, while the network is still up.
        Announce("auto", MessageType.GiftForEveryone, """{"PremiumCurrency": 1000, "AutoClaim": "Yes"}""");
        BootOnline();
        CollectChests();
        // Cut before the restart, so the two remaining gifts must come from the save and their
        // claims cannot reach the server.
        Host.IsNetworkReachable = false;
        Restart();
        foreach (var title in new[] { "For all", "MESSAGE_WELCOME_TITLE" })
        {
            Inbox.ClaimMessage(Titled(title));
            CollectChests();
        }

        Host.IsNetworkReachable = true;
        // With set_read failing, the server goes on counting the claimed gifts as unread even
        // though the network is back. The restart and both refreshes are therefore chances for a
        // gift to be paid twice.
        Backend.Platform.ForcedErrors["/inbox/v1.1/set_read/user"] = PlatformError.InternalError;
        Restart();
        Refresh();
        Refresh();
        Run(1);

        // 100 for "For all", 1000 for the self-claiming gift and 25 for the welcome. A second
        // payment of any of them would raise the sum.
        Assert.Equal(1125, Gems.Value);
        Assert.False(SceneTransitionManager.Instance.IsPopupVisible);
        Assert.DoesNotContain(
            Inbox.GetInboxMessages(), m => m.GetOrNull("title") is "For all" or "MESSAGE_WELCOME_TITLE");
    }

    [Fact]
    public void A_gift_pays_seconds_of_output_cards_and_relics_but_nothing_while_any_of_it_is_wrong()
    {
        BootOnline();
        // Without any output a minute's pay would be zero, and the gold check further down would
        // prove little.
        Room(0).SetCount(10);
        var relic = ManagerCollection.Get<ArtifactManager>().GetArtifactByID("relic_abacus")!;
        // The defaults form a valid gift, so each broken variant differs from it in one parameter
        // only. Every call also puts the new message into the inbox.
        IInboxMessage Gift(
            string chest = "", string kinds = "Relic|defender", string levels = "3", string assign = "Add")
        {
            var message = InboxManagerHelpers.FakeCustomerSupportMessage(
                60, 0, 0, 0, 0, chest, "relic_abacus, RARE_WITCH", kinds, levels, "0", assign);
            Inbox.AddClientOnlyMessage(message);
            return message;
        }

        List<IInboxMessage> broken =
            [Gift(chest: "nope"), Gift(kinds: "Relic Hat"), Gift(levels: "3 x"), Gift(assign: "1")];
        // ClaimMessage returns true even for a gift it does not pay, so IsRead is what tells a
        // refusal from a payment.
        Assert.All(broken, message => Assert.True(Inbox.ClaimMessage(message) && !message.IsRead));
        // The same gifts go through the path for several messages, which must refuse them too. The
        // relic staying at level 0 shows that the valid part of a partly wrong gift is not paid
        // either.
        Inbox.ClaimMultipleRewardMessages([.. broken]);
        Assert.Equal(0, relic.Level);
        Assert.All(broken, message => Assert.False(message.IsRead));

        var minute = 60 * Economy.CalculateTotalMultipliedOutputPerSecond(MultiplierTypes.AllOnline);
        var paid = new List<double>();
        Gold.OnCurrencyAdded += paid.Add;
        Inbox.ClaimMessage(Gift());
        CollectChests();
        // Other gold may arrive while the chests are opened, so the largest single addition is
        // compared with the gift's 60 seconds of output.
        Assert.Equal(minute, paid.Max(), 0.5);
        // One level entry, "3", serves both items of the list. The ids and kinds are given in
        // mixed case, yet the defender is found under its lower-case id.
        Assert.Equal(3, relic.Level);
        Assert.True(ManagerCollection.Get<CharacterManager>().GetDefenderByStringId("rare_witch")!.Level >= 3);
    }

    [Fact]
    public void Commands_run_in_any_culture_and_an_unreadable_parameter_changes_nothing()
    {
        // The message claims itself, so adding it runs the command at once, and IsRead then says
        // whether the command was carried out.
        bool Runs(InboxMessageCommand command, object? parameter = null)
        {
            var message =
                InboxManagerHelpers.FakeCommandMessage(command, parameter, autoClaim: true, removeOnCollect: true);
            Inbox.AddClientOnlyMessage(message);
            return message.IsRead;
        }

        BootOnline();
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma and groups digits with a dot, so culture-bound conversion
        // could turn 12.5 into "12,5" or read "12.5" as 125.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        // Select is lazy: the commands run only when ToList is called in the assertion below. That
        // call must stay ahead of the line that restores the culture, or the German case is not
        // tested.
        var outcomes =
            new object[] { 12.5, "lots", "", "NaN" }.Select(text => Runs(InboxMessageCommand.SetSoftCurrency, text));
        Assert.Equal([true, false, false, false], outcomes.ToList());
        CultureInfo.CurrentCulture = culture;
        // The three refused parameters came after 12.5, so an unchanged balance shows that none of
        // them, NaN included, overwrote it.
        Assert.Equal(12.5, Gold.Value);

        Assert.True(Runs(InboxMessageCommand.SetPlayerLevel, "12.5") && Runs(InboxMessageCommand.AddPlayerXP, 1.9));
        Assert.Equal(12, ManagerCollection.Get<PlayerLevel>().DetermineLevel());

        Assert.True(Runs(InboxMessageCommand.DoNothing) && Runs(InboxMessageCommand.SkipNUF));
        Assert.True(ManagerCollection.Get<TutorialManager>().IsTutorialFinished("PVP_ABOUT_KEYS"));

        // Added before the export so that the report has a Wheel line to find.
        Economy.ValueMultipliers.AddTimed(MultiplierTypes.Wheel, MultiplierAppState.Any, 2, 3600);
        Assert.True(Runs(InboxMessageCommand.ExportKVS) && Runs(InboxMessageCommand.ExportGeneratorInfo));
        Assert.True(File.Exists(Path.Combine(DataFolder, "KVS.data")));
        var report = InboxManagerHelpers.GetSavedGeneratorInfo("GeneratorInfo.data")!;
        Assert.Contains(report, line =>
            line.Key.StartsWith("Global Value", StringComparison.Ordinal) && line.Value.Contains("Type: Wheel - "));
    }

    [Fact]
    public void The_handbook_that_the_server_sends_opens_its_own_page_in_the_window()
    {
        const long rota = 28 * 24 * 60 * 60;
        var into = (Backend.Clock.Now - Backend.Events.Origin) % rota;
        // Moves the clock to one hour into a 28-day rota, whatever moment the test starts from. At
        // 7200 seconds in, it advances rota - 3600; at 1000 seconds in, only 2600. The outer
        // remainder avoids skipping a whole extra rota when the first hour is not over yet.
        Clock.Advance(TimeSpan.FromSeconds((rota - into + 3600) % rota));
        BootOnline();

        Inbox.ClaimMessage(Titled("MESSAGE_HANDBOOK_TITLE"));

        Player.Until(Localisation.Translate("PAGE_HANDBOOK_1"));
        Assert.True(Player.Sees(Localisation.Translate("PAGE_HANDBOOK_TITLE")));
    }

    [Fact]
    public void Only_web_links_open_and_only_messages_for_this_version_and_market_arrive()
    {
        Announce("file", MessageType.Link, """{"title": "File", "Deeplink": "file:///bin/sh"}""");
        Announce(
            "new",
            MessageType.Link,
            """{"RequiredVersion": "99.0.0", "RequiredVersion_Parameter": "EqualOrGreater"}""");
        Announce("old", MessageType.Link, """{"RequiredVersion": "99.0.0", "RequiredVersion_Parameter": "Lower"}""");
        Announce("china", MessageType.Link, """{"RequiredCountry": 1}""");
        BootOnline();

        // The length filter keeps the short ids announced here and drops longer ones. "new" and
        // "china" are short enough to pass it, so they would show up if they had been let in.
        Assert.Equal(["file", "old"], Inbox.AllMessages.Select(message => message.GUID).Where(guid => guid.Length < 9));
        Inbox.ClaimMessage(Titled("File"));
        Step();
        Assert.False(Player.Sees("Web page"));
    }

    [Fact]
    public void Opening_an_area_brings_its_gift_once_for_the_profile_even_offline()
    {
        Host.IsNetworkReachable = false;
        BootOnline();
        ManagerCollection.Get<GameAreaManager>().UnlockArea(GameAreas.PvPRaids);
        Restart(1e6);
        // Assert.Single also requires that the area's gift is the only message an offline profile
        // has.
        Inbox.ClaimMessage(Assert.Single(Inbox.GetInboxMessages()));
        CollectChests();
        Restart();

        Assert.Empty(Inbox.GetInboxMessages());
    }

    [Fact]
    public void A_servers_message_under_the_id_of_one_of_the_games_own_gifts_neither_replaces_nor_uses_it_up()
    {
        string[] own = ["gift_prestige", "gift_missions", "gift_rivals"];
        foreach (var guid in own)
        {
            // These copies claim themselves and carry no reward, so one taken for the game's own
            // gift would use up its id without paying anything.
            Announce(guid, MessageType.GiftForEveryone, """{"title": "Empty", "AutoClaim": "Yes"}""");
        }

        BootOnline();
        foreach (var area in new[] { GameAreas.Prestige, GameAreas.Missions, GameAreas.PvPRaids })
        {
            ManagerCollection.Get<GameAreaManager>().UnlockArea(area);
        }

        // The server's copies get a chance to interfere both before and after the inbox is loaded
        // from the save.
        Refresh();
        Restart();
        Refresh();

        var gifts = Inbox.GetInboxMessages().FindAll(message => own.Contains(message.GUID));
        // Both sides are sorted, so arrival order does not matter, while a missing or doubled id
        // still fails.
        Assert.Equal(own.Order(), gifts.Select(gift => gift.GUID).Order());
        Assert.All(gifts, gift => Assert.True(
            gift.RecipientType == Tovrik.Corvex.Services.Message.MessageRecipientType.ClientOnly
            && gift.Get("title", "").StartsWith("MESSAGE_FIRST_", StringComparison.Ordinal)));
        var gems = Gems.Value;
        Inbox.ClaimMultipleRewardMessages(gifts);
        CollectChests();
        Assert.True(Gems.Value > gems);
    }

    [Fact]
    public void A_strangers_messages_of_a_type_the_game_has_no_use_for_are_set_aside_and_a_gift_still_arrives()
    {
        BootOnline();
        var victim = Hub.Corvex.UserService!.CurrentUser!.CorvexID;
        var stranger = new SignedRequests(
            ConfigManager.GetConfig<Tovrik.Corvex.ConnectionConfig>()!.ServerURL, Backend.Content);
        var session = StrangersSession(stranger);
        // The marker word can be searched for in the raw save later, and the padding makes every
        // stored note costly.
        var note = new JsonObject { ["text"] = "STRANGER" + new string('x', 2000) };
        // Sends as many messages as one sender may address to one player in an hour. Each must be
        // accepted, so it is the game and not the server's limit that keeps them out. The note is
        // cloned because a JsonNode can have only one parent.
        foreach (var _ in Enumerable.Range(0, InboxEndpoints.MostMessagesToOneAnHour))
        {
            Assert.Null(SignedRequests.ErrorOf(stranger.Platform("/inbox/v1.1/send_message/user", new()
            {
                ["user_id"] = victim,
                ["type"] = 7,
                ["expiry_mins"] = 600,
                ["content"] = note.DeepClone(),
            }, session)));
        }

        Backend.Inbox.Send(victim, new InboxMessage(
            "gift", MessageType.Notice, InboxMessage.Never,
            JsonNode.Parse("""{"title": "Gift", "PremiumCurrency": 5}""")!.AsObject()));
        Refresh();
        Profile.Instance.ProcessSaveQueueNow();

        // The server hears that they are set aside once the save is on the disk, which a thread of its own waits for.
        RunUntil(() => !Backend.Inbox.Unread(victim).Any(message => (int)message.Type == 7));

        Assert.DoesNotContain(Inbox.AllMessages, message => (int)message.MessageType == 7);
        Assert.DoesNotContain(Backend.Inbox.Unread(victim), message => (int)message.Type == 7);
        // Looks at the stored text itself, since a message could be hidden from the inbox list and
        // still take up room in the save.
        Assert.True(KeyValueStorage.TryGetKeyValue<DictionaryValue>("msg:m", out var saved));
        Assert.DoesNotContain(saved.Values, json => ((string)json).Contains("STRANGER", StringComparison.Ordinal));
        var gems = Gems.Value;
        Inbox.ClaimMessage(Titled("Gift"));
        CollectChests();
        Assert.Equal(gems + 5, Gems.Value);
    }

    // What the server marks read it never sends again, so it hears of a claim only once the save that paid it is on
    // the disk. On a full disk the claim waits; a stop meanwhile finds every gift unread on both sides, to claim again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gifts_claimed_on_a_full_disk_are_marked_read_on_the_server_only_once_they_are_saved(bool stops)
    {
        const int gifts = 40;
        BootOnline();
        // Clears the gifts that came with the boot, so the balances below change only by the 40
        // gifts sent next.
        Inbox.ClaimAllRewardMessages();
        CollectChests();
        var player = Hub.Corvex.UserService!.CurrentUser!.CorvexID;
        for (var i = 0; i < gifts; i++)
        {
            Backend.Inbox.Send(player, new InboxMessage($"gift-{i}", MessageType.Notice, InboxMessage.Never,
                JsonNode.Parse("""{"title": "Gift", "PremiumCurrency": 5}""")!.AsObject()));
        }

        Refresh();
        Run(11);
        var gems = Gems.Value;
        int UnreadGifts() => Backend.Inbox.Unread(player).Count(message => message.Guid.StartsWith("gift-", StringComparison.Ordinal));

        StorageDisk.Current = new FullDisk();
        Inbox.ClaimAllRewardMessages();
        CollectChests();
        Run(21);
        // The 200 gems are already in the running game, while the server still lists all 40 gifts
        // because nothing has been written.
        Assert.Equal(gems + (5 * gifts), Gems.Value);
        Assert.True(Player.Sees("The game cannot be saved"));
        Assert.Equal(gifts, UnreadGifts());

        if (stops)
        {
            // The disk is still full while the game quits, so the claims are lost with the
            // session. The reboot then finds the old balance and 40 unclaimed gifts, and claiming
            // again pays the 200 gems once in the saved game.
            Quit();
            StorageDisk.Current = new StorageDisk();
            RebootKeepingTheDevicesCopy();
            Assert.Equal(gems, Gems.Value);
            Assert.Equal(gifts, Inbox.GetInboxMessages().Count(message => message.GUID.StartsWith("gift-", StringComparison.Ordinal)));
            Inbox.ClaimAllRewardMessages();
            CollectChests();
        }
        else
        {
            StorageDisk.Current = new StorageDisk();
        }

        // Waiting comes before Kill because a gift leaves the server's unread list only after its
        // payment is on the disk. The balance after the reboot then proves that the save really
        // holds it.
        RunUntil(() => UnreadGifts() == 0);
        Kill();
        StorageDisk.Current = new StorageDisk();
        Reboot(1);
        AwaitFirstRefresh();
        Assert.Equal(gems + (5 * gifts), Gems.Value);
        Assert.DoesNotContain(Inbox.GetInboxMessages(), message => message.GUID.StartsWith("gift-", StringComparison.Ordinal));
    }

    [Fact]
    public void Defence_reports_collected_on_a_full_disk_are_marked_read_on_the_server_only_once_their_keys_are_saved()
    {
        BootOnline();
        var player = Hub.Corvex.UserService!.CurrentUser!.CorvexID;
        for (var i = 0; i < 3; i++)
        {
            Backend.Inbox.Send(player, new InboxMessage($"report-{i}", MessageType.Raided,
                Backend.Clock.Now + (7 * 24 * 3600), JsonNode.Parse("""{"score": 2, "alias": "Nib"}""")!.AsObject()));
        }

        Rivalry.Contender();
        Refresh();
        var keys = Keys.Value;
        int UnreadReports() => Backend.Inbox.Unread(player).Count(message => message.Type == MessageType.Raided);
        StorageDisk.Current = new FullDisk();
        Rivalry.OpenHub();
        Player.Tap("CollectDefence");
        Player.Tap("DefenseResultsPopup/Collect");
        Run(21);
        // Three reports with a score of 2 pay 6 keys in memory, while the server has been told
        // nothing: all three are unread and no reset request has gone out.
        Assert.Equal((keys + 6, 3, 0), (Keys.Value, UnreadReports(), CountOf("/event/reset_msgs")));

        StorageDisk.Current = new StorageDisk();
        // Once the disk takes the save, a single reset request covers all three reports.
        RunUntil(() => UnreadReports() == 0 && CountOf("/event/reset_msgs") == 1);
        Kill();
        Reboot(1);
        AwaitFirstRefresh();
        Assert.Equal(keys + 6, Keys.Value);
    }

    /// <summary>
    /// Creates an anonymous account and logs in with the token returned for it, giving a session
    /// that belongs to someone other than the player under test. An error reply lacks the expected
    /// nodes, so it throws here instead of returning an empty session.
    /// </summary>
    private static string StrangersSession(SignedRequests wire)
    {
        JsonObject Login(string path, JsonObject login) => wire.Platform(path, new() { ["login"] = login });

        var created = Login("/user/login/create", new() { ["type"] = Accounts.AnonymousLogin });
        var token = (string)created["user"]!["services"]![0]!["token"]!;
        var login = Login("/user/login/login", new() { ["type"] = Accounts.AnonymousLogin, ["token"] = token });
        return (string)login["login"]!["session_id"]!;
    }

    /// <summary>
    /// Single throws when no message or more than one has the title, so a test must give the
    /// message it looks up a title of its own.
    /// </summary>
    private static IInboxMessage Titled(string title) =>
        Inbox.GetInboxMessages().Single(message => message.GetOrNull("title") == title);

    /// <summary>
    /// The message is built when the backend asks for it, not when it is registered, so its expiry
    /// lies two hours after that moment even if a test has moved the clock. Each request also gets
    /// a freshly parsed JSON object.
    /// </summary>
    private void Announce(string guid, MessageType type, string json) => Backend.Inbox.AddAnnouncer(
        _ => [new InboxMessage(guid, type, Backend.Clock.Now + 7200, JsonNode.Parse(json)!.AsObject())]);
}
