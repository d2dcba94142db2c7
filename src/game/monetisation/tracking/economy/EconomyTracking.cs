/*
 * Turns changes of currency, chests and collectables into CurrencyGained and CurrencySpent events
 * that carry running totals. The reporting methods first update a stored total, through
 * ReportCurrency or AddToTotal, and then send, so the totals include the change itself. Contexts
 * that ShouldLogContext rejects send nothing, yet their amounts still enter the totals. LastIAPId
 * and AdditionalContextId are shared state that has to be set beforehand, because GetContextString
 * reads them while the event is built.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.PvP;
using Tovrik.Analytics;
using static Goldwarren.Monetisation.TrackingStorage;

namespace Goldwarren.Monetisation;

/// <summary>Reports what the player gains and spends, and why, with running totals of each.</summary>
public static partial class EconomyTracking
{
    private const string c_gained = "CurrencyGained";
    private const string c_spent = "CurrencySpent";

    /// <summary>
    /// Forgets both ids when the game loop ends, so that a later run cannot attach them to its own
    /// events.
    /// </summary>
    static EconomyTracking() => GameLoop.Ended += () => LastIAPId = AdditionalContextId = null;

    /// <summary>Set by the store before it grants a purchase or converts gems.</summary>
    public static string? LastIAPId { get; set; }

    /// <summary>The collectable of the limited-stock purchase that is being granted.</summary>
    public static string? AdditionalContextId { get; set; }

    public static void CurrencyGained(
        Currency currency, double delta, double balance, Context context, string? lteID) =>
        ReportCurrency(currency, delta, balance, context, lteID, CurrencyChange.Gain);

    public static void CurrencySpent(Currency currency, double delta, double balance, Context context, string? lteID) =>
        ReportCurrency(currency, delta, balance, context, lteID, CurrencyChange.Spend);

    /// <summary>Sends one event for each content of the chest that has not been reported yet.</summary>
    public static void ChestGained(Chest chest, int amount, Context context)
    {
        // The mark stops a second call with the same chest from reporting a content again, and it
        // is set even if the context is not logged. With three contents, one already marked, and a
        // gained total of 10, two events go out with totals of 11 and 12.
        foreach (var content in chest.Contents.Select(each => each.Content).Where(each => !each.TrackingEventSent))
        {
            content.TrackingEventSent = true;
            var totals = AddToTotal(change => GetOverallChestKey(chest, change), 1);
            ReportItem(GetChestTypeString(chest), amount, totals, context);
        }
    }

    public static void LTECollectableGained(string collectableId, Context context, string? lteID) =>
        LTECollectableGained(collectableId, 1, context, lteID);

    public static void LTECollectableGained(string collectableId, int count, Context context, string? lteID)
    {
        var totals = AddToTotal(change => GetOverallCollectableKey(collectableId, change), count);
        ReportItem($"LTE{collectableId}", count, totals, context, lteID);
    }

    /// <summary>Sends one event for each tier, always as leaderboard chests.</summary>
    public static void DailyRewardsGained(IEnumerable<LeaderboardDailyReward> dailyRewards, Context context)
    {
        // Rewards in tiers 1, 1, 1 and 2 become two tracks with counts of 3 and 1. The first
        // reward of a tier supplies the chest for the whole tier, so it must have one.
        var tracks = dailyRewards
            .GroupBy(reward => reward.Tier)
            .Select(tier => new DailyRewardTrack(tier.First().Chest!, tier.Key, tier.Count()));
        foreach (var track in tracks)
        {
            LeaderboardRewardChange(track, Context.LeaderboardChest, "Leaderboard_Daily", flushStorage: false);
        }

        // One flush covers all the tiers, which were reported with flushing turned off.
        Flush();
    }

    public static void FinalLeaderboardRewardGained(Chest chest, int tier, Context context) =>
        LeaderboardRewardChange(new DailyRewardTrack(chest, tier, 1), context, "Leaderboard_Weekly", true);

    /// <summary>
    /// Sent as ExchangedFor. The two purchase contexts give null unless LastIAPId has been set.
    /// Contexts without a case of their own send the enum name, so renaming a member changes the
    /// data.
    /// </summary>
    public static string? GetContextString(Context context) => context switch
    {
        Context.IAP or Context.Gem_to_Keys_Conversion => LastIAPId,
        Context.FOMO => $"FOMO_{AdditionalContextId}",
        _ => context.ToString(),
    };

    public static string GetCurrencyTypeString(Currency currency) => currency.ToString();

    public static string GetChestTypeString(Chest chest) => chest.Definition.ID;

    /// <summary>False for the changes that come too often to be worth an event.</summary>
    public static bool ShouldLogContext(Context context) =>
        context is not (Context.Monster_Spells or Context.Room_Upgrade or Context.Room or Context.Courier);

    private static void ReportCurrency(
        Currency currency, double delta, double balance, Context context, string? lteID, CurrencyChange change)
    {
        // A zero change leaves no trace, neither in the total nor as an event.
        if (delta == 0)
        {
            return;
        }

        var key = GetOverallCurrencyKey(currency, change);
        // Added before the context is checked: a Room gain of 50 sends nothing, but after a logged
        // gain of 100 ov:Gained has risen by 150. The delta goes in as given, so a spend must be
        // passed as a positive number to raise the spent total.
        SetDouble(key, GetDouble(key, 0) + delta);
        if (!ShouldLogContext(context))
        {
            return;
        }

        Flush();
        var name = change == CurrencyChange.Gain ? c_gained : c_spent;
        ChangeEvent(name, GetCurrencyTypeString(currency), delta, balance, context, lteID)
            .AddDouble("ov:Gained", GetDouble(GetOverallCurrencyKey(currency, CurrencyChange.Gain), 0))
            .AddDouble("ov:Spent", GetDouble(GetOverallCurrencyKey(currency, CurrencyChange.Spend), 0))
            .AddOveralls()
            .Send();
    }

    private static void LeaderboardRewardChange(
        DailyRewardTrack track, Context context, string rewardName, bool flushStorage)
    {
        var totals = AddToTotal(change => GetOverallChestKey(track.Chest, change), track.Count);
        ReportItem($"{rewardName}_Tier_{track.Tier}", track.Count, totals, context, null, flushStorage);
    }

    private static (float Gained, float Spent) AddToTotal(Func<CurrencyChange, string> keyOf, int count)
    {
        // Only the gained side is written; the spent total is read as it stands. The caller's
        // keyOf builds the key for either side, which lets chests and collectables share this
        // code.
        var gained = GetFloat(keyOf(CurrencyChange.Gain), 0) + count;
        SetFloat(keyOf(CurrencyChange.Gain), gained);
        return (gained, GetFloat(keyOf(CurrencyChange.Spend), 0));
    }

    private static void ReportItem(
        string type, int amount, (float Gained, float Spent) totals, Context context, string? lteID = null,
        bool flushStorage = true)
    {
        // The callers have already stored the total, so returning here leaves out only the event.
        if (!ShouldLogContext(context))
        {
            return;
        }

        if (flushStorage)
        {
            Flush();
        }

        ChangeEvent(c_gained, type, amount, 0, context, lteID)
            .AddFloat("ov:Gained", totals.Gained)
            .AddFloat("ov:Spent", totals.Spent)
            .AddOveralls()
            .Send();
    }

    /// <summary>
    /// Returns the event unsent: the caller still has to add its totals and call Send.
    /// </summary>
    private static AnalyticEvent ChangeEvent(
        string name, string type, double amount, double balance, Context context, string? lteID) =>
        Analytics.Event(name)
            .AddString("CurrencyType", type)
            .AddFloat("Amount", (float)amount)
            .AddString("ExchangedFor", GetContextString(context))
            .AddFloat("Balance", (float)balance)
            .AddPlayTime()
            .AddString("LTEID", lteID);

    /// <summary>The leaderboard chests of one tier.</summary>
    private sealed record DailyRewardTrack(Chest Chest, int Tier, int Count);
}
