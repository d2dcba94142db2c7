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
/// The gate between what a server sends and the save: every message of the inbox, the keys of a defence report, a
/// raid's keys and the event chests of a reply pass here before anything is paid. Any server's amounts must keep every
/// balance from 0 to what a wallet can hold, and every level within its table; what one answer pays is bounded by what
/// the game's own tables pay for that thing. A shared server, and a message that no server of the game's has stamped,
/// may give in one message no more of anything than one gift of the game's own server gives, and may not run the
/// commands that overwrite the save or copy it out.
/// </summary>
public static class InboxGuard
{
    // The rooms of a location, which is the most keys that a raid or a defence can earn.
    private static int RoomCount => ManagerCollection.Get<CurrencyGeneratorManager>().MaxGeneratorsPerGroup;

    public const string RefusedGift = "INBOX_REFUSED_GIFT";
    public const string RefusedCommand = "INBOX_REFUSED_COMMAND";
    public const string RefusedReport = "PVP_DEFENSE_RESULT_REFUSED";
    public const string RefusedPayoutTitle = "REWARD_REFUSED_TITLE";
    public const string RefusedPayout = "REWARD_REFUSED_TEXT";
    public const string WaitsForTomorrow = "INBOX_WAITS_FOR_TOMORROW";

    // What the game writes in a message from its own server as it arrives, which no address can be.
    private const string c_ownServer = "own";

    // The game's own server's messages and events, which the game ships beside its tables.
    private const string c_ownMessagesFile = "server/announcements.json";
    private const string c_ownEventsFile = "server/events.json";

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
    private static OwnEvents? s_ownEvents;
    private static Dictionary<string, string>? s_ownGiftChests;
    private static HashSet<string>? s_messageTexts;

    /// <summary>The most of each amount, or of each list's ids, that one gift of the game's own server holds.</summary>
    public static IReadOnlyDictionary<string, double> OwnMost => s_ownMost ??= ReadOwnMost();

    private static AppServer.ConnectionConfig? Server => ConfigManager.GetConfig<AppServer.ConnectionConfig>();

    /// <summary>
    /// Marks a message as it arrives with the shared server that sent it, by the name of that server's account (no key
    /// that its address holds), or as the game's own.
    /// </summary>
    public static void Stamp(IInboxMessage message) => message.Data[Fields.FromServer] =
        Server is { IsSharedServer: true } server ? DailyBudget.IdentityOf(server.ServerURL) : c_ownServer;

    /// <summary>For a message that the game makes for itself, as the developer menu does.</summary>
    public static void StampAsOwn(IInboxMessage message) => message.Data[Fields.FromServer] = c_ownServer;

    /// <summary>True for a shared server's message, and for one that no server of the game's has stamped.</summary>
    public static bool IsFromSharedServer(IInboxMessage message) => message.Get(Fields.FromServer, "") != c_ownServer;

    /// <summary>
    /// Whether a message may name this text of the game's table: what the game makes for itself may name any; a
    /// server's message only the texts written for messages, its own server's announcements.
    /// </summary>
    public static bool MayNameText(IInboxMessage message, string key) =>
        message.RecipientType == Tovrik.Corvex.Services.Message.MessageRecipientType.ClientOnly
        || (s_messageTexts ??= ReadMessageTexts()).Contains(key);

    /// <summary>The text key that tells the player why the message is refused; null when it may be claimed.</summary>
    public static string? RefusalOf(IInboxMessage message)
    {
        if (message.RecipientType == Tovrik.Corvex.Services.Message.MessageRecipientType.ClientOnly)
        {
            return IsFromTheGiftTable(message) && !IsTheGiftTablesOwn(message) ? RefusedGift : null;
        }

        var isShared = IsFromSharedServer(message);
        return message.MessageType switch
        {
            InboxMessageType.CommandMessage when isShared && OverwritesTheSave(message) => RefusedCommand,
            InboxMessageType.Raided when !IsWithinTheRooms(message.Get(Fields.RaidedScore, "0")) => RefusedReport,
            InboxMessageType.Raided when !ManagerCollection.Get<StarManager>().AttackStarWallet.IsOpen =>
                WaitsForTomorrow,
            _ when message.IsGift() && !IsWithinBounds(message, isShared) => RefusedGift,
            _ when isShared && IsPaidFromTheDay(message) && !DailyBudget.Holds(message) => WaitsForTomorrow,
            _ => null,
        };
    }

    /// <summary>
    /// Of messages claimed in turn, those that would wait for another day once the ones before them were paid, though
    /// each alone fits in what is left of today.
    /// </summary>
    public static HashSet<IInboxMessage> WaitingInTurn(IEnumerable<IInboxMessage> messages)
    {
        var paid = messages
            .Where(message => RefusalOf(message) is null && IsFromSharedServer(message) && IsPaidFromTheDay(message))
            .ToList();
        var holds = DailyBudget.HoldsInTurn(paid);
        return [.. paid.Where((_, i) => !holds[i])];
    }

    /// <summary>Whether the message waits for another day, rather than being returned for good.</summary>
    public static bool Waits(IInboxMessage message) => RefusalOf(message) == WaitsForTomorrow;

    /// <summary>The keys that a raid's reply may pay: no more than the rooms that the attack took.</summary>
    public static int KeysForRaid(int keys, int roomsTaken)
    {
        var most = Math.Clamp(roomsTaken, 0, RoomCount);
        if (keys >= 0 && keys <= most)
        {
            return keys;
        }

        ZylLog.Warning("A raid's reply of {0} keys refused: the attack took {1} rooms", keys, roomsTaken);
        return 0;
    }

