/*
 * Offers show routines that end on their first step, so waiting callers continue at once;
 * SnapToPosition moves nothing.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class StorePopup : Popup
{
    public void SnapToPosition(PurchaseManager.StorePosition position)
    {
    }

    public static IEnumerator ShowRoutine()
    {
        yield break;
    }

    public static IEnumerator ShowRoutineWithImpression(
        string? impressionName, CTAAnalyticGenerator.CTACategory category, string? subcategory)
    {
        yield break;
    }
}
