using System.Globalization;
using System.Text.Json.Nodes;
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Core;
using Tovrik.Core.Storage;
using static Goldwarren.Online.InboxManager;

namespace Goldwarren.Online;

/// <summary>
/// The gate's ledger over time: what a shared server, and a message that no server of the game's has stamped, pays in
/// one day adds up to no more than the game's own server pays a player in a day of ordinary play: its welcome and one
/// gift of its rota, the reports of the rivals that raid a dungeon in the two days of an absence that it catches up,
/// and the daily chests of the running event and the one before; and a final chest once for each event that the player
/// took part in. What is past it waits for the next day in the inbox, or is returned. The day is the device's, which no server can move, and it never runs back.
/// docs/server.md gives the figures and where each comes from.
/// </summary>
public static class DailyBudget
{
    public const string Gifts = "Gifts";
    public const string Reports = "Reports";
    public const string DailyChests = "DailyChests";

    /// <summary>The days of raids that the game's own server makes for a player back from an absence, at most.</summary>
    public const int DaysOfRaidsCaughtUp = 2;

    private const string c_ledgerKey = "inbox:day";
    private const string c_dayKey = "day";
    private const string c_tookPartKey = "took:";
    private const string c_paidDayKey = "paid:";

    // The events whose part and paid days are remembered: a final chest may wait a few events for its claim.
    private const int c_eventsRemembered = 8;

    private const string c_ownMessagesFile = "server/announcements.json";
    private const string c_ownRivalsFile = "server/rivals.json";
    private const string c_ownEventsFile = "server/events.json";

    private static readonly string[] s_currencies =
    [
        Fields.SoftCurrency, Fields.PremiumCurrency, Fields.PrestigeCurrency, Fields.RaidKeyCurrency,
        Fields.PoisonCurrency,
    ];

    private static Dictionary<string, double>? s_allowance;

    /// <summary>What one day may pay, by currency (gold in seconds of output), messages and chests.</summary>
    public static IReadOnlyDictionary<string, double> Allowance => s_allowance ??= ReadAllowance();

    private static bool IsSharedServer => ConfigManager.GetConfig<AppServer.ConnectionConfig>() is { IsSharedServer: true };

    private static long Today => (long)Math.Floor(ZylTime.UtcNowTimestamp / ZylTime.SECONDS_PER_DAY);

    /// <summary>What claiming the message would pay, in the ledger's terms.</summary>
    public static Dictionary<string, double> PayOf(IInboxMessage message)
    {
        if (message.MessageType == InboxMessageType.Raided)
        {
            return new() { [Reports] = 1, [Fields.RaidKeyCurrency] = Amount(message.Get(Fields.RaidedScore, "0")) };
        }

        var pay = s_currencies.ToDictionary(currency => currency, currency => Amount(message.Get(currency, "0")));
        pay[Gifts] = 1;
        return pay;
    }

    /// <summary>Whether what is left of today holds the pay.</summary>
    public static bool Holds(IReadOnlyDictionary<string, double> pay)
    {
        var ledger = Ledger();
        return pay.All(item => item.Value <= 0
            || ledger.SafeGet(item.Key, 0.0) + item.Value <= Allowance.GetValueOrDefault(item.Key));
    }

    /// <summary>
    /// For pays claimed one after another, whether what is left of today holds each once those before it that fit have
    /// been taken. Nothing is taken.
    /// </summary>
    public static List<bool> HoldsInTurn(IEnumerable<IReadOnlyDictionary<string, double>> pays)
    {
        var ledger = Ledger();
        var taken = new Dictionary<string, double>();
        var holds = new List<bool>();
        foreach (var pay in pays)
        {
            var fits = pay.All(item => item.Value <= 0 || ledger.SafeGet(item.Key, 0.0)
                + taken.GetValueOrDefault(item.Key) + item.Value <= Allowance.GetValueOrDefault(item.Key));
            if (fits)
            {
                foreach (var (key, value) in pay.Where(item => item.Value > 0))
                {
                    taken[key] = taken.GetValueOrDefault(key) + value;
                }
            }

            holds.Add(fits);
        }

        return holds;
    }

    /// <summary>Takes the pay from what is left of today; false, and nothing taken, when it does not fit.</summary>
    public static bool TryTake(IReadOnlyDictionary<string, double> pay)
    {
        if (!Holds(pay))
        {
            ZylLog.Warning("A day's pay from a server reached: {0} waits", string.Join(", ",
                pay.Where(item => item.Value > 0).Select(item => $"{item.Key} {item.Value}")));
            return false;
        }

        var ledger = Ledger();
        foreach (var (key, value) in pay.Where(item => item.Value > 0))
        {
            ledger.BulkSet(key, ledger.SafeGet(key, 0.0) + value);
        }

        ledger.FinishBulk();
        return true;
    }

    /// <summary>Notes an event in which the player scored, whose days a shared server may then pay.</summary>
    public static void TookPart(long eventId)
    {
        var ledger = Ledger();
        if (!ledger.ContainsKey(c_tookPartKey + eventId))
        {
            ledger.BulkSet(c_tookPartKey + eventId, true);
            ledger.FinishBulk();
        }
    }

    public static bool HasTakenPart(long eventId) => Ledger().ContainsKey(c_tookPartKey + eventId);

