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
/// The gate's ledger over time, kept for each server apart: what a shared server, or a message that no server of the
/// game's has stamped, pays adds up to no more than the game's own server pays a player over the same days. That is
/// its welcome, once for each server; each rota's gift at that rota's own turn, while the turn's message lasts, holding
/// only what that gift holds; one report for each of the rivals' raids, as the game's own server makes them a day and
/// catches up after an absence; and the daily chests of the running event and the one before, and a final chest once
/// for each event that the player took part in on that server. What is past it waits in the inbox for a later turn, or
/// is returned. Times are the device's, which no server can move. docs/server.md gives the figures.
/// </summary>
public static class DailyBudget
{
    public const string Gifts = "Gifts";
    public const string Reports = "Reports";
    public const string DailyChests = "DailyChests";

    /// <summary>The days of raids that the game's own server makes for a player back from an absence, at most.</summary>
    public const int DaysOfRaidsCaughtUp = 2;

    // Each server's account: when it was first seen, the turns that paid a message (and which), and the events.
    private const string c_accountKey = "inbox:server:";
    private const string c_sinceKey = "since";
    private const string c_dayKey = "day";
    private const string c_usedKey = "used:";
    private const string c_tookPartKey = "took:";
    private const string c_paidDayKey = "paid:";

    // The one ledger of every server that older saves kept, a day at a time.
    private const string c_oldLedgerKey = "inbox:day";
    private const string c_chargedKey = "charged";

    private const string c_welcome = "welcome:";
    private const string c_rota = "rota:";
    private const string c_raid = "raid:";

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

    private static OwnServer? s_own;

    private static OwnServer Own => s_own ??= ReadOwnServer();

    private static AppServer.ConnectionConfig? Server => ConfigManager.GetConfig<AppServer.ConnectionConfig>();

    private static bool IsSharedServer => Server is { IsSharedServer: true };

    private static double Now => ZylTime.UtcNowTimestamp;

    private static long Today => (long)Math.Floor(Now / ZylTime.SECONDS_PER_DAY);

