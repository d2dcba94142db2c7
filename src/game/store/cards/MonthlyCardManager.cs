/*
 * Owns the running monthly cards and drives their life. A successful purchase reaches
 * AcquireMonthlyCard, which has AddMonthly start or extend a card, refresh the spells and raise
 * CardChanged. UpdateTime counts down to the next check, and AddTime then lets each card send the
 * chests it owes, brings the next check forward and drops a card that is used up. Casting and
 * checking wait until both the profile and the subscription table are in, whichever comes first.
 * SaveProfile writes the product ids beside the cards' own records, and LoadProfile rebuilds the
 * list from those ids.
 */
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Store;

namespace Goldwarren.Store;

/// <summary>Keeps the monthly cards, sends their daily chests to the inbox, and removes those used up.</summary>
public sealed class MonthlyCardManager : Component, IInitialised, IUpdatable, IProfileDelegate, IDataLoadable
{
    public const int DAYS_IN_MONTH = 30;
    public const int UPSELL_DAYS = 7;

    private const string c_idsKey = "monthlyCards:ids";
    /// <summary>
    /// Seconds until the next check when no reward falls due sooner.
    /// </summary>
    private const double c_longestCheckDelay = 600;
    /// <summary>
    /// Puts the check just after the reward time, since a check a moment too early would find
    /// nothing due.
    /// </summary>
    private const double c_checkMargin = 0.1;

    private readonly List<MonthlyCard> m_monthlyCards = [];
    private readonly NonCharacterCaster m_caster = new();
    private SubscriptionDatabase m_subDatabase = null!;
    private bool m_profileLoaded;
    private double m_checkDelayRemaining;

    /// <summary>Raised with the product and whether it is active, after its spells have been cast or stopped.</summary>
    public event Action<string, bool>? CardChanged;

    public string Id => nameof(MonthlyCardManager);

    /// <summary>
    /// The table is declared non-null but holds null until LoadData has run, so the null test is
    /// needed.
    /// </summary>
    private bool IsLoaded => m_profileLoaded && m_subDatabase is not null;

    public void Initialise() => PurchaseManager.PurchaseSucceeded += AcquireMonthlyCard;

    public void Shutdown() => PurchaseManager.PurchaseSucceeded -= AcquireMonthlyCard;

    public void LoadData(IDataLoader loader) =>
        m_subDatabase = loader.Require<SubscriptionDatabase>(SubscriptionDatabase.TablePath);

    public MonthlyCard? GetMonthlyCard(string productId) => m_monthlyCards.Find(card => card.ProductID == productId);

    /// <summary>
    /// A card already in the list wins over its stored record, so an id repeated in the profile
    /// adds no second card. The result is null when there is neither.
    /// </summary>
    public MonthlyCard? GetOrLoadMonthlyCard(string productId)
    {
        if (GetMonthlyCard(productId) is null && MonthlyCard.ConstructFromProfile(productId) is { } stored)
        {
            ZylLog.Log($"MonthlyCardManager: Monthly Card data added via profile{productId}");
            m_monthlyCards.Add(stored);
        }

        return GetMonthlyCard(productId);
    }

    /// <summary>Starts a card, or adds a month to the one that is running.</summary>
    public void AddMonthly(string productId)
    {
        if (GetMonthlyCard(productId) is { } card)
        {
            card.ExtendByMonth();
            ZylLog.Log(
                "MonthlyCardManager: Extended {0}, next reward at {1}. {2} days remaining",
                productId, card.NextRewardTime, card.DailyRewardsRemaining);
        }
        else
        {
            card = MonthlyCard.ConstructFromID(productId);
            m_monthlyCards.Add(card);
            ZylLog.Log(
                "MonthlyCardManager: Added {0}, next reward at {1}. {2} days remaining. Current time is {3}",
                productId, card.NextRewardTime, card.DailyRewardsRemaining, card.ProcessedTime);
        }

        RefreshActiveCardSpells();
        // The card may be due sooner than the check that is already being counted down to.
        UpdateCheckDelay(card);
        CardChanged?.Invoke(productId, true);
    }

    public void RefreshActiveCardSpells()
    {
        foreach (var card in IsLoaded ? m_monthlyCards : [])
        {
            if (card.DailyRewardsRemaining > 0)
            {
                ZylLog.Log("MonthlyCardManager: {0} is active", card.ProductID);
                card.Cast(m_subDatabase, m_caster);
            }
            else
            {
                ZylLog.Log("MonthlyCardManager: {0} is inactive", card.ProductID);
                card.Stop();
            }
        }
    }

    public void UpdateTime(double seconds)
    {
        m_checkDelayRemaining -= seconds;
        if (IsLoaded && m_checkDelayRemaining <= 0)
        {
            // Reset to the longest wait first, because UpdateCheckDelay works by shortening it:
            // with cards due in 300 and 90 seconds it ends at 90.1.
            m_checkDelayRemaining = c_longestCheckDelay;
            AddTime(seconds);
        }
    }

    /// <summary>Days are counted by the server's clock, so the interval itself does not matter.</summary>
    public void AddTime(double seconds)
    {
        // Runs backwards because CheckExpiry may remove the card at this index.
        for (var i = m_monthlyCards.Count - 1; IsLoaded && i >= 0; i--)
        {
            var card = m_monthlyCards[i];
            // Read first, because UpdateCheckDelay measures the wait from ProcessedTime.
            card.ProcessedTime = ZylTime.GetCurrentServerTime();

            // Queued before the inbox can save, so that a crash never leaves a chest sent and its day still owed.
            Profile.Instance.QueueSave(this);
            card.RewardAllDailyChestsDue(m_subDatabase);
            UpdateCheckDelay(card);
            CheckExpiry(card);
        }
    }

    public void SaveProfile()
    {
        StoredTexts.Write(c_idsKey, m_monthlyCards.Select(card => card.ProductID));
        m_monthlyCards.ForEach(card => card.SaveProfile());
    }

    public void LoadProfile() => StoredTexts.Read(c_idsKey).ForEach(id => GetOrLoadMonthlyCard(id));

    public void PostLoadProfile()
    {
        m_profileLoaded = true;
        RefreshActiveCardSpells();
    }

    private void AcquireMonthlyCard(StoreProduct product, Chest? chest, RewardDefinition? reward)
    {
        if (product.Category == PurchaseManager.MONTHLY_CARD_CATEGORY)
        {
            AddMonthly(product.Identifier);
        }
    }

    private void UpdateCheckDelay(MonthlyCard card)
    {
        var seconds = (card.NextRewardTime - card.ProcessedTime).TotalSeconds;
        if (seconds < m_checkDelayRemaining)
        {
            m_checkDelayRemaining = seconds + c_checkMargin;
        }
    }

    /// <summary>
    /// A card with no days left stays in the list until the server's clock can be trusted, and a
    /// later check tries again. It leaves the list before CardChanged is raised, so a listener that
    /// looks it up gets null and counts no days left.
    /// </summary>
    private void CheckExpiry(MonthlyCard card)
    {
        if (card.DailyRewardsRemaining > 0 || !ZylTime.ShouldTrustServerTime())
        {
            return;
        }

        ZylLog.Log("MonthlyCardManager: {0} expired, removing!", card.ProductID);
        card.Stop();
        MonthlyCard.ClearProfile(card.ProductID);
        m_monthlyCards.Remove(card);
        CardChanged?.Invoke(card.ProductID, false);
    }
}
