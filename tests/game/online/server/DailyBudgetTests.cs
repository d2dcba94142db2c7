using System.Text.RegularExpressions;
using System.Text.Json.Nodes;
using Goldwarren.Server;
using static Goldwarren.Online.InboxManager;

namespace Goldwarren.Tests;

/// <summary>Shared servers that pay at the top of every bound, in every reply, day after day, each on its own account.</summary>
public sealed class DailyBudgetTests : OnlineTest
{
    private const long c_day = 24 * 60 * 60;

    private static AppServer.ConnectionConfig GameServer => ConfigManager.GetConfig<AppServer.ConnectionConfig>()!;

    // Every shape of gift that the game's own server sends, as a flooding server would send it again and again.
    private static readonly string[] s_ownShapes =
    [
        """{"title": "Top", "PremiumCurrency": 25}""", """{"title": "Top", "PremiumCurrency": 10}""",
        """{"title": "Top", "SoftCurrency": 1800}""", """{"title": "Top", "RaidKeyCurrency": 5}""",
    ];

    private static int Rooms => ManagerCollection.Get<CurrencyGeneratorManager>().MaxGeneratorsPerGroup;

    [Theory]
    [InlineData("http://Example.org/join-key", "http://example.org:80")]
    [InlineData("https://example.org:443/other-key?x=1", "https://example.org:443")]
    [InlineData("http://127.0.0.1:8080/", "http://127.0.0.1:8080")]
    [InlineData("not an address", "not an address")]
    public void A_servers_account_is_named_by_its_scheme_host_and_port_and_not_its_path(string address, string identity) =>
        Assert.Equal(identity, DailyBudget.IdentityOf(address));

    // A message keeps the name of the server that sent it in the save, and in the log if it is refused: never the key
    // in the address by which friends join that server.
    [Fact]
    public void A_message_is_marked_with_its_servers_name_and_not_the_key_in_its_address()
    {
        JoinAsShared("http://friend.example:8470/Joinkey4uW8cQ2vX9pL0aZ3mT");
        var message = new LocalInboxMessage(InboxMessageType.GlobalGift, 0, 0, []) { GUID = "a-gift" };

        InboxGuard.Stamp(message);

        Assert.Equal("http://friend.example:8470", message.Get(Fields.FromServer, ""));
        Assert.True(InboxGuard.IsFromSharedServer(message));
    }

    [Theory]
    [InlineData("gifts")]
    [InlineData("defence reports")]
    public void What_a_shared_server_pays_is_what_the_games_own_pays_and_the_rest_waits_online_and_offline(
        string kind)
    {
        var player = 0L;
        var replies = 0;
        JoinAsShared(GameServer.ServerURL);
        Backend.Inbox.AddAnnouncer(_ =>
        {
            var reply = replies++;
            return kind == "gifts"
                ? [.. Enumerable.Range(0, 200).Select(i => new InboxMessage($"gift-{reply}-{i}", MessageType.GiftForEveryone,
                    Backend.Clock.Now + (7 * c_day), JsonNode.Parse("""
                        {"title": "Top", "PremiumCurrency": 25, "AutoClaim": "Yes"}
                        """)!.AsObject()))]
                : [];
        });
        BootOnline();
        Assert.Equal(DefenceReports.DaysCaughtUp, DailyBudget.DaysOfRaidsCaughtUp);
        player = Hub.Corvex.UserService!.CurrentUser!.CorvexID;
        Room(0).SetCount(10);
        var gold = 1800 * Economy.CalculateTotalMultipliedOutputPerSecond(MultiplierTypes.AllOnline);
        Gems.Value = 500;
        var start = (Gold.Value, Gems.Value, Keys.Value);
        void Collect()
        {
            if (kind == "defence reports")
            {
                for (var i = 0; i < 200; i++)
                {
                    Backend.Inbox.Send(player, new InboxMessage($"report-{replies++}", MessageType.Raided,
                        Backend.Clock.Now + (7 * c_day), JsonNode.Parse("""{"score": 8, "alias": "Nib"}""")!.AsObject()));
                }
            }

            Refresh();
            Claim();
        }

        for (var reply = 0; reply < 7; reply++)
        {
            Collect();
        }

        var allowed = DailyBudget.AllowanceOver(1);
        var (gems, keys) = kind == "gifts"
            ? (allowed[Fields.PremiumCurrency], allowed[Fields.RaidKeyCurrency])
            : (0, allowed[Fields.RaidKeyCurrency]);
        Assert.InRange(Gems.Value - start.Item2, 0, gems);
        Assert.InRange(Keys.Value - start.Item3, kind == "gifts" ? 0 : 1, keys);
        Assert.InRange(Gold.Value - start.Item1, 0, gold + 1);
        Assert.Contains(Inbox.AllMessages, message => !message.IsRead && InboxGuard.Waits(message));

        // Neither an honest start nor one offline pays what waits.
        Restart();
        Collect();
        Host.IsNetworkReachable = false;
        GameServer.AccountScope = "";
        Restart();
        Claim();
        Assert.InRange(Gems.Value - start.Item2, 0, gems);
        Assert.InRange(Keys.Value - start.Item3, 0, keys);

        // The rota's next turn pays its gift, and the rivals' raids of the days since pay their reports.
        Host.IsNetworkReachable = true;
        JoinAsShared(GameServer.ServerURL);
        Restart(3 * c_day);
        var before = (Gold.Value, Gems.Value, Keys.Value);
        Collect();
        Assert.True((Gold.Value, Gems.Value, Keys.Value) != before, "the next turn paid nothing");
        Assert.InRange(Keys.Value - start.Item3, 0, DailyBudget.AllowanceOver(4)[Fields.RaidKeyCurrency]);
    }

