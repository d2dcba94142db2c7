/*
 * Keeps counters in one cache per value type, in front of the preferences. A read tries the cache,
 * then loads from the preferences and keeps the result; a write changes only the cache. Flush
 * copies all the caches to the preferences and asks for a save. Forget empties them when the game
 * loop ends, so a value set but not flushed is lost. Keys are built in layers, and each finished
 * key starts with "tr:".
 */
using System.Globalization;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Monetisation;

/// <summary>
/// The analytics counters. They belong to the machine, reach its preferences at a flush, and the disk at the end of
/// that frame.
/// </summary>
public static class TrackingStorage
{
    /// <summary>
    /// Stored as "tr:ru:max". If either key changed, the old best would no longer be found and
    /// progress already reported would be sent again.
    /// </summary>
    public const string ROOM_PROGRESS_KEY = "ru:max";
    public const string ENVIRONMENT_PROGRESS_KEY = "eu:max";

    /// <summary>
    /// The caches are keyed by the finished key, with its "tr:". A key must keep to one value type,
    /// because Flush writes all four caches under the same names in the preferences.
    /// </summary>
    private static readonly Dictionary<string, float> s_cachedFloats = [];
    private static readonly Dictionary<string, string> s_cachedStrings = [];
    private static readonly Dictionary<string, int> s_cachedInts = [];
    private static readonly Dictionary<string, double> s_cachedDoubles = [];
    private static readonly KeyCache<string> s_fullKeyCache = new("tr:");
    /// <summary>
    /// Keyed by the number of the enum value, so renaming a member leaves stored keys intact, while
    /// renumbering it does not.
    /// </summary>
    private static readonly KeyCache<int> s_overallValueKeyCache = new("");
    private static readonly KeyCache<int, string> s_valueIndexCache = new("", ":");
    private static readonly KeyCache<int> s_chestKeys = new("ch");
    private static readonly KeyCache<string> s_collectableKeys = new("ga");
    /// <summary>
    /// Gaining premium currency gives "ov:13:cg:pm", stored as "tr:ov:13:cg:pm".
    /// </summary>
    private static readonly KeyCache<int, string, string> s_overallItemKeyCache = new("ov:", ":");

    /// <summary>
    /// Runs once, before the class is first used, so the handler is added a single time.
    /// </summary>
    static TrackingStorage() => GameLoop.Ended += Forget;

    /// <summary>The numbers are part of the stored keys.</summary>
    public enum OverallValue
    {
        PurchaseCount = 10,
        PurchaseAmount = 11,
        PurchaseCurrency = 12,
        CurrencyAmount = 13,
        PlayerProgress = 20,
        Performance = 30,
        LevelEnds = 40,
        LevelStarts = 50,
        RaidStartsThisEnvironment = 55,
        Playtime = 60,
        Sessions = 110,
        ActiveDays = 120,
        LastActiveDay = 130,
    }

    /// <summary>Which of an item's two running totals is meant.</summary>
    public enum CurrencyChange
    {
        /// <summary>
        /// These names are not stored: GetOverallKey writes "cg" for Gain and "cs" for Spend.
        /// </summary>
        Gain,
        Spend,
    }

    public static int GetInt(OverallValue type) => GetInt(GetKey(type), 0);

    public static int GetInt(OverallValue type, string subIndex) => GetInt(GetKey(type, subIndex), 0);

    /// <summary>
    /// Takes a key without "tr:", since Read adds it. A key that has been through GetFinalKey would
    /// get the prefix twice.
    /// </summary>
    public static int GetInt(string key, int defaultValue) => Read(s_cachedInts, key, defaultValue, Preferences.GetInt);

    public static void SetInt(OverallValue type, int value) => SetInt(GetKey(type), value);

    public static void SetInt(OverallValue type, string subIndex, int value) => SetInt(GetKey(type, subIndex), value);

    /// <summary>
    /// Visible to the next read at once, but it reaches the preferences only with a Flush.
    /// </summary>
    public static void SetInt(string key, int value) => s_cachedInts[GetFinalKey(key)] = value;

    public static float GetFloat(OverallValue type, float defaultValue) => GetFloat(GetKey(type), defaultValue);

    public static float GetFloat(string key, float defaultValue) =>
        Read(s_cachedFloats, key, defaultValue, Preferences.GetFloat);

    public static void SetFloat(OverallValue type, float value) => SetFloat(GetKey(type), value);

    public static void SetFloat(string key, float value) => s_cachedFloats[GetFinalKey(key)] = value;

    public static string GetString(OverallValue type) => GetString(GetKey(type));

