/*
 * Builds and sends the analytics event for an invitation, and keeps the counts that go with it.
 * The Send methods choose a name and a category and end in GenerateCTAAnalyticEventInternal, which
 * finds the CTAHistory of that name, sends the event and then raises the matching count. The
 * histories are shared through one static dictionary until the game loop ends, while their totals
 * persist in storage.
 */
using System.Globalization;
using Tovrik.Analytics;

namespace Goldwarren.Monetisation;

/// <summary>Reports each invitation that the player is shown (an impression) or takes (a conversion).</summary>
public static partial class CTAAnalyticGenerator
{
    public const string SubscriptionImpressionName = "Subscription";

    private static readonly Dictionary<string, CTAHistory> s_history = [];

    /// <summary>
    /// Drops the cached objects when the game loop ends, so the next GetHistory for a name reads
    /// its totals from storage and starts its session count at zero.
    /// </summary>
    static CTAAnalyticGenerator() => GameLoop.Ended += s_history.Clear;

    /// <summary>What the invitation leads to. The names are sent.</summary>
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

    /// <summary>Whether the invitation was shown or taken.</summary>
    public enum CountType
    {
        Impression,
        Conversion,
    }

    /// <summary>The market in which a subscription is offered.</summary>
    public enum SubscriptionSubCategory
    {
        ROW,
        weVora,
    }

    /// <summary>
    /// The first request for a name creates its history, which reads storage; later ones get the
    /// same object. Two objects for one name would overwrite each other's totals.
    /// </summary>
    public static CTAHistory GetHistory(string name) =>
        s_history.TryGetValue(name, out var history) ? history : s_history[name] = new CTAHistory(name);

    public static void GenerateCTAAnalyticEvent(
        string name, CountType type, CTACategory category, string? subcategory) =>
        GenerateCTAAnalyticEventInternal(name, type, category.ToString(), subcategory);

    /// <summary>The counts that are sent are those from before this event.</summary>
    public static void GenerateCTAAnalyticEventInternal(
        string name, CountType type, string category, string? subcategory)
    {
        var history = GetHistory(name);
        Analytics.Event("CTA Event")
            .AddString("ImpressionName", name)
            .AddString("CountType", type.ToString())
            .AddString("CTA_Category", category)
            .AddString("CTA_SubCategory", subcategory)
            .AddInt("ImpressionsThisSession", history.NumImpressionsThisSession)
            .AddString("SecondsIntoSession", ((float)Time.RealTime).ToString(CultureInfo.InvariantCulture))
            .AddInt("ov:ImpressionCount", history.TotalImpressions)
            .AddInt("ov:ConversionCount", history.TotalConversions)
            .AddOveralls()
            .Send();
        // Counted only after sending: the first impression ever goes out with a count of 0 and the
        // second with 1. A conversion leaves the impression counts alone.
        if (type == CountType.Conversion)
        {
            history.IncrementConversions();
        }
        else
        {
            history.IncrementViews();
        }
    }

    public static void SendDailyLoginCollectEvent(CountType type) =>
        GenerateCTAAnalyticEvent("DailyLogin_Popup_To_Collect", type, CTACategory.FeatureConsumption, "DailyLogin");

    public static void SendMissionsCollectEvent(CountType type) =>
        GenerateCTAAnalyticEvent("Missions_Popup_To_Collect", type, CTACategory.FeatureConsumption, "Missions");

    /// <summary>
    /// Without a product the origin alone is the name; Shop and Pack1 give Shop_Pack1, whose counts
    /// are separate from those of Shop.
    /// </summary>
    public static void SendLimitedTimeOfferEvent(string origin, string? product, string? subcategory, CountType type) =>
        GenerateCTAAnalyticEvent(product == null ? origin : $"{origin}_{product}", type, CTACategory.IAP, subcategory);

    public static void SendSubscriptionEvent(string impressionName, CountType type) =>
        GenerateCTAAnalyticEvent(impressionName, type, CTACategory.Subscription, nameof(SubscriptionSubCategory.ROW));
}
