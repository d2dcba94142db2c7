using System.Globalization;
using System.Text.Json.Nodes;
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Core;
using static Goldwarren.Online.InboxManager;

namespace Goldwarren.Online;

/// <summary>
/// What the inbox takes from a server before anything reaches the save. Any server's amounts must keep every balance
/// from 0 to what a wallet can hold, and every level within its table. A shared server may give, in one message, no
/// more of anything than one gift of the game's own server gives, and may not run the commands that overwrite the
/// save or copy it out.
/// </summary>
public static class InboxGuard
{
    public const string RefusedGift = "INBOX_REFUSED_GIFT";
    public const string RefusedCommand = "INBOX_REFUSED_COMMAND";

    // The game's own server's messages, which the game ships beside its tables.
    private const string c_ownMessagesFile = "server/announcements.json";

    private static readonly string[] s_currencies =
    [
        Fields.SoftCurrency, Fields.PremiumCurrency, Fields.PrestigeCurrency, Fields.RaidKeyCurrency,
        Fields.PoisonCurrency,
    ];

    private static readonly string[] s_lists = [Fields.ChestID, Fields.RewardID, Fields.DefenderId];

    private static readonly InboxMessageCommand[] s_ownServersCommands =
    [
        InboxMessageCommand.ExportKVS, InboxMessageCommand.ExportGeneratorInfo, InboxMessageCommand.SetSoftCurrency,
        InboxMessageCommand.SetPlayerLevel, InboxMessageCommand.AddPlayerXP,
    ];

    private static Dictionary<string, double>? s_ownMost;

    /// <summary>The most of each amount, or of each list's ids, that one gift of the game's own server holds.</summary>
    public static IReadOnlyDictionary<string, double> OwnMost => s_ownMost ??= ReadOwnMost();

    private static AppServer.ConnectionConfig? Server => ConfigManager.GetConfig<AppServer.ConnectionConfig>();

    /// <summary>Marks a message as it arrives with the shared server that sent it, or as the game's own.</summary>
    public static void Stamp(IInboxMessage message)
    {
        message.Data.Remove(Fields.FromServer);
        if (Server is { IsSharedServer: true } server)
        {
            message.Data[Fields.FromServer] = server.ServerURL;
        }
    }

    public static bool IsFromSharedServer(IInboxMessage message) => message.Get(Fields.FromServer, "").Length > 0;

    /// <summary>The text key that tells the player why the message is refused; null when it may be claimed.</summary>
    public static string? RefusalOf(IInboxMessage message)
    {
        if (message.RecipientType == Tovrik.Corvex.Services.Message.MessageRecipientType.ClientOnly)
        {
            return null;
        }

        var isShared = IsFromSharedServer(message);
        return message.MessageType switch
        {
            InboxMessageType.CommandMessage when isShared && OverwritesTheSave(message) => RefusedCommand,
            _ when message.IsGift() && !IsWithinBounds(message, isShared) => RefusedGift,
            _ => null,
        };
    }

    /// <summary>True, and logged, when the message is refused.</summary>
    public static bool Refuses(IInboxMessage message)
    {
        if (RefusalOf(message) is not { } reason)
        {
            return false;
        }

        ZylLog.Warning("Inbox message {0} from {1} refused: {2}", message.GUID,
            IsFromSharedServer(message) ? message.Get(Fields.FromServer, "") : "the game's own server", reason);
        return true;
    }

    private static bool OverwritesTheSave(IInboxMessage message) =>
        int.TryParse(message.Get(Fields.Command, ""), CultureInfo.InvariantCulture, out var command)
        && s_ownServersCommands.Contains((InboxMessageCommand)command);

