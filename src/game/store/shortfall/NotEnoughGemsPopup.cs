/*
 * Opens the popup shown when gems run short, and carries the impression name, category and
 * subcategory of the purchase that led to it. ShowRoutine fills those fields and counts the
 * impression, then waits on the popup. _Store counts the conversion and hands the same labels to
 * the store popup. Track sends neither count unless both the name and the subcategory are filled,
 * which is how Show stays uncounted.
 */
using Goldwarren.Presentation;
using static Goldwarren.Monetisation.CTAAnalyticGenerator;

namespace Goldwarren.Store;

/// <summary>Leads to the store's gem packs.</summary>
public sealed class NotEnoughGemsPopup : ShortfallPopup
{
    private string? m_impressionName;
    private CTACategory m_category;
    private string? m_subcategory;

    public static IEnumerator ShowRoutine(
        Component runner, string? impressionName, CTACategory category, string? subcategory)
    {
        yield return runner.StartRoutine(SceneManager.ShowAndWaitOnPopup<NotEnoughGemsPopup>(
            PopupType.NotEnoughGems,
            popup =>
            {
                // Track reads the labels from the fields, so they must be set before it runs, or
                // the impression would be dropped.
                popup.m_impressionName = impressionName;
                (popup.m_category, popup.m_subcategory) = (category, subcategory);
                popup.Track(CountType.Impression);
            }));
    }

    /// <summary>Opens it for a purchase that counts no impressions.</summary>
    public static void Show() => SceneManager.StartRoutine(ShowRoutine(SceneManager, null, CTACategory.IAP, null));

    public override void _Store()
    {
        Track(CountType.Conversion);
        Purchases.SetQueueScoreState(PurchaseManager.StorePosition.Gems);
        CloseNow();
        // The routine runs on SceneManager because this popup has just been closed. A name of
        // "Chest" reaches the store as "Chest_Store".
        SceneManager.StartRoutine(
            StorePopup.ShowRoutineWithImpression($"{m_impressionName}_Store", m_category, m_subcategory));
    }

    [SceneTemplate(nameof(PopupType.NotEnoughGems))]
    private static Node Build() => new NotEnoughGemsPopup().BuildNotice("GEMS", "things/gem-pack-3", Theme.Gem);

    private void Track(CountType count)
    {
        if (!string.IsNullOrEmpty(m_impressionName) && !string.IsNullOrEmpty(m_subcategory))
        {
            GenerateCTAAnalyticEvent(m_impressionName, count, m_category, m_subcategory);
        }
    }
}
