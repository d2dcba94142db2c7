/*
 * Fills in RenewalPopup for the investment plan, which reports its events as subscription events
 * and opens the store at the investment position.
 */
using Goldwarren.Presentation;
using static Goldwarren.Monetisation.CTAAnalyticGenerator;

namespace Goldwarren.Store;

/// <summary>The reminder to renew the investment plan.</summary>
public sealed class MonthlySubUpsellPopup : RenewalPopup
{
    protected override string DaysLeftKey => "SUBSCRIPTION_WEVORA_7_DAYS_UPSELL_DESCRIPTION";

    protected override string ExpiredKey => "SUBSCRIPTION_WEVORA_EXPIRED_UPSELL_TITLE";

    [SceneTemplate(nameof(PopupType.MonthlySubUpsell))]
    public static Node Build() =>
        new MonthlySubUpsellPopup().BuildAround("things/investor-crown", Theme.Gold, "STORE_IAP_NAME_INVESTMENT_PLAN");

    public static IEnumerator ShowRoutine(Component runner, int daysRemaining) =>
        Show(runner, PopupType.MonthlySubUpsell, daysRemaining);

    /// <summary>
    /// The suffix joins the name that Populate chose, giving "Upsell_7_day [Get Now]" or "Expired
    /// [Get Now]".
    /// </summary>
    protected override void Count(CountType type) => SendSubscriptionEvent($"{ImpressionName} [Get Now]", type);

    /// <summary>
    /// The store's impression carries its own suffix, such as "Expired [Buy Now]", which keeps it
    /// apart from the popup's events.
    /// </summary>
    protected override void OpenStore() =>
        OpenStore(
            PurchaseManager.StorePosition.Investment, $"{ImpressionName} [Buy Now]", CTACategory.Subscription, null);
}
