using System.Text.RegularExpressions;
using System.Text.Json.Nodes;
using Goldwarren.Server;
using static Goldwarren.Online.InboxManager;

namespace Goldwarren.Tests;

/// <summary>A shared server that pays at the top of every bound, in every reply, day after day.</summary>
public sealed class DailyBudgetTests : OnlineTest
{
    private const long c_day = 24 * 60 * 60;

    private static AppServer.ConnectionConfig GameServer => ConfigManager.GetConfig<AppServer.ConnectionConfig>()!;

    private static double Allowed(string key) => DailyBudget.Allowance[key];

    [Theory]
    [InlineData("gifts")]
    [InlineData("defence reports")]
    public void What_a_shared_server_pays_in_a_day_is_what_the_games_own_pays_and_the_rest_waits_online_and_offline(
        string kind)
    {
        var player = 0L;
        var replies = 0;
        JoinAsShared();
        Backend.Inbox.AddAnnouncer(_ =>
        {
            var reply = replies++;
            return kind == "gifts"
                ? [.. Enumerable.Range(0, 200).Select(i => new InboxMessage($"gift-{reply}-{i}", MessageType.GiftForEveryone,
                    Backend.Clock.Now + (7 * c_day), JsonNode.Parse("""
                        {"title": "Top", "PremiumCurrency": 25, "SoftCurrency": 1800, "RaidKeyCurrency": 5, "AutoClaim": "Yes"}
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

        var (gems, keys) = kind == "gifts"
            ? (Allowed(Fields.PremiumCurrency), Allowed(Fields.RaidKeyCurrency))
            : (0, Allowed(Fields.RaidKeyCurrency));
        Assert.InRange(Gems.Value - start.Item2, 0, gems);
        Assert.InRange(Keys.Value - start.Item3, kind == "gifts" ? 0 : 1, keys);
        Assert.InRange(Gold.Value - start.Item1, 0, gold + 1);
        Assert.Contains(Inbox.AllMessages, message => !message.IsRead && InboxGuard.Waits(message));

        // Neither an honest start nor one offline pays what waits, and the next day pays one more day's worth.
        Restart();
        Collect();
        Host.IsNetworkReachable = false;
        GameServer.AccountScope = "";
        Restart();
        Claim();
        Assert.InRange(Gems.Value - start.Item2, 0, gems);
        Assert.InRange(Keys.Value - start.Item3, 0, keys);

        Host.IsNetworkReachable = true;
        JoinAsShared();
        Restart(c_day);
        var before = Keys.Value + Gems.Value;
        Collect();
        Assert.InRange(Keys.Value - start.Item3, 1, 2 * keys);
        Assert.True(Keys.Value + Gems.Value > before);
    }

    // The book lists the reports in the order in which they are paid, so each of those past the day's pay says so.
    [Fact]
    public void The_visitors_book_offers_only_the_keys_that_the_day_pays_and_says_what_waits()
    {
        JoinAsShared();
        Backend.Inbox.AddAnnouncer(_ => [.. Enumerable.Range(0, 10).Select(i => new InboxMessage($"report-{i}",
            MessageType.Raided, InboxMessage.Never, JsonNode.Parse("""{"score": 8, "alias": "Nib"}""")!.AsObject()))]);
        BootOnline();
        Rivalry.Contender();
        var keys = Keys.Value;
        var paid = (int)Math.Min(Allowed(Fields.RaidKeyCurrency), 8 * Allowed(DailyBudget.Reports));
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

    [Fact]
    public void A_gift_past_the_days_pay_says_it_comes_tomorrow_and_cannot_be_thrown_away()
    {
        JoinAsShared();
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
        JoinAsShared();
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
        while (SceneTransitionManager.Instance.IsPopupVisible)
        {
            CollectChests();
        }
    }

    private static double GemsIn(string chest) => RewardManager.FindReward(
        ManagerCollection.Get<ChestManager>().GetChestDefinition(chest)!.RewardID).PremiumCurrencyMin;

    private void JoinAsShared()
    {
        GameServer.AccountScope = "@" + GameServer.ServerURL;
        HttpTransfer.DownloadScope = GameServer.ServerURL;
    }
}
