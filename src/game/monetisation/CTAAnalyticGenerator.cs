/*
 * Defines the categories and count types for call-to-action events. The generator method has an
 * empty body, so callers may pass any values, including a null subCategory, without effect.
 */
namespace Goldwarren.Monetisation;

// UNBUILT
public static class CTAAnalyticGenerator
{
    public enum CTACategory
    {
        IVI,
        IVI_FreeSpin,
        IVI_NewSpin,
        IVI_Respin,
        Gems_NewSpin,
        Gems_Respin,
        IAP,
        RateGame,
        EnableNotifications,
        FeatureConsumption,
        Subscription,
        MonthlyCard,
    }

    public enum CountType
    {
        Impression,
        Conversion,
    }

    public static void GenerateCTAAnalyticEvent(string name, CountType type, CTACategory category, string? subCategory)
    {
    }
}
