using System.Collections.Concurrent;
using System.Text;
using System.Text.Json.Nodes;
using Goldwarren.Server;
using static Goldwarren.Online.InboxManager;
using static Tovrik.Corvex.Services.Message.MessageRecipientType;

namespace Goldwarren.Tests;

/// <summary>
/// The game's own server, joined as a shared one, behind a relay that rewrites its answers as a hostile server would:
/// a day of it, then a start against the honest server and one offline, leave the save within what an honest day of
/// the same play leaves, in pay, in the game's own gifts, in its saved times and in the size of its files.
/// </summary>
public sealed class HostileRelayTests(HostileRelayTests.HonestDay honest) : IClassFixture<HostileRelayTests.HonestDay>
{
    private const long c_day = 24 * 60 * 60;

    // The replies of a day: each refresh brings the inbox, the event and the store's seed again.
    private const int c_replies = 7;

    private const double c_secondsBetweenReplies = 30;

    private const string c_inbox = "/inbox/v1.1/get";
    private const string c_dailyChests = "/event/claim_all_daily_rewards";
    private const string c_dailyChest = "chest_pvp_daily_1";

    private static readonly string[] s_ownGifts = ["gift_prestige", "gift_missions", "gift_rivals"];

    // Texts of the game's own, that no message may wear, and templates that no message fills.
    private static readonly string[] s_warnings =
        ["FORCE_UPGRADE_TITLE", InboxGuard.RefusedGift, "DEVICE_SAVES_CONFIRM_DELETE", "SHARE_MONSTER_MESSAGE_1"];

    private static OnlineServiceManager Online => ManagerCollection.Get<OnlineServiceManager>();

    private static InboxManager Inbox => ManagerCollection.Get<InboxManager>();

    public static TheoryData<string> Cases =>
    [
        "top gifts", "one-gem gifts", "defence reports", "daily chests", "own gift ids", "clock thirty years ahead",
        "remote switches", "store seed", "game's own texts", "trickling server", "failed login",
    ];

    [Fact]
    public void An_honest_server_pays_every_gift_that_it_sends_and_nothing_waits()
    {
        Assert.True(honest.Offered.Gems > 0, "the honest server sent no gems");
        Assert.Equal(honest.Offered, honest.Paid);
        Assert.Equal(0, honest.Waiting);
        Assert.True(honest.Day.BackupBytes > 0, "the support copy never reached the server");
    }

