using Goldwarren.Monetisation;

namespace Goldwarren.Store;

/// <summary>The reminders of the gem card. The one for its last week follows the opening of a daily chest.</summary>
public sealed class MonthlyGemCardManager() : MonthlyUpsellManager(MonthlyCardID)
{
    public const string MonthlyCardID = PurchaseManager.MONTHLY_CARD_NAME;

    /// <summary>Set by the inbox when a daily chest is claimed.</summary>
    public bool DaysHaveBeenCollected { get; set; }

    public void ShowDaysLeftUpsell()
    {
        var isLastWeek = DailyRewardsRemaining is > 0 and <= MonthlyCardManager.UPSELL_DAYS;
        if (DaysLeftUpsellReady && DaysHaveBeenCollected && isLastWeek)
        {
            DaysLeftUpsellReady = false;
            StartRoutine(MonthlyCardUpsellPopup.ShowRoutine(this, DailyRewardsRemaining));
        }

        DaysHaveBeenCollected = false;
    }

    protected override void OnCardChanged(bool active)
    {
        base.OnCardChanged(active);
        DaysHaveBeenCollected = false;
        Tracking.TrackUserGroupAnalytics();
    }
}
