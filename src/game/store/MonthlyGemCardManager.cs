/*
 * Reports no rewards remaining, and keeps DaysHaveBeenCollected as callers set it.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class MonthlyGemCardManager : Component
{
    public int DailyRewardsRemaining => 0;

    public void ShowDaysLeftUpsell()
    {
    }

    public bool DaysHaveBeenCollected { get; set; }
}