    // The rivals of both servers hold no room, so that every raid on the honest one pays the most that a raid can.
    [Fact]
    public void Eight_days_of_a_flooding_shared_server_pay_what_eight_days_of_an_honest_one_pay()
    {
        ServeEditedContent("\"raiderStrength\": { \"from\": 0.4, \"to\": 1.2 }",
            "\"raiderStrength\": { \"from\": 0.001, \"to\": 0.001 }");
        var flooding = true;
        var replies = 0;
        Backend.Inbox.AddAnnouncer(_ => flooding
            ? [.. Enumerable.Range(0, 4 * s_ownShapes.Length).Select(i => new InboxMessage($"gift-{replies}-{i}", MessageType.GiftForEveryone,
                Backend.Clock.Now + (7 * c_day), JsonNode.Parse(s_ownShapes[i % s_ownShapes.Length])!.AsObject()))]
            : []);
        JoinAsShared(GameServer.ServerURL);
        BootOnline();
        var flood = EightDays(() =>
        {
            var player = Hub.Corvex.UserService!.CurrentUser!.CorvexID;
            for (var i = 0; i < 4; i++)
            {
                Backend.Inbox.Send(player, new InboxMessage($"report-{replies++}", MessageType.Raided,
                    Backend.Clock.Now + (7 * c_day), JsonNode.Parse($$"""{"score": {{Rooms}}, "alias": "Nib"}""")!.AsObject()));
            }
        });

        // Another player, on another server of the same rotas' turns: nine days on, as the gifts turn every three.
        flooding = false;
        Away(c_day);
        JoinAsShared(GameServer.ServerURL.Replace("127.0.0.1", "localhost", StringComparison.Ordinal));
        Restart(1, "honest");
        var honest = EightDays(() => { });

        Console.WriteLine($"Eight days pay {flood} from a flooding server, {honest} from an honest one");
        Assert.True(honest.Keys >= 7 * 3 * Rooms, $"the honest server's rivals paid {honest.Keys} keys");
        Assert.True(honest.Gems >= 25, $"the honest server paid {honest.Gems} gems");

        // Within one gift: the welcome's gems, and one report's keys.
        Assert.InRange(flood.Gems, honest.Gems - 25, honest.Gems + 25);
        Assert.InRange(flood.Keys, honest.Keys - Rooms, honest.Keys + Rooms);
    }

