using Goldwarren.Foundation;
using static Goldwarren.Online.InboxManager;

namespace Goldwarren.Online;

// Messages that the game makes for itself. Those named Fake imitate the server's, for offers and the developer tools.
public static partial class InboxManagerHelpers
{
    private const int c_defaultDays = 7;

    public static ClientOnlyInboxMessage MonthlyCardMessage(string title, string body, string chestId, int daysDurat) =>
        NewMessage(InboxMessageType.CustomerSupport, daysDurat, new()
        {
            [Fields.Title] = title,
            [Fields.Body] = body,
            [Fields.MonthlyCardReward] = Fields.ToggleOn,
            [Fields.ChestID] = chestId,
        });

    public static ClientOnlyInboxMessage ClientOnlyCustomerSupportMessage(
        string title, string body, string chestId, int daysDurat) =>
        NewMessage(InboxMessageType.CustomerSupport, daysDurat, new()
        {
            [Fields.Title] = title,
            [Fields.Body] = body,
            [Fields.ChestID] = chestId,
        });

    public static ClientOnlyInboxMessage ClientOnlyCustomerSupportMessage(DataTree messageData) =>
        NewMessage(InboxMessageType.CustomerSupport, c_defaultDays, messageData);

    /// <summary>A gift as support would send it, made on the spot to try what a claim does with it.</summary>
    public static ClientOnlyInboxMessage FakeCustomerSupportMessage(
        double softCurrencySeconds,
        int premiumCurrency,
        int prestigeCurrency,
        int raidKeysCurrency,
        int poisonCurrency,
        string chestID,
        string defenderIDs,
        string defenderTypes,
        string defenderLevels,
        string defenderDupes,
        string assignType) => ClientOnlyCustomerSupportMessage(new()
        {
            [Fields.Title] = "Fake Customer Message",
            [Fields.SoftCurrency] = softCurrencySeconds,
            [Fields.PremiumCurrency] = premiumCurrency,
            [Fields.PrestigeCurrency] = prestigeCurrency,
            [Fields.RaidKeyCurrency] = raidKeysCurrency,
            [Fields.PoisonCurrency] = poisonCurrency,
            [Fields.ChestID] = chestID,
            [Fields.DefenderId] = defenderIDs,
            [Fields.DefenderType] = defenderTypes,
            [Fields.DefenderLevel] = defenderLevels,
            [Fields.DefenderAssignType] = assignType,
            [Fields.DefenderDuplicates] = defenderDupes,
        });

    public static ClientOnlyInboxMessage FakeLimitedTimeOfferMessage(DateTime endTime, string eventID, string productID)
    {
        var message = new ClientOnlyInboxMessage(NewGuid(), InboxMessageType.LimitedTimeOffer, 0, new()
        {
            [Fields.Title] = "Fake LimitedTimeOffer Message",
            [Fields.EventID] = eventID,
            [Fields.ProductID] = productID,
        });
        message.SetExpiryDate(endTime);
        return message;
    }

    public static ClientOnlyInboxMessage FakeCommandMessage(
        InboxMessageCommand commandType, object? parameter, bool autoClaim, bool removeOnCollect) =>
        NewMessage(InboxMessageType.CommandMessage, c_defaultDays, new()
        {
            [Fields.Title] = "Fake Command Message",
            [Fields.Command] = (int)commandType,
            [Fields.CommandParameter] = parameter,
            [Fields.AutoClaim] = Fields.Toggle(autoClaim),
            [Fields.RemoveOnCollect] = Fields.Toggle(removeOnCollect),
        });

    public static ClientOnlyInboxMessage FakeDefenceMessage(int defenceKeys) =>
        Fake(InboxMessageType.Raided, "Fake Defense Message", Fields.RaidedScore, defenceKeys);

    public static ClientOnlyInboxMessage FakeDailyLoginMessage(string type) =>
        Fake(InboxMessageType.DailyLoginEvent, "Fake DailyLogin Message", Fields.DailyLoginEventType, type);

    public static ClientOnlyInboxMessage FakeDeepLinkMessage(string link) =>
        Fake(InboxMessageType.ExternalDeeplink, "Fake DeepLink Message", Fields.DeepLink, link);

    public static LocalInboxMessage FakeExportKVSLocallyMessage() =>
        FakeExport("Fake Export KVS Message", InboxMessageCommand.ExportKVS);

    public static LocalInboxMessage FakeExportGeneratorInfoLocallyMessage() =>
        FakeExport("Fake Export Generator Info Message", InboxMessageCommand.ExportGeneratorInfo);

    private static string NewGuid() => Guid.NewGuid().ToString();

    private static ClientOnlyInboxMessage NewMessage(InboxMessageType type, int days, DataTree payload)
    {
        var message = new ClientOnlyInboxMessage(NewGuid(), type, -1, payload);
        message.SetExpiryDate(ZylTime.UtcNow.AddDays(days));
        return message;
    }

    private static ClientOnlyInboxMessage Fake(InboxMessageType type, string title, string key, object value) =>
        NewMessage(type, c_defaultDays, new() { [Fields.Title] = title, [key] = value });

    private static LocalInboxMessage FakeExport(string title, InboxMessageCommand command)
    {
        var message = new LocalInboxMessage(InboxMessageType.CommandMessage, 0, 0, new()
        {
            [Fields.Title] = title,
            [Fields.Command] = (int)command,
            [Fields.AutoClaim] = Fields.ToggleOn,
            [Fields.RemoveOnCollect] = Fields.ToggleOff,
            [Fields.Body] = "Press Collect to save Profile to device\nPress GO! to remove message from Inbox.\n" +
                $"Save Directory: {Host.DataFolder}",
        })
        {
            GUID = NewGuid(),
            RecipientType = Tovrik.Corvex.Services.Message.MessageRecipientType.User,
        };
        message.SetExpiryDate(ZylTime.UtcNow.AddDays(1));
        InboxGuard.StampAsOwn(message);
        return message;
    }
}
