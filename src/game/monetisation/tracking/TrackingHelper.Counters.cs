/*
 * Raises and resets the stored counters for raids and purchases, and remembers the best reported
 * progress. The values live in TrackingStorage: a change lands in its caches, and Flush passes it
 * on to the preferences. TrackProgress asks here whether a value is a repeat before it sends, and
 * stores the value afterwards.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Raids;
using static Goldwarren.Monetisation.TrackingStorage;

namespace Goldwarren.Monetisation;

// Counting raids and purchases, and remembering the best progress that has been reported.
public static partial class TrackingHelper
{
    private static readonly KeyCache<int, int> s_raidEnvSubKey = new("", ".");

    /// <summary>
    /// Location 3 gives "3.1" in PvP and "3.0" otherwise. This is part of a stored key, so another
    /// format would start the counts from 0.
    /// </summary>
    public static string GetRaidEnvironmentSubKey(int environmentIndex, bool isPvP) =>
        s_raidEnvSubKey.GetKey(environmentIndex, isPvP ? 1 : 0);

    public static int GetOvRaidStartsThisEnvironment(Raid raid) =>
        GetInt(OverallValue.RaidStartsThisEnvironment, SubKeyOf(raid));

    public static void IncrementOvRaidStartsThisEnvironment(Raid raid)
    {
        SetInt(OverallValue.RaidStartsThisEnvironment, SubKeyOf(raid), GetOvRaidStartsThisEnvironment(raid) + 1);
        Flush();
    }

    public static void ResetOvRaidStartsAllEnvironments()
    {
        // Clears both modes for each index below MaxGeneratorGroups, with a single flush after the
        // loop.
        for (var location = 0; location < App.Get<CurrencyGeneratorManager>().MaxGeneratorGroups; location++)
        {
            SetInt(OverallValue.RaidStartsThisEnvironment, GetRaidEnvironmentSubKey(location, true), 0);
            SetInt(OverallValue.RaidStartsThisEnvironment, GetRaidEnvironmentSubKey(location, false), 0);
        }

        Flush();
    }

    public static void IncrementCounter(OverallValue type)
    {
        SetInt(type, GetInt(type) + 1);
        Flush();
    }

    public static void IncrementOvLevelEnds() => IncrementCounter(OverallValue.LevelEnds);

    /// <summary>
    /// Unlike IncrementCounter, this does not flush, nor do the amount and currency setters below.
    /// The caller sets all three and then flushes once.
    /// </summary>
    public static void IncrementPurchaseCount() =>
        SetInt(OverallValue.PurchaseCount, GetInt(OverallValue.PurchaseCount) + 1);

    public static void IncrementPurchaseAmount(float amount) =>
        SetFloat(OverallValue.PurchaseAmount, GetFloat(OverallValue.PurchaseAmount, 0) + amount);

    public static void SetPurchaseCurrency(string currencyCode) =>
        SetString(OverallValue.PurchaseCurrency, currencyCode);

    /// <summary>Locations and rooms are bought again after each prestige, which is not progress.</summary>
    public static bool IsRepeatProgressEventAndThisMatters(Tracking.ProgressionType type, int value) =>
        BestProgressKey(type) is { } key && GetInt(key, -1) >= value;

    /// <summary>
    /// Relies on the order of the enum: Environments and Rooms give "None" whatever the id, and so
    /// does a null id.
    /// </summary>
    public static string GetValidProgressSubType(Tracking.ProgressionType type, string? progressId) =>
        type > Tracking.ProgressionType.Rooms && progressId != null ? progressId : "None";

    public static void StoreProgressEvent(Tracking.ProgressionType type, int value)
    {
        if (BestProgressKey(type) is { } key)
        {
            // Overwrites without comparing, so the caller must already know that the value is a
            // new best.
            SetInt(key, value);
            Flush();
        }
    }

    private static string SubKeyOf(Raid raid) => GetRaidEnvironmentSubKey((int)raid.Environment.Index, raid.IsPvP());

    /// <summary>
    /// Null means that no best is kept, so the type is never a repeat and nothing is stored. For
    /// the other two, with 12 stored, 12 is a repeat and 13 is new; with nothing stored the best
    /// reads as -1, so even 0 is new.
    /// </summary>
    private static string? BestProgressKey(Tracking.ProgressionType type) => type switch
    {
        Tracking.ProgressionType.Environments => ENVIRONMENT_PROGRESS_KEY,
        Tracking.ProgressionType.Rooms => ROOM_PROGRESS_KEY,
        _ => null,
    };
}