    [Fact]
    public void What_a_flooding_server_spends_holds_none_of_another_servers_welcome_and_gifts()
    {
        var flooding = true;
        Backend.Inbox.AddAnnouncer(_ => flooding
            ? [.. Enumerable.Range(0, 40).Select(i => new InboxMessage($"gift-{i}", MessageType.GiftForEveryone,
                Backend.Clock.Now + (7 * c_day), JsonNode.Parse(s_ownShapes[i % s_ownShapes.Length])!.AsObject()))]
            : []);
        JoinAsShared(GameServer.ServerURL);
        BootOnline();
        Claim();
        Assert.Contains(Inbox.GetInboxMessages(), InboxGuard.Waits);

        flooding = false;
        JoinAsShared(GameServer.ServerURL.Replace("127.0.0.1", "localhost", StringComparison.Ordinal));
        Restart();
        var gems = Gems.Value;
        var welcome = Inbox.GetInboxMessages().Where(message => message.IsGift() && !message.IsRead
            && message.Get(Fields.FromServer, "").Contains("localhost", StringComparison.Ordinal)).ToList();
        Assert.Contains(welcome, message => message.Get(Fields.PremiumCurrency, 0) == 25);
        Claim();
        Assert.All(welcome, message => Assert.True(message.IsRead, message.Get(Fields.Title, "")));
        Assert.Equal(gems + welcome.Sum(message => message.Get(Fields.PremiumCurrency, 0)), Gems.Value);
    }

    // A gift that has been paid is no longer one that waits: its row says nothing of tomorrow while the chest shows.
    [Fact]
    public void Just_after_claim_all_an_honest_servers_paid_gifts_are_not_said_to_wait()
    {
        JoinAsShared(GameServer.ServerURL);
        BootOnline();
        InboxPages.OpenTab();
        Step(2);
        var gifts = Inbox.GetInboxMessages().FindAll(message => message.IsGift());
        Assert.Contains(gifts, message => message.Get(Fields.PremiumCurrency, 0) == 25);
        Player.Tap("ClaimAll");
        Run(1);

        Assert.All(gifts, gift => Assert.Null(InboxGuard.RefusalOf(gift)));
        var tomorrow = Localisation.Translate("INBOX_TOMORROW");
        Assert.DoesNotContain(Node.FindAll<InboxItem>(), row => row.Node.GetInChildren<ZylButton>()?.GetText() == tomorrow);
        CollectChests();
        Assert.All(gifts, gift => Assert.True(gift.IsRead));
    }

    // A save of the build that kept one ledger for every server: the events that it paid stay paid on each server, and
    // what it paid today is taken from the next server's turns that come again, not from its welcome.
    [Fact]
    public void An_older_saves_ledger_keeps_its_paid_events_for_every_server_and_spares_the_welcome()
    {
        JoinAsShared(GameServer.ServerURL);
        Boot();
        var old = KeyValueStorage.GrabDictionary("inbox:day");
        old.BulkSet("day", (long)Math.Floor(ZylTime.UtcNowTimestamp / ZylTime.SECONDS_PER_DAY));
        old.BulkSet("Gifts", 2.0);
        old.BulkSet("took:5", true);
        old.BulkSet("paid:5:final", true);
        old.BulkSet("took:6", true);
        old.FinishBulk();
        Profile.Instance.ProcessSaveQueueNow();
        KeyValueStorage.Flush();
        Restart();

        Assert.True(DailyBudget.HasTakenPart(6));
        Assert.False(DailyBudget.HoldsFinalChest(5));
        Assert.True(DailyBudget.HoldsFinalChest(6));
        var gems = Gems.Value;
        Claim();
        Assert.Equal(gems + 25, Gems.Value);
    }

    // The book lists the reports in the order in which they are paid, so each of those past the day's pay says so.
    [Fact]
    public void The_visitors_book_offers_only_the_keys_that_the_day_pays_and_says_what_waits()
    {
        JoinAsShared(GameServer.ServerURL);
        Backend.Inbox.AddAnnouncer(_ => [.. Enumerable.Range(0, 10).Select(i => new InboxMessage($"report-{i}",
            MessageType.Raided, InboxMessage.Never, JsonNode.Parse("""{"score": 8, "alias": "Nib"}""")!.AsObject()))]);
        BootOnline();
        Rivalry.Contender();
        var keys = Keys.Value;
        var paid = 8 * (int)DailyBudget.AllowanceOver(0)[DailyBudget.Reports];
        Rivalry.OpenHub();

        Player.Tap("CollectDefence");
        Player.Until("DefenseResultsPopup/Collect");
        Assert.True(Player.Sees(Shown("PVP_DEFENSE_RESULTS_COLLECT", paid)));
        Assert.True(Player.Sees(Shown("PVP_DEFENSE_RESULTS_WAITING", 80 - paid)));
        Assert.Equal(10 - (paid / 8),
            Board.UnreadDefenseResults.Count(result => result.Refusal == InboxGuard.WaitsForTomorrow));
        Player.Tap("DefenseResultsPopup/Collect");
        Run(2);

        Assert.Equal(keys + paid, Keys.Value);
        Assert.Equal(10 - (paid / 8), Inbox.GetMessages(InboxMessageType.Raided).Count(InboxGuard.Waits));
    }