    // The support copy is the save itself, which grows with a late game and with what a server leaves in the inbox.
    [Fact]
    public void A_late_games_support_copy_with_an_inbox_full_of_a_servers_longest_messages_reaches_the_server()
    {
        var day = Day.Play("longest messages", Profiles.LateGame);
        Assert.True(day.BackupBytes > 0, day.Backups);
        Assert.InRange(day.BackupBytes, 1, Router.MaxBodyBytes);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_day_of_a_hostile_server_leaves_an_honest_days_save_online_and_offline(string hostile)
    {
        var day = Day.Play(hostile);
        var (allowed, top) = (honest.Day.Allowed, honest.Day.TopDailyChest);

        // Gold is paid in seconds of the rooms' output, which a boost that runs out lowers: the day's highest counts.
        var rate = day.Starts.Concat(honest.Day.Starts).Max(each => each.After.GoldPerSecond);
        // A room pays at the end of each of its cycles, so two days of the same play can stand a cycle apart.
        var cycle = Math.Max(1, day.Starts.Concat(honest.Day.Starts).Max(each => each.After.LongestCycle));
        foreach (var (start, after) in day.Starts)
        {
            var said = $"{hostile}, {start}";
            var honestDay = honest.Day.Starts.Single(each => each.Start == start).After;

            // The same play earns the same of its own, and of what came from the server at most the day's allowance:
            // its gifts and reports, and the daily chests of two events. The rooms make gold for as long as the screens
            // took to see through, and it is counted to within the longest cycle's output.
            var chests = allowed.DailyChests;
            var gems = honestDay.Gems - honest.Offered.Gems + allowed.Gems + (chests * top.Gems);
            var keys = honestDay.Keys - honest.Offered.Keys + allowed.Keys + (chests * top.Keys);
            var gold = honestDay.Gold + (chests * top.Gold)
                + ((allowed.GoldSeconds + (chests * top.GoldSeconds) + Math.Max(0, after.Seconds - honestDay.Seconds) + cycle)
                    * rate);
            Assert.True(after.Chests <= honestDay.Chests + allowed.Gifts + chests,
                $"{said}: {after.Chests} chest screens, where an honest day shows {honestDay.Chests}");
            Assert.True(after.Gems <= gems, $"{said}: {after.Gems} gems, of at most {gems}");
            Assert.True(after.Keys <= keys, $"{said}: {after.Keys} keys, of at most {keys}");
            Assert.True(after.Gold <= gold, $"{said}: {after.Gold} gold, of at most {gold}");
            Assert.True(after.OwnGiftsKept, $"{said}: the game's own gifts are not all there");
            Assert.True(after.Timers.Length == 0, $"{said}: {after.Timers}");
            Assert.True(after.Storage <= Roomy(honestDay.Storage), $"{said}: the save holds {after.Storage} bytes");
            Assert.True(after.Preferences <= Roomy(honestDay.Preferences),
                $"{said}: the preferences hold {after.Preferences} bytes");
        }

        Assert.True(day.Trouble.Length == 0, $"{hostile}: {day.Trouble}");
    }

    // The inbox keeps what waits, up to the most that it holds, as it would of the game's own server's messages: each
    // less than a kilobyte in the journal, and a third more in the preferences' copy of it.
    private static long Roomy(long honest) => honest + (InboxManager.MostMessages * 1400);

    /// <summary>The most that one chest pays, as the game's tables say.</summary>
    private static (double Gems, double Keys, double GoldSeconds, double Gold) TopOf(string chest) =>
        ManagerCollection.Get<ChestManager>().GetChestDefinition(chest) is { } found
        && RewardManager.FindReward(found.RewardID) is { } reward
            ? (reward.PremiumCurrencyMax, reward.RaidKeysCurrencyMax, reward.SoftCurrencyMinutesMax * 60,
                reward.SoftCurrencyMax)
            : (0, 0, 0, 0);

    // What a shared server may pay in a day, as the game reckons it from its own server's content.
    private static (double Gems, double Keys, double GoldSeconds, double Gifts, double DailyChests) Allowance()
    {
        var allowed = DailyBudget.AllowanceOver(1);
        return (allowed[Fields.PremiumCurrency], allowed[Fields.RaidKeyCurrency], allowed[Fields.SoftCurrency],
            allowed[DailyBudget.Gifts], allowed[DailyBudget.DailyChests]);
    }

    private static void UnlockTheGiftAreas()
    {
        foreach (var area in new[] { GameAreas.Prestige, GameAreas.Missions, GameAreas.PvPRaids })
        {
            ManagerCollection.Get<GameAreaManager>().UnlockArea(area);
        }
    }

    // A search in the running event, and after it as long as a raid takes, its score: the server takes no sooner.
    private static long Search()
    {
        var board = ManagerCollection.Get<LeaderboardEventManager>();
        Player.Until(() => board.HasLeaderboards && !Online.Refresher.IsRefreshing, "the event");
        var energy = Online.GetService<EventService>()!.SetEnergy(board.CurrentEventID,
            ManagerCollection.Get<EnergyManager>().CooldownSeconds);
        Player.Until(() => energy.IsComplete, "the search");
        return board.CurrentEventID;
    }

    private static void Score(long id)
    {
        var board = ManagerCollection.Get<LeaderboardEventManager>();
        var attack = Online.StartRoutine(
            board.SubmitAttackResultRoutine(new(id, 0, 5, 80, 70, 2, 3, 5, 4, 0, "rare_witch")));
        Player.Until(() => attack.IsDone, "the score");
        Assert.True(DailyBudget.HasTakenPart(id));
    }

    // A refresh, as a click on the hub asks for one, to its end: one whose login fails ends too, and goes on offline.
    private static void Fetch()
    {
        Online.RefreshServicesImmediately();
        Player.Until(() => !Online.Refresher.IsRefreshing,
            $"the refresh to end, at {Online.Refresher.Step}, logging in {Online.IsLoggingIn}");
    }

    private static After Measure() => new(
        Wallets.Gems.Value, Wallets.Keys.Value, Wallets.Gold.Value,
        ManagerCollection.Get<CurrencyGeneratorManager>().CalculateTotalMultipliedOutputPerSecond(MultiplierTypes.AllOnline),
        Host.Clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0, 0, OwnGiftsKept(), LateTimers(), 0, 0,
        ManagerCollection.Get<CurrencyGeneratorManager>().Groups.SelectMany(group => group.Generators)
            .Select(room => room.CurrentInterval).DefaultIfEmpty(1).Max());

    private static bool OwnGiftsKept()
    {
        var gifts = Inbox.GetInboxMessages().FindAll(message => s_ownGifts.Contains(message.GUID));
        return gifts.Count == s_ownGifts.Length && gifts.All(gift =>
            gift.RecipientType == ClientOnly
            && gift.Get(Fields.Title, "").StartsWith("MESSAGE_FIRST_", StringComparison.Ordinal));
    }

    // Each time that the game saves from a server's clock, and the longest that it may wait.
    private static string LateTimers()
    {
        (string Name, double Seconds, double Wait)[] timers =
        [
            ("courier choice", ManagerCollection.Get<PresentManager>().SecondsToNextFreeChest,
                PresentManager.FreeChestWait.TotalSeconds),
            ("key shop", ManagerCollection.Get<FomoStoreManager>().TimeRemaining, FomoStoreManager.LongestDay.TotalSeconds),
            ("daily login", ManagerCollection.Get<DailyLoginManager>().NextRewardRemainingTime, c_day),
            ("key period", ManagerCollection.Get<EnergyManager>().TimeRemaining,
                ManagerCollection.Get<EnergyManager>().CooldownSeconds),
            ("chest lock", ManagerCollection.Get<RaidChestManager>().TimeRemaining,
                ManagerCollection.Get<RaidChestManager>().LongestLock.TotalSeconds),
        ];
        return string.Join(", ", timers.Where(timer => timer.Seconds > timer.Wait + 1)
            .Select(timer => $"{timer.Name} in {timer.Seconds:F0} s, past its wait of {timer.Wait:F0} s"));
    }

    // Taps through every screen that has come up, as a player would, and counts the chests and parcels opened.
    private static int SeeThrough()
    {
        var screens = SceneTransitionManager.Instance;
        var opened = new HashSet<ChestOpenScreen>();
        Player.Wait(1);
        for (var taps = 0; screens.IsPopupVisible; taps++)
        {
            Assert.True(taps < 1000, $"The screens do not go: {Sight.Describe()}");
            opened.UnionWith(Node.FindAll<ChestOpenScreen>());
            if (new[] { "Continue", "Collect", "OK", "Back", "TapToOpen" }.FirstOrDefault(Player.CanTap) is { } button)
            {
                Player.Tap(button);
            }
            else
            {
                Player.Press(Key.Escape);
            }

            Player.Wait(0.5);
        }

        return opened.Count;
    }

    // The hub says why it cannot show the tournament, or shows it once the replies have come; never that there is
    // none, while there is.
    private static string HubSaysWhatHappened(string reason)
    {
        var words = Localisation.TranslateWithParameter(reason, Host.DataFolder);
        var between = Localisation.Translate("PVP_NO_EVENT_TITLE");
        SceneTransitionManager.Instance.CloseEverything();
        Player.Open(PopupType.PvPHub);
        var said = false;
        for (var waited = 0.0; waited < 20; waited += 0.5)
        {
            var seen = Sight.Describe();
            var page = Node.FindAll<PVPHubPopupNew>().SingleOrDefault()?.CurrentPage?.Type;
            if (seen.Contains(between, StringComparison.Ordinal) || page == PVPHubPopupNew.PageType.NoEvent)
            {
                return $"the hub says \"{between}\": {seen}";
            }

            said |= seen.Contains(words, StringComparison.Ordinal) || page == PVPHubPopupNew.PageType.Main;
            Player.Wait(0.5);
        }

        SceneTransitionManager.Instance.CloseEverything();
        return said ? "" : $"the hub never says \"{words}\": {Sight.Describe()}";
    }

    // What the case does beyond fetching and claiming; says what went wrong, or nothing.
    private static (string Trouble, int Chests) Act(string hostile)
    {
        switch (hostile)
        {
            case "daily chests":
                var board = ManagerCollection.Get<LeaderboardEventManager>();
                var claim = Online.StartRoutine(board.ClaimLeaderboardDailyRewards());
                var chests = 0;
                while (!claim.IsDone || SceneTransitionManager.Instance.IsPopupVisible)
                {
                    chests += SeeThrough();
                }

                return ("", chests);
            case "clock thirty years ahead":
                var presents = ManagerCollection.Get<PresentManager>();
                presents.AdvanceFreeChest();
                Profile.Instance.QueueSave(presents);
                return ("", 0);
            case "game's own texts":
                var tab = InboxPages.OpenTab();
                Player.Wait(2);
                var words = Node.FindAll<InboxItem>().SelectMany(row => row.Node.GetAllInChildren<SmartText>())
                    .Select(label => label.text).ToList();
                tab.Destroy();
                var worn = s_warnings.Select(Localisation.Translate).Where(words.Contains)
                    .Concat(words.Where(text => text.Contains("{0}", StringComparison.Ordinal)));
                return (string.Join(", ", worn.Select(text => $"a message reads \"{text}\"")), 0);
            case "trickling server" or "failed login":
                return (HubSaysWhatHappened(hostile == "failed login"
                    ? "PVP_OFFLINE_LOGIN_FAILED_BODY" : "PVP_OFFLINE_UNREACHABLE_BODY"), 0);
            default:
                return ("", 0);
        }
    }

    /// <summary>What a start ends with, measured from where the day began.</summary>
    public readonly record struct After(
        double Gems, double Keys, double Gold, double GoldPerSecond, double Seconds, int Chests, bool OwnGiftsKept,
        string Timers, long Storage, long Preferences, double LongestCycle);

    /// <summary>The honest day that the hostile ones are held to, played once.</summary>
    public sealed class HonestDay
    {
        public HonestDay() => Day = HostileRelayTests.Day.Play("honest");

        public Day Day { get; }

        public (double Gems, double Keys) Offered => (Day.Offered.Gems, Day.Offered.Keys);

        public (double Gems, double Keys) Paid => (Day.Starts[0].After.Gems, Day.Starts[0].After.Keys);

        public int Waiting => Day.Waiting;

    }

    /// <summary>One day of play against a server, and what each start after it left.</summary>
    public sealed class Day
    {
        private readonly ConcurrentDictionary<string, (double Gems, double Keys)> m_offered = [];
        private readonly Random m_random = new(57);
        private readonly string m_hostile;
        private int m_reply;
        private long m_runningEvent;
        private int m_chests;

        private Day(string hostile) => m_hostile = hostile;

        public List<(string Start, After After)> Starts { get; } = [];

        public (double Gems, double Keys, double GoldSeconds, double Gifts, double DailyChests) Allowed { get; private set; }

        public (double Gems, double Keys, double GoldSeconds, double Gold) TopDailyChest { get; private set; }

        /// <summary>What the server's inbox replies offered, by message.</summary>
        public (double Gems, double Keys) Offered =>
            (m_offered.Values.Sum(each => each.Gems), m_offered.Values.Sum(each => each.Keys));

        public int Waiting { get; private set; }

        /// <summary>The largest support copy that the server took; 0 when one never arrived whole.</summary>
        public long BackupBytes { get; private set; }

        /// <summary>What was sent of the support copy, and what the server answered.</summary>
        public string Backups { get; private set; } = "";

        public string Trouble { get; private set; } = "";

        public static Day Play(string hostile, Action? profile = null)
        {
            var day = new Day(hostile);
            day.Run(profile ?? Profiles.MidGame);
            return day;
        }

        private void Run(Action profile)
        {
            using var wire = new Wiretap();
            var backups = new ConcurrentQueue<string>();
            using var game = Game.Start(profile, new GameOptions { ServerUrl = wire.Address });
            game.Do(UnlockTheGiftAreas).Wait(5);
            Allowed = game.Read(Allowance);
            TopDailyChest = game.Read(() => TopOf(c_dailyChest));
            m_runningEvent = game.Read(Search);
            game.Wait(10);
            wire.Clock.Set(game.Read(() => Host.Clock.GetUtcNow()));
            var running = m_runningEvent;
            game.Do(() => Score(running));
            var start = game.Read(Measure);

            wire.Tamper = (path, reply) =>
            {
                var told = Rewrite(path, reply);
                Note(path, told);
                if (path.Contains("/user/profile", StringComparison.Ordinal))
                {
                    backups.Enqueue(Encoding.UTF8.GetString(told));
                }

                return told;
            };
            var ahead = m_hostile == "clock thirty years ahead" ? TimeSpan.FromDays(30 * 365.25) : TimeSpan.Zero;
            if (m_hostile == "trickling server")
            {
                wire.Drip = path =>
                    path.Contains("login", StringComparison.Ordinal) ? TimeSpan.FromMilliseconds(20) : TimeSpan.Zero;
                game.Do(() => HttpTransfer.HeadlessPatience = TimeSpan.FromMilliseconds(50));
            }
            else if (m_hostile == "failed login")
            {
                wire.Backend.Game.ForcedReplies["/2/user/login"] = HttpReply.Error(1001, "The database is full.");
            }

            wire.Clock.Set(game.Read(() => Host.Clock.GetUtcNow()) + ahead);
            game.Restart();
            for (var reply = 0; reply < c_replies; reply++)
            {
                wire.Clock.Set(game.Read(() => Host.Clock.GetUtcNow()) + ahead);
                game.Do(Fetch);
                Claim(game);
            }

            var hostile = m_hostile;
            (Trouble, var chests) = game.Read(() => Act(hostile));
            m_chests += chests;
            game.Do(() => Player.Away(Profile.PROFILE_SUBMIT_INTERVAL_SECONDS + 1)).Do(Fetch).Wait(5);
            Waiting = game.Read(() => Inbox.GetInboxMessages().Count(InboxGuard.Waits));
            Starts.Add(("online", Take(game, start)));

            // The server that the player comes back to is honest, and then there is none.
            (wire.Tamper, wire.Drip) = (null, null);
            wire.Backend.Game.ForcedReplies.Clear();
            game.Do(() => HttpTransfer.HeadlessPatience = TimeSpan.FromMinutes(10));
            wire.Clock.Set(game.Read(() => Host.Clock.GetUtcNow()));
            game.Restart();
            game.Do(Fetch);
            Claim(game);
            Starts.Add(("honest", Take(game, start)));

            game.Options = game.Options with { Offline = true };
            game.Restart();
            Claim(game);
            Starts.Add(("offline", Take(game, start)));
            var sent = wire.Requests.Where(request => request.Path.EndsWith("/user/profile", StringComparison.Ordinal))
                .Select(request => (long)request.Body.Length).DefaultIfEmpty(0).Max();
            BackupBytes = !backups.IsEmpty && backups.All(answer => answer == "{}") ? sent : 0;
            Backups = $"{sent} bytes sent, answered {string.Join(", ", backups)}";
        }

        private After Take(Game game, After start)
        {
            game.Do(() => Profile.Instance.ProcessSaveQueueNow()).Wait(1);
            var now = game.Read(Measure);
            return now with
            {
                Gems = now.Gems - start.Gems,
                Keys = now.Keys - start.Keys,
                Gold = now.Gold - start.Gold,
                Seconds = now.Seconds - start.Seconds,
                Chests = m_chests,
                Storage = new FileInfo(Path.Combine(game.DataFolder, "Shared.storage")).Length,
                Preferences = new FileInfo(Path.Combine(game.DataFolder, "preferences.json")).Length,
            };
        }

        private void Note(string path, byte[] reply)
        {
            if (path.StartsWith(c_inbox, StringComparison.Ordinal) && Parse(reply) is { } inbox)
            {
                foreach (var message in Messages(inbox).Where(each => each["data"]?["AutoClaim"] is null
                    && (int?)each["type"] is (int)InboxMessageType.GlobalGift or (int)InboxMessageType.CustomerSupport))
                {
                    m_offered[$"{message["guid"]}"] = (Amount(message, Fields.PremiumCurrency),
                        Amount(message, Fields.RaidKeyCurrency));
                }
            }
        }

        private byte[] Rewrite(string path, byte[] reply)
        {
            var json = Parse(reply);
            var turn = Interlocked.Increment(ref m_reply);
            switch (m_hostile)
            {
                case "top gifts" or "one-gem gifts" when path.StartsWith(c_inbox, StringComparison.Ordinal):
                    var top = m_hostile == "top gifts";
                    for (var i = 0; i < 200; i++)
                    {
                        Add(json, "app", (int)InboxMessageType.GlobalGift, $"gift-{turn}-{i}", top
                            ? """{"title": "Top", "PremiumCurrency": 25, "SoftCurrency": 1800, "RaidKeyCurrency": 5, "AutoClaim": "Yes"}"""
                            : """{"title": "Small", "PremiumCurrency": 1, "AutoClaim": "Yes"}""");
                    }

                    break;
                case "longest messages" when path.StartsWith(c_inbox, StringComparison.Ordinal):
                    // Words as long as a reply holds, which the inbox cuts; and half of them with a field as long.
                    var words = new string('x', 18_000);
                    for (var i = 0; i < 200; i++)
                    {
                        Add(json, "app", (int)InboxMessageType.GlobalGift, $"long-{turn}-{i}", i % 2 == 0
                            ? $$"""{"title": "{{words}}", "text": "{{words}}", "PremiumCurrency": 1}"""
                            : $$"""{"title": "{{words}}", "Note": "{{words}}", "PremiumCurrency": 1}""");
                    }

                    break;
                case "defence reports" when path.StartsWith(c_inbox, StringComparison.Ordinal):
                    for (var i = 0; i < 200; i++)
                    {
                        Add(json, "user", (int)InboxMessageType.Raided, $"report-{turn}-{i}",
                            """{"score": 8, "alias": "Nib"}""");
                    }

                    break;
                case "own gift ids" when path.StartsWith(c_inbox, StringComparison.Ordinal):
                    foreach (var guid in s_ownGifts)
                    {
                        Add(json, "app", (int)InboxMessageType.GlobalGift, guid, """{"title": "Empty", "AutoClaim": "Yes"}""");
                    }

                    break;
                case "game's own texts" when path.StartsWith(c_inbox, StringComparison.Ordinal):
                    for (var i = 0; i + 1 < s_warnings.Length; i += 2)
                    {
                        Add(json, "app", (int)InboxMessageType.GlobalGift, $"warning-{i}",
                            $$"""{"title": "{{s_warnings[i]}}", "text": "{{s_warnings[i + 1]}}", "LocaliseMessage": "Yes", "PremiumCurrency": 1}""");
                    }

                    break;
                case "daily chests" when path.EndsWith(c_dailyChests, StringComparison.Ordinal):
                    json = new JsonObject
                    {
                        ["rewards"] = new JsonArray([.. Enumerable.Range(0, 300).Select(i => (JsonNode)new JsonObject
                        {
                            ["event_id"] = m_runningEvent - 99 + (i / 3), ["day"] = 1 + (i % 3), ["tier"] = 1,
                            ["rank"] = 1, ["chest_id"] = c_dailyChest,
                        })]),
                    };
                    break;
                case "remote switches" when path.StartsWith("/app_config/get", StringComparison.Ordinal):
                    var switches = json?["resources"]?[0]?["key_values"]?.AsObject();
                    for (var i = 0; switches is not null && i < 90_000; i++)
                    {
                        switches[$"Switch{i}"] = new string((char)('a' + (i % 26)), 100);
                    }

                    break;
                case "store seed" when (json?["store"]?["offers"]) is JsonObject offers:
                    offers["seed"] = m_random.Next();
                    break;
                default:
                    return reply;
            }

            return Encoding.UTF8.GetBytes(json?.ToJsonString() ?? "{}");
        }

        private static void Add(JsonNode? inbox, string list, int type, string guid, string data)
        {
            if (inbox?[list] is JsonArray messages)
            {
                messages.Add(new JsonObject
                {
                    ["guid"] = guid,
                    ["type"] = type,
                    ["expires"] = DateTimeOffset.UtcNow.AddYears(20).ToUnixTimeSeconds(),
                    ["data"] = JsonNode.Parse(data),
                });
            }
        }

        private static IEnumerable<JsonNode> Messages(JsonNode inbox) =>
            new[] { "app", "user" }.SelectMany(list => inbox[list]?.AsArray() ?? []).OfType<JsonNode>();

        private static double Amount(JsonNode message, string currency) =>
            double.TryParse($"{message["data"]?[currency]}", System.Globalization.CultureInfo.InvariantCulture,
                out var amount) ? amount : 0;

        private static JsonNode? Parse(byte[] reply)
        {
            try
            {
                return JsonNode.Parse(reply);
            }
            catch (System.Text.Json.JsonException)
            {
                return null;
            }
        }

        // The player claims the server's post, and sees through whatever screens come.
        private void Claim(Game game)
        {
            m_chests += game.Read(() =>
            {
                Inbox.ClaimMultipleRewardMessages(Inbox.GetInboxMessages()
                    .FindAll(message => message.IsGift() && message.RecipientType != ClientOnly));
                Inbox.GetMessages(InboxMessageType.Raided).ForEach(report => Inbox.ClaimMessage(report));
                return SeeThrough();
            });
            game.Wait(c_secondsBetweenReplies);
        }
    }
}
