using System.Text.Json.Nodes;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Core.Storage;
using Tovrik.Corvex;

namespace Goldwarren.Store;

/// <summary>One paid period of a subscription, the receipt by which it is renewed, and its spells.</summary>
public sealed class Subscription(string productId)
{
    private static readonly TimeSpan s_grace = TimeSpan.FromMinutes(1);

    private static TimeSpan? s_longestPeriod;

    private readonly BenefitSpells m_spells = new(nameof(Subscription), productId);

    // Saves hold these in single precision, so they are exact to about two minutes.
    private float m_startTimeStamp;
    private float m_expiryTimeStamp;
    private float m_processedTimeStamp;

    public string ProductID => productId;

    public string Receipt { get; private set; } = "";

    public bool IsTestData => Receipt.Length == 0;

    public DateTime StartTime => ToDate(m_startTimeStamp);

    public DateTime ExpiryTime => ToDate(m_expiryTimeStamp);

    public DateTime ProcessedTime
    {
        get => ToDate(m_processedTimeStamp);
        set => m_processedTimeStamp = (float)ZylTime.ToTimestamp(value);
    }

    /// <summary>Keeps it active, whatever its times, until the game next returns from the background.</summary>
    public bool LastForSession { get; set; }

    public static Subscription? ConstructFromDataTree(string productId, string receipt, DataTree? data)
    {
        if (data is null)
        {
            return null;
        }

        Helpers.TryGetNumericValue(data, "start_timestamp", 0f, out var start);
        Helpers.TryGetNumericValue(data, "expiry_timestamp", 0f, out var expiry);
        start = NoLaterThan(start, TimeSpan.Zero);
        return new Subscription(productId)
        {
            Receipt = receipt,
            m_startTimeStamp = start,
            m_expiryTimeStamp = NoLaterThan(expiry, LongestPeriod),
            m_processedTimeStamp = start,
        };
    }

    public static Subscription? ConstructFromProfile(string productId)
    {
        var subscription = new Subscription(productId);
        return subscription.TryLoadProfile() ? subscription : null;
    }

    public static void ClearProfile(string productId) => KeyValueStorage.SetDictionary(KeyOf(productId));

    public bool IsActive() => LastForSession || IsActive(ZylTime.GetCurrentServerTime());

    public bool IsActive(DateTime now) => StartTime - s_grace <= now && now < ExpiryTime + s_grace;

    public bool IsSamePeriodAs(Subscription other) =>
        Math.Abs(m_startTimeStamp - other.m_startTimeStamp)
        <= 1e-6f * Math.Max(Math.Abs(m_startTimeStamp), Math.Abs(other.m_startTimeStamp));

    public void Cast(SubscriptionDatabase database, ISpellCaster caster) => m_spells.Cast(database, caster);

    public void Stop() => m_spells.Stop();

    public void UpdateTime(double seconds) => m_spells.UpdateTime(seconds);

    public void AddTime(double seconds) => m_spells.AddTime(seconds);

    /// <summary>The routine that asks for the next period, or null when there is no receipt to ask with.</summary>
    public IEnumerator? AttemptToReverify()
    {
        if (IsTestData)
        {
            ZylLog.Log("SubscriptionManager: Receipt is dead");
            return null;
        }

        ZylLog.Log($"SubscriptionManager: AttemptToReverify {Receipt}");
        return App.Get<PurchaseManager>().ReverifySubscription(productId, Receipt);
    }

    public bool TryLoadProfile()
    {
        if (!KeyValueStorage.TryGetKeyValue<DictionaryValue>(KeyOf(productId), out var record))
        {
            return false;
        }

        Receipt = record.Get("receipt", "");

        m_startTimeStamp = NoLaterThan(record.Get("startTimeStamp", 0f), TimeSpan.Zero);
        m_expiryTimeStamp = NoLaterThan(record.Get("expiryTimeStamp", 0f), LongestPeriod);
        m_processedTimeStamp = NoLaterThan(record.Get("processedTimeStamp", 0f), TimeSpan.Zero);
        return true;
    }

    public void SaveProfile()
    {
        var record = KeyValueStorage.GrabDictionary(KeyOf(productId));
        record.BulkClear();
        record.BulkSet("receipt", Receipt);
        record.BulkSet("startTimeStamp", m_startTimeStamp);
        record.BulkSet("expiryTimeStamp", m_expiryTimeStamp);
        record.BulkSet("processedTimeStamp", m_processedTimeStamp);
        record.FinishBulk();
    }

    /// <summary>The period of a subscription at the game's own server, after which it is renewed.</summary>
    public static TimeSpan LongestPeriod => s_longestPeriod ??= TimeSpan.FromDays(
        JsonNode.Parse(DataReader.ReadJson("server/receipts.json"))?["subscriptionDays"]?.GetValue<double>() ?? 0);

    // A period that a server's clock set ahead starts no later than now and lasts one period of the game's own server
    // from now, or the player would go years without what was paid for. Single precision rounds to the nearest step of about two minutes, which could carry a start past the grace.
    private static float NoLaterThan(float saved, TimeSpan longestWait)
    {
        var held = SavedTimers.WithinOneWait(saved, longestWait);
        var rounded = (float)held;
        return rounded > held ? MathF.BitDecrement(rounded) : rounded;
    }

    private static string KeyOf(string productId) => $"subs:sub:{productId}";

    private static DateTime ToDate(float timeStamp) => Helpers.EpochTimeToUTCTime((long)timeStamp);
}
