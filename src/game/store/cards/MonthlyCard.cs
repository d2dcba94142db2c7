/*
 * Keeps the account of one bought card and sends its daily chests to the inbox. The caller moves
 * ProcessedTime forward, and RewardAllDailyChestsDue then compares it with NextRewardTime, sends
 * one message for each day due and advances the due time. Neither rewarding nor extending writes
 * anything to storage, so SaveProfile must follow a change that is to last.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Tovrik.Core.Storage;
using Tovrik.Localisation;

namespace Goldwarren.Store;

/// <summary>A bought card: the days that it still owes, when the next falls due, and its spells.</summary>
public sealed class MonthlyCard(string productId)
{
    /// <summary>The days for which each chest waits in the inbox.</summary>
    public const int MESSAGE_DURATION = 30;

    private readonly BenefitSpells m_spells = new(nameof(MonthlyCard), productId);

    public string ProductID => productId;

    /// <summary>The time up to which days have been counted.</summary>
    public DateTime ProcessedTime { get; set; }

    public DateTime NextRewardTime { get; private set; }

    public int DailyRewardsRemaining { get; private set; }

    /// <summary>The server's time while it can be trusted, else the device's.</summary>
    public static DateTime Now => ZylTime.TrustedNow;

    /// <summary>
    /// The first chest falls due a day after purchase, so a new card owes nothing yet.
    /// </summary>
    public static MonthlyCard ConstructFromID(string productId)
    {
        var now = Now;
        return new MonthlyCard(productId)
        {
            ProcessedTime = now,
            NextRewardTime = now.AddDays(1),
            DailyRewardsRemaining = MonthlyCardManager.DAYS_IN_MONTH,
        };
    }

    public static MonthlyCard? ConstructFromProfile(string productId)
    {
        var card = new MonthlyCard(productId);
        return card.TryLoadProfile() ? card : null;
    }

    public static void ClearProfile(string productId) => KeyValueStorage.SetDictionary(KeyOf(productId));

    /// <summary>
    /// Changes the count alone; the due time keeps its rhythm.
    /// </summary>
    public void ExtendByMonth() => DailyRewardsRemaining += MonthlyCardManager.DAYS_IN_MONTH;

    /// <summary>
    /// The count can go below zero if fewer days are left; CheckRewardsDue then gives 0.
    /// </summary>
    public void ShortenByMonth() => DailyRewardsRemaining -= MonthlyCardManager.DAYS_IN_MONTH;

    /// <summary>
    /// Counts the whole days since the due time, plus one for the due day itself, but no more than
    /// remain. Due on the 10th at noon and processed on the 12th at 13:00, that is 2 + 1 = 3, or 2
    /// if only 2 remain. Without the first test, a card half a day early would already count one
    /// day.
    /// </summary>
    public int CheckRewardsDue() => ProcessedTime < NextRewardTime
        ? 0
        : Math.Clamp(DailyRewardsRemaining, 0, (ProcessedTime - NextRewardTime).Days + 1);

    public void RewardAllDailyChestsDue(SubscriptionDatabase database)
    {
        var daysDue = CheckRewardsDue();
        if (daysDue == 0)
        {
            return;
        }

        // Advances from the old due time, not from now, so the hour does not drift: three days
        // from the 10th at noon lead to the 13th at noon.
        NextRewardTime = NextRewardTime.AddDays(daysDue);
        ZylLog.Log("MonthlyCard: Days due: {0}", daysDue);
        ZylLog.Log("MonthlyCard: Rewards given at {0}", ProcessedTime);
        for (var day = 0; day < daysDue; day++)
        {
            RewardDailyChest(database);
        }
    }

    public void Cast(SubscriptionDatabase database, ISpellCaster caster) => m_spells.Cast(database, caster);

    public void Stop() => m_spells.Stop();

    public bool TryLoadProfile()
    {
        if (!KeyValueStorage.TryGetKeyValue<DictionaryValue>(KeyOf(productId), out var record))
        {
            return false;
        }

        // Days are counted up to now at most, and the next chest falls due a day after the last.
        ProcessedTime = SavedTimers.WithinOneWait(record.Get("processedTimeStamp", ZylTime.UtcNow), TimeSpan.Zero);
        NextRewardTime = SavedTimers.WithinOneWait(record.Get("nextRewardTimeStamp", ZylTime.UtcNow),
            TimeSpan.FromDays(1));
        // A record without a count owes nothing.
        DailyRewardsRemaining = record.Get("rewardsRemaining", 0);
        return true;
    }

    public void SaveProfile()
    {
        var record = KeyValueStorage.GrabDictionary(KeyOf(productId));
        record.BulkClear();
        // These keys must match those that TryLoadProfile reads.
        record.BulkSet("processedTimeStamp", ProcessedTime);
        record.BulkSet("nextRewardTimeStamp", NextRewardTime);
        record.BulkSet("rewardsRemaining", DailyRewardsRemaining);
        record.FinishBulk();
    }

    private static string KeyOf(string productId) => $"monthlyCards:card:{productId}";

    /// <summary>
    /// Above UPSELL_DAYS the text is the count alone; from there down a warning is added, which at
    /// 0 days becomes the offer to top up.
    /// </summary>
    private static string DescribeDaysLeft(int days)
    {
        var text = $"{days} {Localisation.Translate(days == 1 ? "SINGLEDAY_REMAINING" : "DAYS_REMAINING")}.";
        return days > MonthlyCardManager.UPSELL_DAYS
            ? text
            : $"{text} {Localisation.Translate(days == 0 ? "MONTHLY_CARD_TOP_UP" : "MONTHLY_CARD_EXPIRE_SOON")}";
    }

    private void RewardDailyChest(SubscriptionDatabase database)
    {
        // Lowered before the text is built, so the message names the days left after this chest:
        // the last one says 0. The day is used up even if the database names no chest for the
        // product.
        DailyRewardsRemaining--;
        if (database.ForProduct(productId) is { DailyChestId: { Length: > 0 } chestId })
        {
            var title = Localisation.Translate("STORE_IAP_NAME_MONTHLY_CARD");
            App.Get<InboxManager>().AddClientOnlyMessage(InboxManagerHelpers.MonthlyCardMessage(
                title, DescribeDaysLeft(DailyRewardsRemaining), chestId, MESSAGE_DURATION));
        }

        ZylLog.Log("MonthlyCard: {0} sent! {1} rewards remaining", productId, DailyRewardsRemaining);
    }
}