    /// <summary>
    /// What names a server's account: its scheme, host and port. The rest of the address, such as a key to join by in
    /// its path, is no part of it, and an address that does not read as one names itself.
    /// </summary>
    public static string IdentityOf(string address) =>
        Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri) && uri.IsAbsoluteUri && uri.Host.Length > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{uri.Scheme}://{uri.IdnHost}:{uri.Port}")
            : address.Trim();

    /// <summary>
    /// What the game's own server pays a new player over the days from now, by currency (gold in seconds of output),
    /// gifts and reports: the most that any server's account can pay over them.
    /// </summary>
    public static Dictionary<string, double> AllowanceOver(double days)
    {
        var total = new Dictionary<string, double>();
        var end = Now + (days * ZylTime.SECONDS_PER_DAY);
        foreach (var slot in Own.Welcome.Concat(RotaSlots(Now, end)).Concat(RaidSlots(Now, Now, end)))
        {
            foreach (var (key, amount) in slot.Holds)
            {
                total[key] = total.GetValueOrDefault(key) + amount;
            }
        }

        total[DailyChests] = Own.DailyChestsADay * Math.Ceiling(days);
        return total;
    }

    /// <summary>Whether the message's server has a turn that holds it now, or the message has been claimed.</summary>
    public static bool Holds(IInboxMessage message) => HoldsInTurn([message])[0];

    /// <summary>
    /// For messages claimed one after another, whether their servers have a turn that holds each, once those before it
    /// that fit have taken theirs. Nothing is taken.
    /// </summary>
    public static List<bool> HoldsInTurn(IEnumerable<IInboxMessage> messages)
    {
        var taken = new HashSet<string>();
        var holds = new List<bool>();
        foreach (var message in messages)
        {
            var account = Account(ServerOf(message));
            var isPaid = IsPaid(message);
            var slots = isPaid ? null : FreeSlotsFor(account, message, taken);
            taken.UnionWith((slots ?? []).Select(slot => $"{account.Key}|{slot.Id}"));
            holds.Add(isPaid || slots is not null);
        }

        return holds;
    }

    /// <summary>
    /// Takes the turns of the message's server that pay it; false, and nothing taken, when they do not hold it.
    /// </summary>
    public static bool TryTake(IInboxMessage message)
    {
        var account = Account(ServerOf(message));
        if (FreeSlotsFor(account, message, []) is not { } slots)
        {
            ZylLog.Warning("What {0} may pay for now is spent: {1} waits", ServerOf(message), string.Join(", ",
                PayOf(message).Where(item => item.Value > 0).Select(item => $"{item.Key} {item.Value}")));
            return false;
        }

        foreach (var slot in slots)
        {
            account.BulkSet(c_usedKey + slot.Id, message.GUID);
        }

        account.FinishBulk();
        return true;
    }

    /// <summary>Spends every turn that the message's server has now, as a flood of its gifts and reports would.</summary>
    public static void SpendNow(IInboxMessage message)
    {
        var account = Account(ServerOf(message));
        foreach (var slot in LiveSlots(account).Where(slot => !account.ContainsKey(c_usedKey + slot.Id)))
        {
            account.BulkSet(c_usedKey + slot.Id, "");
        }

        account.FinishBulk();
    }

    /// <summary>Notes an event in which the player scored on the joined server, whose days that server may then pay.</summary>
    public static void TookPart(long eventId)
    {
        if (!IsSharedServer)
        {
            return;
        }

        var account = Account(JoinedServer);
        if (!account.ContainsKey(c_tookPartKey + eventId))
        {
            account.BulkSet(c_tookPartKey + eventId, true);
            account.FinishBulk();
        }
    }

    public static bool HasTakenPart(long eventId) => Account(JoinedServer).ContainsKey(c_tookPartKey + eventId);

    /// <summary>
    /// Of the daily chests that a reply pays, those that the day holds: from the game's own server all of them; from a
    /// shared server only days of the running event and the one before, of an event that the player took part in on
    /// it, each once, as many as a day of the game's own server pays. Those taken are written down as paid.
    /// </summary>
    public static List<T> TakeDailyChests<T>(IReadOnlyList<T> chests, Func<T, (long EventId, int Day)> dayOf,
        long runningEvent)
    {
        if (!IsSharedServer)
        {
            return [.. chests];
        }

        var account = Account(JoinedServer);
        ForgetEventsBefore(account, runningEvent - c_eventsRemembered);
        var taken = new List<T>();
        foreach (var chest in chests)
        {
            var (eventId, day) = dayOf(chest);
            var paidKey = $"{c_paidDayKey}{eventId}:{day}";
            if (eventId >= runningEvent - 1 && eventId <= runningEvent && account.ContainsKey(c_tookPartKey + eventId)
                && !account.ContainsKey(paidKey) && account.SafeGet(DailyChests, 0.0) + 1 <= Own.DailyChestsADay)
            {
                account.BulkSet(paidKey, true);
                account.BulkSet(DailyChests, account.SafeGet(DailyChests, 0.0) + 1);
                taken.Add(chest);
            }
        }

        account.FinishBulk();
        if (taken.Count < chests.Count)
        {
            ZylLog.Warning("Of {0} daily chests from a shared server, {1} are past what the day holds", chests.Count,
                chests.Count - taken.Count);
        }

        return taken;
    }

    /// <summary>
    /// Whether a shared server may pay the final chest of the event: one that the player took part in on it, once.
    /// What the player took part in is bounded by their own play, as each event lasts days.
    /// </summary>
    public static bool HoldsFinalChest(long eventId) => !IsSharedServer
        || (HasTakenPart(eventId) && !Account(JoinedServer).ContainsKey($"{c_paidDayKey}{eventId}:final"));

    public static void TakeFinalChest(long eventId)
    {
        if (IsSharedServer)
        {
            var account = Account(JoinedServer);
            account.BulkSet($"{c_paidDayKey}{eventId}:final", true);
            account.FinishBulk();
        }
    }

    private static string JoinedServer => IdentityOf(Server?.ServerURL ?? "");

    private static string ServerOf(IInboxMessage message) => IdentityOf(message.Get(Fields.FromServer, ""));

    // A message that has been claimed holds what it took; one that comes again under its id, once the inbox has let
    // it go, is a new one, and is paid only from the turns that are left.
    private static bool IsPaid(IInboxMessage message) => message.IsRead;

    // The turns that pay the message: the one that expires first of those that hold it whole, so that a later one is
    // kept for what only it can hold (a rota's turn before the welcome, which lasts); else, for a gift of several
    // currencies, a turn for each, soonest first. Null when the free turns do not hold it.
    private static List<Slot>? FreeSlotsFor(DictionaryValue account, IInboxMessage message, HashSet<string> taken)
    {
        var isReport = message.MessageType == InboxMessageType.Raided;
        var pay = PayOf(message).Where(item => item.Value > 0 && item.Key != Gifts).ToDictionary();
        var free = LiveSlots(account)
            .Where(slot => slot.IsReport == isReport && !account.ContainsKey(c_usedKey + slot.Id)
                && !taken.Contains($"{account.Key}|{slot.Id}"))
            .OrderBy(slot => slot.Ends)
            .ToList();
        if (free.Find(slot => pay.All(item => item.Value <= slot.Holds.GetValueOrDefault(item.Key))) is { } whole)
        {
            return [whole];
        }

        var slots = new List<Slot>();
        foreach (var slot in free.Where(slot => pay.Any(item => item.Value > 0 && slot.Holds.GetValueOrDefault(item.Key) > 0)))
        {
            slots.Add(slot);
            foreach (var key in pay.Keys.ToList())
            {
                pay[key] -= slot.Holds.GetValueOrDefault(key);
            }

            if (pay.Values.All(left => left <= 0))
            {
                return slots;
            }
        }

        return null;
    }

    private static IEnumerable<Slot> LiveSlots(DictionaryValue account) =>
        Own.Welcome.Concat(RotaSlots(Now, Now)).Concat(RaidSlots(account.SafeGet(c_sinceKey, Now), Now, Now));

    // The gifts of each rota whose messages last at some moment from one time to the other, as its turns come round.
    private static IEnumerable<Slot> RotaSlots(double from, double to)
    {
        foreach (var rota in Own.Rotas)
        {
            var lasts = rota.Messages.Max(message => message.Lasts);
            var first = Math.Max(0, (long)Math.Floor((from - rota.First - lasts) / rota.Period));
            var last = (long)Math.Floor(Math.Max(0, to - rota.First) / rota.Period);
            for (var turn = first; turn <= last; turn++)
            {
                var message = rota.Messages[(int)(turn % rota.Messages.Count)];
                var ends = rota.First + (turn * rota.Period) + message.Lasts;
                if (message.Holds is not null && ends > from)
                {
                    yield return new Slot($"{c_rota}{rota.Name}:{turn}", false, message.Holds, ends);
                }
            }
        }
    }

    // A report for each turn of the rivals' raids from the later of when the server was first seen and as far back
    // as the game's own server catches up, to the turn of the later time.
    private static IEnumerable<Slot> RaidSlots(double since, double from, double to)
    {
        if (Own.RaidsPerDay <= 0)
        {
            yield break;
        }

        var length = ZylTime.SECONDS_PER_DAY / Own.RaidsPerDay;
        var first = (long)Math.Floor(Math.Max(since, from - (DaysOfRaidsCaughtUp * ZylTime.SECONDS_PER_DAY)) / length);
        var holds = new Dictionary<string, double>
        {
            [Reports] = 1,
            [Fields.RaidKeyCurrency] = ManagerCollection.Get<CurrencyGeneratorManager>().MaxGeneratorsPerGroup,
        };
        for (var turn = first; turn <= (long)Math.Floor(to / length); turn++)
        {
            yield return new Slot($"{c_raid}{turn}", true, holds, (turn + 1) * length);
        }
    }

    // The server's account. A new day starts its count of daily chests afresh; a day that runs back, as a device's
    // clock set back would, keeps the later day's. Turns long past are forgotten.
    private static DictionaryValue Account(string server)
    {
        var account = KeyValueStorage.GrabDictionary(c_accountKey + server);
        if (!account.ContainsKey(c_sinceKey))
        {
            Open(account);
        }

        if (account.SafeGet(c_dayKey, long.MinValue) < Today)
        {
            account.Remove(DailyChests);
            var live = LiveSlots(account).Select(slot => c_usedKey + slot.Id).ToHashSet();
            foreach (var key in account.Keys.Where(key => key.StartsWith(c_usedKey, StringComparison.Ordinal)
                && !key.StartsWith(c_usedKey + c_welcome, StringComparison.Ordinal) && !live.Contains(key)).ToList())
            {
                account.Remove(key);
            }

            account.BulkSet(c_dayKey, Today);
            account.FinishBulk();
        }

        return account;
    }

    // A server seen for the first time. What an older save's one ledger knew of events holds for every server, which
    // may have been joined long before, and so may have raids to catch up; what it paid on its day goes to the first
    // server seen that day, from the turns that it holds then that come again: never its welcome, which does not.
    private static void Open(DictionaryValue account)
    {
        var isOld = KeyValueStorage.GetKeySpace().ContainsKey(c_oldLedgerKey);
        account.BulkSet(c_sinceKey, isOld ? Now - (DaysOfRaidsCaughtUp * ZylTime.SECONDS_PER_DAY) : Now);
        if (isOld)
        {
            var old = KeyValueStorage.GrabDictionary(c_oldLedgerKey);
            foreach (var (key, value) in old.Where(entry => entry.Key.StartsWith(c_tookPartKey, StringComparison.Ordinal)
                || entry.Key.StartsWith(c_paidDayKey, StringComparison.Ordinal)))
            {
                account.BulkSet(key, value);
            }

            if (old.SafeGet(c_dayKey, long.MinValue) >= Today && !old.ContainsKey(c_chargedKey))
            {
                var (gifts, reports) = ((int)old.SafeGet(Gifts, 0.0), (int)old.SafeGet(Reports, 0.0));
                foreach (var slot in LiveSlots(account).Where(slot => !slot.Id.StartsWith(c_welcome, StringComparison.Ordinal))
                    .Where(slot => slot.IsReport ? reports-- > 0 : gifts-- > 0))
                {
                    account.BulkSet(c_usedKey + slot.Id, "");
                }

                account.BulkSet(DailyChests, old.SafeGet(DailyChests, 0.0));
                account.BulkSet(c_dayKey, Today);
                old.BulkSet(c_chargedKey, true);
                old.FinishBulk();
            }
        }

        account.FinishBulk();
    }

    // What is known of events long over is of no use: an event lasts days, so a few entries are ever kept.
    private static void ForgetEventsBefore(DictionaryValue account, long eventId)
    {
        foreach (var key in account.Keys.Where(key => EventOf(key) is { } id && id < eventId).ToList())
        {
            account.Remove(key);
        }
    }

    private static long? EventOf(string key) =>
        (key.StartsWith(c_tookPartKey, StringComparison.Ordinal) || key.StartsWith(c_paidDayKey, StringComparison.Ordinal))
        && long.TryParse(key[(key.IndexOf(':') + 1)..].Split(':')[0], CultureInfo.InvariantCulture, out var id)
            ? id
            : null;

    // What claiming the message would pay, in the ledger's terms.
    private static Dictionary<string, double> PayOf(IInboxMessage message)
    {
        if (message.MessageType == InboxMessageType.Raided)
        {
            return new() { [Reports] = 1, [Fields.RaidKeyCurrency] = Amount(message.Get(Fields.RaidedScore, "0")) };
        }

        var pay = s_currencies.ToDictionary(currency => currency, currency => Amount(message.Get(currency, "0")));
        pay[Gifts] = 1;
        return pay;
    }

    private static double Amount(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var amount)
        && double.IsFinite(amount) && amount > 0 ? amount : 0;

    private static OwnServer ReadOwnServer()
    {
        var messages = JsonNode.Parse(DataReader.ReadJson(c_ownMessagesFile));
        var events = JsonNode.Parse(DataReader.ReadJson(c_ownEventsFile));
        var origin = DateTimeOffset.Parse($"{events?["origin"]}", CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        var welcome = (messages?["welcome"]?.AsArray() ?? []).Select(HoldsOf).Index()
            .Where(gift => gift.Item is not null)
            .Select(gift => new Slot($"{c_welcome}{gift.Index}", false, gift.Item!, double.PositiveInfinity))
            .ToList();
        var rotas = (messages?["rotas"]?.AsArray() ?? [])
            .Select(rota => new Rota(
                $"{rota?["name"]}",
                origin + (Number(rota?["offsetDays"]) * ZylTime.SECONDS_PER_DAY),
                Math.Max(Number(rota?["everyDays"]), 1e-3) * ZylTime.SECONDS_PER_DAY,
                [.. (rota?["messages"]?.AsArray() ?? []).Select(message =>
                    new Turn(HoldsOf(message), Number(message?["lastsDays"]) * ZylTime.SECONDS_PER_DAY))]))
            .Where(rota => rota.Messages.Exists(message => message.Holds is not null))
            .ToList();
        var raidsPerDay = JsonNode.Parse(DataReader.ReadJson(c_ownRivalsFile))?["raidsPerDay"]?.GetValue<int>() ?? 0;
        return new(welcome, rotas, raidsPerDay, 2 * (events?["lengthDays"]?.GetValue<int>() ?? 0));
    }

    private static double Number(JsonNode? node) =>
        double.TryParse($"{node}", NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : 0;

    // What one message of the game's own server gives, when it is a gift.
    private static Dictionary<string, double>? HoldsOf(JsonNode? message)
    {
        if (message?["type"]?.GetValue<int>() is not ((int)InboxMessageType.CustomerSupport or (int)InboxMessageType.GlobalGift))
        {
            return null;
        }

        var holds = s_currencies.ToDictionary(currency => currency, currency => Amount($"{message["data"]?[currency]}"));
        holds[Gifts] = 1;
        return holds;
    }

    private sealed record Slot(string Id, bool IsReport, IReadOnlyDictionary<string, double> Holds, double Ends);

    private sealed record Turn(Dictionary<string, double>? Holds, double Lasts);

    private sealed record Rota(string Name, double First, double Period, List<Turn> Messages);

    private sealed record OwnServer(List<Slot> Welcome, List<Rota> Rotas, int RaidsPerDay, int DailyChestsADay);
}