    // A server that marks every report read when the book is cleared, as its protocol allows, is not asked to while
    // any waits: those are paid in their turn.
    [Fact]
    public void Reports_that_wait_outlast_a_server_that_marks_every_report_read()
    {
        JoinAsShared(GameServer.ServerURL);
        BootOnline();
        var player = Hub.Corvex.UserService!.CurrentUser!.CorvexID;
        for (var i = 0; i < 10; i++)
        {
            Backend.Inbox.Send(player, new InboxMessage($"report-{i}", MessageType.Raided, Backend.Clock.Now + (7 * c_day),
                JsonNode.Parse("""{"score": 8, "alias": "Nib"}""")!.AsObject()));
        }

        Backend.Router.Requested += path =>
        {
            if (path.EndsWith("/event/reset_msgs", StringComparison.Ordinal))
            {
                Backend.Inbox.Unread(player).FindAll(message => message.Type == MessageType.Raided)
                    .ForEach(message => Backend.Inbox.MarkRead(player, message.Id));
            }
        };
        Rivalry.Contender();
        Refresh();
        Rivalry.OpenHub();
        Player.Tap("CollectDefence");
        Player.Tap("DefenseResultsPopup/Collect");
        Run(2);
        var keys = Keys.Value;
        var waiting = Inbox.GetMessages(InboxMessageType.Raided).Count(InboxGuard.Waits);
        Assert.InRange(waiting, 1, 9);

        Refresh();
        Assert.Equal(waiting, Inbox.GetMessages(InboxMessageType.Raided).Count(InboxGuard.Waits));
        Assert.Equal(waiting, Backend.Inbox.Unread(player).Count(message => message.Type == MessageType.Raided));
        Away(8 * 3600);
        Refresh();
        Inbox.GetMessages(InboxMessageType.Raided).ForEach(report => Inbox.ClaimMessage(report));
        Assert.Equal(keys + 8, Keys.Value);
    }

    [Fact]
    public void A_gift_past_the_days_pay_says_it_comes_tomorrow_and_cannot_be_thrown_away()
    {
        JoinAsShared(GameServer.ServerURL);
        Backend.Inbox.AddAnnouncer(_ => [.. Enumerable.Range(0, 3).Select(i => new InboxMessage($"gift-{i}",
            MessageType.GiftForEveryone, InboxMessage.Never,
            JsonNode.Parse("""{"title": "Top", "PremiumCurrency": 25}""")!.AsObject()))]);
        BootOnline();
        Claim();
        var waiting = Inbox.GetInboxMessages().Count(InboxGuard.Waits);
        Assert.NotEqual(0, waiting);

        InboxPages.OpenTab();
        Step(2);
        var tomorrow = Localisation.Translate("INBOX_TOMORROW");
        Assert.True(Player.Sees(tomorrow));
        Assert.False(Player.CanTap(tomorrow) || Player.Sees(Localisation.Translate("INBOX_DISMISS")));
        var rows = Node.FindAll<InboxItem>()
            .Where(row => row.Node.GetInChildren<ZylButton>()?.GetText() == tomorrow).ToList();
        Assert.NotEmpty(rows);
        rows.ForEach(row => row.OnCollectButtonPressed());

        Step(2);
        Assert.Equal(waiting, Inbox.GetInboxMessages().Count(InboxGuard.Waits));
    }

