/*
 * Fills in RenewalPopup for the gem card with its picture, text keys, analytics category and place
 * in the store, while the base class chooses between the running and the expired wording.
 */
using Goldwarren.Presentation;
using static Goldwarren.Monetisation.CTAAnalyticGenerator;

namespace Goldwarren.Store;

/// <summary>The reminder to renew the gem card.</summary>
public sealed class MonthlyCardUpsellPopup : RenewalPopup
{
    protected override string DaysLeftKey => "MONTHLY_CARD_7_DAYS_UPSELL_DESCRIPTION";

    protected override string ExpiredKey => "MONTHLY_CARD_TOP_UP";

    /// <summary>
    /// ShowRoutine opens the popup by this same PopupType, so the two must stay in step.
    /// </summary>
    [SceneTemplate(nameof(PopupType.MonthlyCardUpsell))]
    public static Node Build() =>
        new MonthlyCardUpsellPopup().BuildAround("things/monthly-card", Theme.Gem, "STORE_IAP_NAME_MONTHLY_CARD");

    public static IEnumerator ShowRoutine(Component runner, int daysRemaining) =>
        Show(runner, PopupType.MonthlyCardUpsell, daysRemaining);

    /// <summary>
    /// Populate sets ImpressionName before it counts the impression, so the event already tells a
    /// running card from an expired one.
    /// </summary>
    protected override void Count(CountType type) =>
        GenerateCTAAnalyticEvent(ImpressionName, type, CTACategory.MonthlyCard, "Buy Pressed");

    protected override void OpenStore() =>
        OpenStore(
            PurchaseManager.StorePosition.MonthlyCard, ImpressionName, CTACategory.MonthlyCard, "Purchase Complete");
}
