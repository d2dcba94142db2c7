using Tovrik.Analytics;

namespace Goldwarren.Monetisation;

/// <summary>Remembers the last screen that counts as a place the player came from.</summary>
public static class TrackingPreviousScreen
{
    private static readonly HashSet<string> s_blackList =
        ["Frame", "CampaignAllianceButtons", "Events", "CheatToolButton", "Store", "EventDailyEnterPopup"];

    private static string? s_last;

    /// <summary>How the player left that screen. The names are sent.</summary>
    public enum PreviousActionEnum
    {
        Hamburguer,
        TopRight,
        OutOfResource,
        MercRefresh,
    }

    public static PreviousActionEnum PreviousAction { get; set; }

    public static string? GetLastScreen() => s_last;

    public static void SetLastScreen(string name)
    {
        if (!s_blackList.Contains(name))
        {
            s_last = name;
        }
    }

    public static void AddPreviousUI(AnalyticEvent e) =>
        e.AddString("PreviousAction", PreviousAction.ToString()).AddString("PreviousUI", s_last);
}