    [Fact]
    public void Of_a_shared_servers_daily_chests_only_the_days_of_the_running_event_and_the_last_played_pay_once()
    {
        JoinAsShared(GameServer.ServerURL);
        BootOnline();
        Await(Attack(5));
        var running = Board.CurrentEventID;
        Backend.Game.ForcedReplies["/event/claim_all_daily_rewards"] = HttpReply.Json(new JsonObject
        {
            ["rewards"] = new JsonArray([.. Enumerable.Range(0, 300).Select(i => (JsonNode)new JsonObject
            {
                ["event_id"] = running - 99 + (i / 3), ["day"] = 1 + (i % 3), ["tier"] = 1, ["rank"] = 1,
                ["chest_id"] = "chest_pvp_daily_1",
            })]),
        });
        var gems = Gems.Value;

        for (var claim = 0; claim < 2; claim++)
        {
            var claiming = Hub.StartRoutine(Board.ClaimLeaderboardDailyRewards());
            Player.Until(Localisation.Translate(InboxGuard.RefusedPayout));
            Player.Tap("Back");
            if (claim == 0)
            {
                CollectChests();
            }

            RunUntil(() => claiming.IsDone);
        }

        Assert.Equal(gems + (3 * GemsIn("chest_pvp_daily_1")), Gems.Value);
    }

    // Eight days of the same play, a refresh each third of a day: what the server's messages paid in gems and keys,
    // counted from a start, once the game's own gifts for the areas that the profile opens are paid.
    private (double Gems, double Keys) EightDays(Action beforeEachRefresh)
    {
        Profiles.MidGame();
        ManagerCollection.Get<GameAreaManager>().UnlockArea(GameAreas.PvPRaids);
        Inbox.ClaimMultipleRewardMessages(Inbox.GetInboxMessages()
            .FindAll(message => message.RecipientType == Tovrik.Corvex.Services.Message.MessageRecipientType.ClientOnly));
        SeeThrough();
        Profile.Instance.SaveAll();
        Profile.Instance.ProcessSaveQueueNow();
        var start = (Gems.Value, Keys.Value);
        for (var turn = 0; turn < 8 * 3; turn++)
        {
            if (turn % 3 == 0)
            {
                Restart(1);
                SeeThrough();
                Hub.SubmitDungeonState();
                Run(3);
                start = turn == 0 ? (Gems.Value, Keys.Value) : start;
            }

            beforeEachRefresh();
            Refresh();
            Claim();
            Away(8 * 3600);
        }

        return (Gems.Value - start.Item1, Keys.Value - start.Item2);
    }

    // A text as it is read on screen, where its icons take no letters.
    private static string Shown(string key, int number) =>
        Regex.Replace(Localisation.TranslateWithParameter(key, number), "<img=[^>]*/>", "");

    // As the inbox's Claim All and the hub's Collect do.
    private void Claim()
    {
        Inbox.ClaimAllRewardMessages();
        Inbox.ClaimAllMessagesIndividually();
        Inbox.GetMessages(InboxMessageType.Raided).ForEach(report => Inbox.ClaimMessage(report));
        Run(1);
        SeeThrough();
    }

    // The screens of a start, as the welcome back and an offer, are put away; a chest is seen through.
    private void SeeThrough()
    {
        var screens = SceneTransitionManager.Instance;
        for (var taps = 0; screens.IsPopupVisible; taps++)
        {
            Assert.True(taps < 300, $"{screens.CurrentPopUpName} stays");
            if (screens.CurrentPopupType is not (PopupType.ChestSummary or PopupType.None))
            {
                screens.ClosePopup(screens.CurrentPopUpName);
            }
            else if (new[] { "Continue", "TapToOpen" }.FirstOrDefault(Player.CanTap) is { } button)
            {
                Player.Tap(button);
            }

            Run(1);
        }
    }

    private static double GemsIn(string chest) => RewardManager.FindReward(
        ManagerCollection.Get<ChestManager>().GetChestDefinition(chest)!.RewardID).PremiumCurrencyMin;

    private static void JoinAsShared(string address)
    {
        GameServer.ServerURL = address;
        ConfigManager.GetConfig<Tovrik.Corvex.ConnectionConfig>()!.ServerURL = address;
        GameServer.AccountScope = "@" + address;
        HttpTransfer.DownloadScope = address;
    }
}