    /// <summary>
    /// A string that was never stored reads as empty, not null.
    /// </summary>
    public static string GetString(string key) => Read(s_cachedStrings, key, "", Preferences.GetString);

    public static void SetString(OverallValue type, string value) => SetString(GetKey(type), value);

    public static void SetString(string key, string value) => s_cachedStrings[GetFinalKey(key)] = value;

    /// <summary>
    /// Doubles are kept as text in the preferences, so they go through LoadDouble and StoreDouble.
    /// </summary>
    public static double GetDouble(string key, double defaultValue) =>
        Read(s_cachedDoubles, key, defaultValue, LoadDouble);

    public static void SetDouble(string key, double value) => s_cachedDoubles[GetFinalKey(key)] = value;

    public static string GetKey(OverallValue type) => s_overallValueKeyCache.GetKey((int)type);

    /// <summary>
    /// Raid starts (55) with sub index "3.1" give "55:3.1", stored as "tr:55:3.1".
    /// </summary>
    public static string GetKey(OverallValue type, string subIndex) => s_valueIndexCache.GetKey((int)type, subIndex);

    public static string GetFinalKey(string key) => s_fullKeyCache.GetKey(key);

    /// <summary>
    /// Built from the number of the chest's type, so chests of one type share their totals.
    /// </summary>
    public static string GetChestKey(Chest chest) => s_chestKeys.GetKey((int)chest.Definition.Type);

    public static string GetCollectableKey(string collectableId) => s_collectableKeys.GetKey(collectableId);

    /// <summary>Raid keys and poison have no key of their own, and so share their totals.</summary>
    public static string GetCurrencyKey(Currency currency) => currency switch
    {
        Currency.SoftCurrency => "sf",
        Currency.PremiumCurrency => "pm",
        Currency.PrestigeCurrency => "pr",
        _ => "",
    };

    public static string GetOverallCurrencyKey(Currency currency, CurrencyChange change) =>
        GetOverallKey(GetCurrencyKey(currency), change);

    public static string GetOverallChestKey(Chest chest, CurrencyChange change) =>
        GetOverallKey(GetChestKey(chest), change);

    public static string GetOverallCollectableKey(string collectableId, CurrencyChange change) =>
        GetOverallKey(GetCollectableKey(collectableId), change);

    /// <summary>
    /// Writes each cached value, including those that were only read, and keeps the caches filled,
    /// so later reads in the same run still come from memory.
    /// </summary>
    public static void Flush()
    {
        ZylLog.Log("Flushing TrackingStorage");
        Write(s_cachedFloats, Preferences.SetFloat);
        Write(s_cachedInts, Preferences.SetInt);
        Write(s_cachedStrings, Preferences.SetString);
        Write(s_cachedDoubles, StoreDouble);

        // A payment reports each of its currencies, each with a flush, and the file is written whole each time.
        Preferences.SaveAtEndOfFrame();
    }

    /// <summary>
    /// The item key goes last, after the number for CurrencyAmount and the direction. Currencies,
    /// chests and collectables share this layout and differ only by their item key.
    /// </summary>
    private static string GetOverallKey(string itemKey, CurrencyChange change) => s_overallItemKeyCache.GetKey(
        (int)OverallValue.CurrencyAmount, change == CurrencyChange.Gain ? "cg" : "cs", itemKey);

    private static T Read<T>(Dictionary<string, T> cache, string key, T defaultValue, Func<string, T, T> load)
    {
        var finalKey = GetFinalKey(key);
        // The default is cached too. After a read of a missing key with -1, a read with default 0
        // also gives -1, and the next Flush stores it, so callers should agree on one default for
        // each key.
        return cache.TryGetValue(finalKey, out var value) ? value : cache[finalKey] = load(finalKey, defaultValue);
    }

    private static void Write<T>(Dictionary<string, T> cache, Action<string, T> store)
    {
        // The store action must not add entries to this cache, since that would break the
        // enumeration.
        foreach (var (key, value) in cache)
        {
            store(key, value);
        }
    }

    /// <summary>
    /// Missing or unreadable text gives the default instead of throwing.
    /// </summary>
    private static double LoadDouble(string key, double defaultValue) =>
        double.TryParse(Preferences.GetString(key), CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>
    /// The "R" format reads back as exactly the same double, and the invariant culture, used in
    /// LoadDouble as well, keeps 1.5 readable on a machine that writes decimal commas.
    /// </summary>
    private static void StoreDouble(string key, double value) =>
        Preferences.SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>
    /// After this, the next read of each key loads from the preferences again.
    /// </summary>
    private static void Forget()
    {
        s_cachedFloats.Clear();
        s_cachedInts.Clear();
        s_cachedStrings.Clear();
        s_cachedDoubles.Clear();
    }
}
