/*
 * Holds two flags for one card, one for each kind of renewal reminder, and saves them with the
 * profile. CardChanged from MonthlyCardManager sets them, and the CanShow methods combine them
 * with the days left.
 */
using Goldwarren.Core;
using Tovrik.Core.Storage;

namespace Goldwarren.Store;

/// <summary>Follows one monthly card, and allows each reminder to renew it once for every purchase.</summary>
public abstract class MonthlyUpsellManager(string cardId) : Component, IInitialised, IProfileDelegate
{
    public bool DaysLeftUpsellReady { get; set; }

    public bool ExpireUpsellReady { get; set; }

    public int DailyRewardsRemaining => Cards.GetMonthlyCard(cardId)?.DailyRewardsRemaining ?? 0;

    /// <summary>
    /// The class name is part of the storage keys, as in
    /// "MonthlyGemCardManager.ExpireUpsellIsReady", so renaming a subclass loses its saved flags.
    /// </summary>
    public string Id => GetType().Name;

    private static MonthlyCardManager Cards => App.Get<MonthlyCardManager>();

    private string DaysLeftKey => $"{Id}.DaysLeftUpsellIsReady";

    private string ExpireKey => $"{Id}.ExpireUpsellIsReady";

    public void Initialise() => Cards.CardChanged += HandleCardChanged;

    public void Shutdown() => Cards.CardChanged -= HandleCardChanged;

    public bool CanShowExpireUpsell() => ExpireUpsellReady && DailyRewardsRemaining == 0;

    public bool CanShowDaysLeftUpsell() =>
        DaysLeftUpsellReady && DailyRewardsRemaining is > 0 and < MonthlyCardManager.UPSELL_DAYS;

    public void SaveProfile()
    {
        KeyValueStorage.SetValue(DaysLeftKey, DaysLeftUpsellReady);
        KeyValueStorage.SetValue(ExpireKey, ExpireUpsellReady);
    }

    public void LoadProfile()
    {
        DaysLeftUpsellReady = KeyValueStorage.GetValue(DaysLeftKey, false)!;
        ExpireUpsellReady = KeyValueStorage.GetValue(ExpireKey, false)!;
    }

    public void PostLoadProfile()
    {
    }

    /// <summary>
    /// A purchase sets both flags. Expiry clears the first but leaves the second as it was, because
    /// the reminder of an expired card is wanted just then.
    /// </summary>
    protected virtual void OnCardChanged(bool active)
    {
        DaysLeftUpsellReady = active;
        ExpireUpsellReady |= active;
    }

    private void HandleCardChanged(string productId, bool active)
    {
        if (productId == cardId)
        {
            OnCardChanged(active);
        }
    }
}
