/*
 * Provides a routine that ends on its first step, so a waiting caller simply continues.
 */
namespace Goldwarren.Store;

// UNBUILT
public sealed class NotEnoughGemsPopup
{
    public static IEnumerator ShowRoutine(
        Component runner, string? impressionName, CTAAnalyticGenerator.CTACategory category, string? subcategory)
    {
        yield break;
    }
}
