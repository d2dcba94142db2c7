using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>A reminder that a monthly card is running out or has run out, with a way to the store.</summary>
public abstract partial class RenewalPopup : Popup
{
    private SmartText m_headerText = null!;
    private SmartText m_expireText = null!;
    private ZylButton m_renewButton = null!;

    protected string ImpressionName { get; private set; } = "";

    protected abstract string DaysLeftKey { get; }

    protected abstract string ExpiredKey { get; }

    public void Populate(int remainingDays)
    {
        var isRunning = remainingDays > 0;
        ImpressionName = isRunning ? "Upsell_7_day" : "Expired";
        m_headerText.SetLocalisedText(isRunning ? "SUBSCRIPTION_WEVORA_7_DAYS_UPSELL_TITLE" : "MONTHLY_CARD_EXPIRED");
        m_expireText.SetLocalisedText(isRunning ? DaysLeftKey : ExpiredKey, remainingDays);
        m_renewButton.SetLocalisedText(isRunning ? "MONTHLY_CARD_RENEW" : "GO_TO_VAULT");
        Count(CTAAnalyticGenerator.CountType.Impression);
    }

    /// <summary>The renew button: a tap on it is the conversion that the popup's impression counted towards.</summary>
    public void GoToStore()
    {
        Count(CTAAnalyticGenerator.CountType.Conversion);
        OpenStore();
    }

    /// <summary>Sends the popup's call-to-action event, in its own category.</summary>
    protected abstract void Count(CTAAnalyticGenerator.CountType type);

    protected abstract void OpenStore();

    protected static IEnumerator Show(Component runner, PopupType type, int daysRemaining)
    {
        yield return runner.StartRoutine(
            SceneManager.ShowAndWaitOnPopup<RenewalPopup>(type, popup => popup.Populate(daysRemaining)));
    }

    protected void OpenStore(
        PurchaseManager.StorePosition position,
        string impressionName,
        CTAAnalyticGenerator.CTACategory category,
        string? subcategory)
    {
        App.Get<PurchaseManager>().SetQueueScoreState(position);
        CloseNow();
        SceneManager.StartRoutine(StorePopup.ShowRoutineWithImpression(impressionName, category, subcategory));
    }
}
