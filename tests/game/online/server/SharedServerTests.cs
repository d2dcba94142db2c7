using System.Text.Json.Nodes;
using Goldwarren.Server;
using static Goldwarren.Online.InboxManager;

namespace Goldwarren.Tests;

/// <summary>A server that someone else runs, answering what a hostile one would.</summary>
public sealed class SharedServerTests : OnlineTest
{
    private static AppServer.ConnectionConfig GameServer => ConfigManager.GetConfig<AppServer.ConnectionConfig>()!;

    private static string GiftRefused => Localisation.Translate(InboxGuard.RefusedGift);

    private static string CommandRefused => Localisation.Translate(InboxGuard.RefusedCommand);

    public override void Dispose()
    {
        HttpTransfer.DownloadScope = "";
        GameServer.AccountScope = "";
        base.Dispose();
    }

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
        Gems.Value = 1000;
        var before = Balances();
        var gift = Gift(isShared, (field, amount));

        Assert.Equal(InboxGuard.RefusedGift, InboxGuard.RefusalOf(gift));
        Assert.True(Inbox.ClaimMessage(gift));
        Inbox.ClaimMultipleRewardMessages([gift]);
        Run(1);

        Assert.False(gift.IsRead || SceneTransitionManager.Instance.IsPopupVisible);
        Assert.Equal(before, Balances());
    }

    [Fact]
    public void A_relics_levels_stay_within_its_table_and_a_gift_of_the_games_own_size_pays()
    {
        BootOnline();
        var relic = ManagerCollection.Get<ArtifactManager>().GetArtifactByID("relic_abacus")!;
        IInboxMessage Relic(string levels, string assign) => Gift(false,
            (Fields.DefenderId, "relic_abacus"), (Fields.DefenderType, "Relic"), (Fields.DefenderLevel, levels),
            (Fields.DefenderAssignType, assign));
        var top = relic.Definition.MaxLevel;

        Assert.All(
            new[] { Relic("2147483647", "Add"), Relic($"{top + 1}", "Set"), Relic("-3", "Add") },
            gift => Assert.Equal(InboxGuard.RefusedGift, InboxGuard.RefusalOf(gift)));
        var withinTable = Relic($"{top}", "Set");
        var ownSize = Gift(true, (Fields.PremiumCurrency, "25"), (Fields.SoftCurrency, "1800"));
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
        Inbox.GetInboxMessages()
            .FindAll(message => message.Get("title", "").StartsWith("MESSAGE_", StringComparison.Ordinal))
            .ForEach(Inbox.RemoveMessage);
        Inbox.ClaimAllRewardMessages();
        CollectChests();
        Inbox.ClaimAllMessagesIndividually();
        Run(1);

        Assert.Equal((500_919_200, level, gems + 10), (Gold.Value, PlayerLevelNow(), Gems.Value));
        Assert.False(File.Exists(Path.Combine(DataFolder, InboxManagerHelpers.KVSFileName)));
        Assert.Null(Node.FindByName("DeviceDialog"));

        // Offline, the messages are still known for the shared server's.
        Host.IsNetworkReachable = false;
        GameServer.AccountScope = "";
        Restart();
        Inbox.ClaimAllMessagesIndividually();
        Run(1);
        Assert.Equal((500_919_200, level), (Gold.Value, PlayerLevelNow()));
        Assert.Equal(5, Inbox.GetInboxMessages().Count(message => InboxGuard.RefusalOf(message) is not null));

        InboxPages.OpenTab();
        Step(2);
        Assert.True(Player.Sees(GiftRefused) && Player.Sees(CommandRefused));
        for (var refused = 0; refused < 5; refused++)
        {
            Player.Tap(Localisation.Translate("INBOX_DISMISS"));
        }

        Assert.False(Player.Sees(GiftRefused) || Player.Sees(CommandRefused));
        Player.Tap("Message/CheckOut");
        Assert.True(Player.Sees(Localisation.TranslateWithParameter("INBOX_LINK_ADDRESS", "https://evil.example/win")));
        Assert.Null(Node.FindByName("DeviceDialog"));
        Assert.True(Player.Sees(Localisation.Translate("INBOX_OPEN")));
        Player.Tap("Message/CheckOut");
        Step(2);
        Assert.NotNull(Node.FindByName("DeviceDialog"));
        Assert.True(Player.Sees("This page cannot be opened here.\n\nhttps://evil.example/win"));
    }

    private static int PlayerLevelNow() => ManagerCollection.Get<PlayerLevel>().DetermineLevel();

    private static (double, double, double, double, double) Balances() =>
        (Gold.Value, Gems.Value, Wallets.Prestige.Value, Wallets.Keys.Value, Wallets.Poison.Value);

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

    private void JoinAsShared()
    {
        GameServer.AccountScope = "@" + GameServer.ServerURL;
        HttpTransfer.DownloadScope = GameServer.ServerURL;
    }

    private void Command(string guid, InboxMessageCommand command, string parameter) => Announce(
        guid,
        MessageType.Command,
        $$"""{"title": "{{guid}}", "Command": {{(int)command}}, "CommandParameter": "{{parameter}}", "AutoClaim": "1"}""");

    private void Announce(string guid, MessageType type, string json) => Backend.Inbox.AddAnnouncer(
        _ => [new InboxMessage(guid, type, Backend.Clock.Now + 7200, JsonNode.Parse(json)!.AsObject())]);
}