    /// <summary>
    /// Whether the event chests of one reply are ones that a server of the game's could pay: for a final reward one
    /// chest of the prize table. For the days, at most one chest for each day of the event that the claim names and of
    /// each event before it, since the days that a player left unclaimed in any number of ended events follow them into
    /// the running one; each a daily chest of the prize table, or, from the game's own server, whose developer calls may
    /// change the day's prizes, any chest that the game has. A reply that holds anything else is refused whole, and
    /// logged.
    /// </summary>
    public static bool ChestsWithinTheTable(
        IReadOnlyList<(long EventId, int Day, string ChestId)> chests, long claimedEvent, bool isFinal)
    {
        var own = s_ownEvents ??= ReadOwnEvents();
        var days = chests.Select(chest => (chest.EventId, chest.Day)).ToList();
        var isWithin = isFinal
            ? chests.Count <= 1 && chests.All(chest => own.FinalChests.Contains(chest.ChestId))
            : days.Distinct().Count() == days.Count
                && chests.All(chest => chest.EventId >= 1 && chest.EventId <= claimedEvent
                    && chest.Day >= 1 && chest.Day <= own.LengthDays && IsDailyChest(chest.ChestId));
        if (!isWithin)
        {
            ZylLog.Warning("A reply of {0} event chests refused: {1}", chests.Count, string.Join(", ", chests.Take(8)));
        }

        return isWithin;
    }

    /// <summary>
    /// True, and logged, when the message is refused or waits. One that may be paid is taken from the day's ledger
    /// here, so this is asked once, just before paying.
    /// </summary>
    public static bool Refuses(IInboxMessage message)
    {
        if (RefusalOf(message) is not { } reason)
        {
            return IsFromSharedServer(message) && IsPaidFromTheDay(message)
                && !DailyBudget.TryTake(message);
        }

        ZylLog.Warning("Inbox message {0} from {1} refused: {2}", message.GUID,
            IsFromSharedServer(message) ? message.Get(Fields.FromServer, "a server that it does not know")
                : "the game's own server", reason);
        return true;
    }

    // What the game makes for itself answers to its own tables; a server's gifts and reports to the day's ledger too.
    private static bool IsPaidFromTheDay(IInboxMessage message) =>
        message.RecipientType != Tovrik.Corvex.Services.Message.MessageRecipientType.ClientOnly
        && (message.IsGift() || message.MessageType == InboxMessageType.Raided);

    private static bool IsDailyChest(string chest) => Server is { IsSharedServer: true }
        ? (s_ownEvents ??= ReadOwnEvents()).DailyChests.Contains(chest)
        : ManagerCollection.Get<ChestManager>().GetChestDefinition(chest) is not null;

    private static bool IsWithinTheRooms(string score) =>
        int.TryParse(score, CultureInfo.InvariantCulture, out var keys) && keys >= 0 && keys <= RoomCount;

    // The gift table names each of its gifts by its row, and gives them with a number of their own.
    private static bool IsFromTheGiftTable(IInboxMessage message) =>
        message is { MessageType: InboxMessageType.CustomerSupport, TypedMessageID: (int)InboxMessageType.CustomerSupport };

    // A gift made from the table that the game's own server gave is played as that table says. One made while a shared
    // server was joined, or kept from before gifts were stamped, holds what the game's built-in table gives.
    private static bool IsTheGiftTablesOwn(IInboxMessage message)
    {
        s_ownGiftChests ??= ChestsOf(
            new ResourceDataLoader().Require<ClientMessageDatabase>(ClientMessageDatabase.ResourcesDataFile).Definitions);
        var table = IsFromSharedServer(message)
            ? s_ownGiftChests
            : ChestsOf(ManagerCollection.Get<ClientMessagingManager>().Definitions);
        return table.TryGetValue(message.GUID, out var chest) && message.Get(Fields.ChestID, "") == chest
            && s_currencies.All(currency => message.GetOrNull(currency) is null)
            && s_lists.All(list => list == Fields.ChestID || message.GetOrNull(list) is null);
    }

    private static Dictionary<string, string> ChestsOf(IEnumerable<ClientMessageDefinition> rows) =>
        rows.DistinctBy(row => row.ID).ToDictionary(row => row.ID, row => row.TypeParameters.FirstOrDefault(""));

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
        var root = JsonNode.Parse(DataReader.ReadJson(c_ownMessagesFile));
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

    private static HashSet<string> ReadMessageTexts()
    {
        var root = JsonNode.Parse(DataReader.ReadJson(c_ownMessagesFile));
        var messages = (root?["welcome"]?.AsArray() ?? [])
            .Concat((root?["rotas"]?.AsArray() ?? []).SelectMany(rota => rota?["messages"]?.AsArray() ?? []));
        return [.. messages.Select(message => message?["data"]).SelectMany(data => new[] { data?[Fields.Title], data?[Fields.Body] })
            .OfType<JsonNode>().Select(text => $"{text}")];
    }

    private static OwnEvents ReadOwnEvents()
    {
        var root = JsonNode.Parse(DataReader.ReadJson(c_ownEventsFile));
        var tiers = root?["tiers"]?.AsArray() ?? [];
        List<string> Chests(string kind) => [.. tiers.Select(tier => tier?[kind]?.GetValue<string>() ?? "")];
        return new(root?["lengthDays"]?.GetValue<int>() ?? 0, Chests("dailyChest"), Chests("finalChest"));
    }

    private static bool IsOwnGift(JsonNode? message) =>
        message?["type"]?.GetValue<int>() is (int)InboxMessageType.CustomerSupport or (int)InboxMessageType.GlobalGift;

    private sealed record OwnEvents(int LengthDays, List<string> DailyChests, List<string> FinalChests);
}