    private static bool IsWithinBounds(IInboxMessage message, bool isShared)
    {
        foreach (var currency in s_currencies)
        {
            var text = message.Get(currency, "0");
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount)
                || !double.IsFinite(amount) || amount < 0
                || (isShared && amount > OwnMost.GetValueOrDefault(currency))
                || !FitsTheWallet(currency, amount))
            {
                return false;
            }
        }

        return (!isShared || s_lists.All(list => IdCount(message, list) <= OwnMost.GetValueOrDefault(list)))
            && AreLevelsWithinTheirTables(message);
    }

    private static bool FitsTheWallet(string currency, double amount) => currency switch
    {
        Fields.SoftCurrency => double.IsFinite(Wallets.Gold.Value + amount * OutputPerSecond()),
        Fields.PremiumCurrency => Wallets.Gems.Value + amount <= int.MaxValue,
        Fields.PrestigeCurrency => Wallets.Prestige.Value + amount <= int.MaxValue,
        Fields.RaidKeyCurrency => Wallets.Keys.Value + amount <= int.MaxValue,
        _ => Wallets.Poison.Value + amount <= int.MaxValue,
    };

    private static double OutputPerSecond() =>
        ManagerCollection.Get<CurrencyGeneratorManager>().CalculateTotalMultipliedOutputPerSecond(
            MultiplierTypes.AllOnline);

    // A level or a copy count that does not read as a whole number is the claim's to refuse, as before.
    private static bool AreLevelsWithinTheirTables(IInboxMessage message)
    {
        var ids = InboxManagerHelpers.SplitIds(message.Get(Fields.DefenderId, "").Trim());
        var kinds = InboxManagerHelpers.Split(message.Get(Fields.DefenderType, ""));
        var levels = InboxManagerHelpers.Split(message.Get(Fields.DefenderLevel, "0"));
        var copies = InboxManagerHelpers.Split(message.Get(Fields.DefenderDuplicates, "0"));
        var isSet = message.Get(Fields.DefenderAssignType, Fields.AssignTypeAdd) == Fields.AssignTypeSet;
        var relics = ManagerCollection.Get<ArtifactManager>();
        foreach (var (i, id) in ids.Index())
        {
            var level = WholeAt(levels, i);
            if (level < 0 || WholeAt(copies, i) < 0)
            {
                return false;
            }

            var kind = kinds.ElementAtOrDefault(i) ?? kinds.FirstOrDefault(Fields.DefenderTypeDefender);
            if (kind.Equals(Fields.DefenderTypeRelic, StringComparison.OrdinalIgnoreCase)
                && relics.GetArtifactByID(id.ToLowerInvariant()) is { } relic
                && level + (isSet ? 0 : relic.Level) > relic.Definition.MaxLevel)
            {
                return false;
            }
        }

        return true;
    }

    private static long WholeAt(string[] entries, int index) =>
        long.TryParse(entries.ElementAtOrDefault(index) ?? entries.FirstOrDefault("1"), CultureInfo.InvariantCulture,
            out var whole) ? whole : 0;

    private static int IdCount(IInboxMessage message, string list) =>
        InboxManagerHelpers.SplitIds(message.Get(list, "").Trim()).Length;

    private static Dictionary<string, double> ReadOwnMost()
    {
        var most = new Dictionary<string, double>();
        var root = JsonNode.Parse(Content.ReadText(c_ownMessagesFile));
        var messages = (root?["welcome"]?.AsArray() ?? [])
            .Concat((root?["rotas"]?.AsArray() ?? []).SelectMany(rota => rota?["messages"]?.AsArray() ?? []));
        foreach (var data in messages.Where(IsOwnGift).Select(message => message?["data"]?.AsObject()))
        {
            foreach (var (key, value) in data ?? [])
            {
                var amount = s_lists.Contains(key)
                    ? InboxManagerHelpers.SplitIds($"{value}".Trim()).Length
                    : double.TryParse($"{value}", NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                        ? number
                        : 0;
                most[key] = Math.Max(most.GetValueOrDefault(key), amount);
            }
        }

        return most;
    }

    private static bool IsOwnGift(JsonNode? message) =>
        message?["type"]?.GetValue<int>() is (int)InboxMessageType.CustomerSupport or (int)InboxMessageType.GlobalGift;
}