    /// <summary>
    /// Of the daily chests that a reply pays, those that the day holds: from the game's own server all of them; from a
    /// shared server only days of the running event and the one before, of an event that the player took part in, each
    /// once, as many as the day's allowance of daily chests holds. Those taken are written down as paid.
    /// </summary>
    public static List<T> TakeDailyChests<T>(IReadOnlyList<T> chests, Func<T, (long EventId, int Day)> dayOf,
        long runningEvent)
    {
        if (!IsSharedServer)
        {
            return [.. chests];
        }

        var ledger = Ledger();
        ForgetEventsBefore(ledger, runningEvent - c_eventsRemembered);
        var taken = new List<T>();
        foreach (var chest in chests)
        {
            var (eventId, day) = dayOf(chest);
            var paidKey = $"{c_paidDayKey}{eventId}:{day}";
            if (eventId >= runningEvent - 1 && eventId <= runningEvent && ledger.ContainsKey(c_tookPartKey + eventId)
                && !ledger.ContainsKey(paidKey)
                && ledger.SafeGet(DailyChests, 0.0) + 1 <= Allowance.GetValueOrDefault(DailyChests))
            {
                ledger.BulkSet(paidKey, true);
                ledger.BulkSet(DailyChests, ledger.SafeGet(DailyChests, 0.0) + 1);
                taken.Add(chest);
            }
        }

        ledger.FinishBulk();
        if (taken.Count < chests.Count)
        {
            ZylLog.Warning("Of {0} daily chests from a shared server, {1} are past what the day holds", chests.Count,
                chests.Count - taken.Count);
        }

        return taken;
    }

    /// <summary>
    /// Whether a shared server may pay the final chest of the event: one that the player took part in, once. What the
    /// player took part in is bounded by their own play, as each event lasts days.
    /// </summary>
    public static bool HoldsFinalChest(long eventId) =>
        !IsSharedServer || (HasTakenPart(eventId) && !Ledger().ContainsKey($"{c_paidDayKey}{eventId}:final"));

    public static void TakeFinalChest(long eventId)
    {
        if (IsSharedServer)
        {
            var ledger = Ledger();
            ledger.BulkSet($"{c_paidDayKey}{eventId}:final", true);
            ledger.FinishBulk();
        }
    }

    // Today's ledger. A new day starts it afresh, keeping what it knows of the events; a day that runs back, as a
    // device's clock set back would, keeps the later day's.
    private static DictionaryValue Ledger()
    {
        var ledger = KeyValueStorage.GrabDictionary(c_ledgerKey);
        var day = ledger.SafeGet(c_dayKey, long.MinValue);
        if (day >= Today)
        {
            return ledger;
        }

        var kept = ledger.Where(entry => entry.Key.StartsWith(c_tookPartKey, StringComparison.Ordinal)
            || entry.Key.StartsWith(c_paidDayKey, StringComparison.Ordinal)).ToList();
        ledger.BulkClear();
        foreach (var (key, value) in kept)
        {
            ledger.BulkSet(key, value);
        }

        ledger.BulkSet(c_dayKey, Today);
        ledger.FinishBulk();
        return ledger;
    }

    // What is known of events long over is of no use: an event lasts days, so a few entries are ever kept.
    private static void ForgetEventsBefore(DictionaryValue ledger, long eventId)
    {
        foreach (var key in ledger.Keys.Where(key => EventOf(key) is { } id && id < eventId).ToList())
        {
            ledger.Remove(key);
        }
    }

    private static long? EventOf(string key) =>
        (key.StartsWith(c_tookPartKey, StringComparison.Ordinal) || key.StartsWith(c_paidDayKey, StringComparison.Ordinal))
        && long.TryParse(key[(key.IndexOf(':') + 1)..].Split(':')[0], CultureInfo.InvariantCulture, out var id)
            ? id
            : null;

    private static double Amount(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount)
        && double.IsFinite(amount) && amount > 0 ? amount : 0;

    private static Dictionary<string, double> ReadAllowance()
    {
        var allowance = new Dictionary<string, double>();
        void Add(string key, double amount) => allowance[key] = allowance.GetValueOrDefault(key) + amount;

        // The welcome comes once, on the first day, and each rota sends a message a turn, at most one a day.
        var messages = JsonNode.Parse(DataReader.ReadJson(c_ownMessagesFile));
        foreach (var gift in (messages?["welcome"]?.AsArray() ?? []).Where(IsOwnGift))
        {
            Add(Gifts, 1);
            foreach (var currency in s_currencies)
            {
                Add(currency, Amount($"{gift?["data"]?[currency]}"));
            }
        }

        foreach (var rota in messages?["rotas"]?.AsArray() ?? [])
        {
            var gifts = (rota?["messages"]?.AsArray() ?? []).Where(IsOwnGift).ToList();
            var turnsADay = Math.Ceiling(1 / Math.Max(rota?["everyDays"]?.GetValue<double>() ?? 1, 1e-3));
            if (gifts.Count == 0)
            {
                continue;
            }

            Add(Gifts, turnsADay);
            foreach (var currency in s_currencies)
            {
                Add(currency, turnsADay * gifts.Max(gift => Amount($"{gift?["data"]?[currency]}")));
            }
        }

        // The rivals raid a few times a day, each report paying at most a location's rooms in keys.
        var raidsPerDay = JsonNode.Parse(DataReader.ReadJson(c_ownRivalsFile))?["raidsPerDay"]?.GetValue<int>() ?? 0;
        var rooms = ManagerCollection.Get<CurrencyGeneratorManager>().MaxGeneratorsPerGroup;
        Add(Reports, DaysOfRaidsCaughtUp * raidsPerDay);
        Add(Fields.RaidKeyCurrency, DaysOfRaidsCaughtUp * raidsPerDay * rooms);

        // The days of the running event and of the one before.
        var lengthDays = JsonNode.Parse(DataReader.ReadJson(c_ownEventsFile))?["lengthDays"]?.GetValue<int>() ?? 0;
        Add(DailyChests, 2 * lengthDays);
        return allowance;
    }

    private static bool IsOwnGift(JsonNode? message) =>
        message?["type"]?.GetValue<int>() is (int)InboxMessageType.CustomerSupport or (int)InboxMessageType.GlobalGift;
}
