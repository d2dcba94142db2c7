/*
 * Extension methods that add shared attributes to an analytics event and return it, so that calls
 * can be chained. AddOveralls joins most of them and is normally the last step before Send. Values
 * are read at the moment of the call, so a counter that should include the current action has to
 * be raised first. Where a source is missing, its attributes are left out or a fixed fallback is
 * sent.
 */
using System.Globalization;
using Goldwarren.Core;
using Goldwarren.Meta;
using Goldwarren.PvP;
using Goldwarren.Raids;
using Tovrik.Analytics;
using Tovrik.AttributionCore;
using Tovrik.Core;
using Tovrik.Corvex;
using static Goldwarren.Monetisation.TrackingStorage;

namespace Goldwarren.Monetisation;

/// <summary>The attributes that many events share, and the counters behind them.</summary>
public static partial class TrackingHelper
{
    /// <summary>Adds how far the player has come, who they are, and where they came from.</summary>
    public static AnalyticEvent AddOveralls(this AnalyticEvent e) => e
        .AddInt("ov:LevelEnds", GetInt(OverallValue.LevelEnds))
        .AddInt("ov:LevelStarts", GetInt(OverallValue.LevelStarts))
        .AddInt("ov:PurchaseCount", GetInt(OverallValue.PurchaseCount))
        .AddFloat("ov:PurchaseAmount", GetFloat(OverallValue.PurchaseAmount, 0))
        .AddLifetimeStats(LifetimeStats.Instance)
        .AddSessionsAndRank(SessionTracking.Instance, App.Get<LeaderboardEventManager>()?.UserScore)
        .AddUserId()
        .AddAdvertisingID()
        .AddString("ov:PurchaseCurrency", GetString(OverallValue.PurchaseCurrency))
        .AddAttributionConversionData();

    /// <summary>
    /// Leaves the id out when there is no tracking instance, no user service or no current user.
    /// </summary>
    public static AnalyticEvent AddUserId(this AnalyticEvent e) =>
        Tracking.Exists && CoreObjectManager.ServiceManager?.GetService<Tovrik.Corvex.Services.UserService>()
            is { CurrentUser: { } user }
            ? e.AddString("CorvexID", user.CorvexID.ToString(CultureInfo.InvariantCulture))
            : e;

    /// <summary>
    /// When advertising tracking is off, the attribute is still sent, with the text "null" in place
    /// of the id.
    /// </summary>
    public static AnalyticEvent AddAdvertisingID(this AnalyticEvent e) => Tracking.Exists
        ? e.AddString(
            Parameters.AdvertisingIDType, Parameters.IsAdvertisingTrackingEnabled ? Parameters.AdvertisingID : "null")
        : e;

    public static AnalyticEvent AddAttributionConversionData(this AnalyticEvent e)
    {
        // Null when there is no attribution manager or it has no data yet; Field below treats both
        // alike.
        var data = AttributionManager.Exists ? AttributionManager.Instance.ConversionData : null;
        return e
            .AddString("AdNetworkPublisherID", Field(IAttributionSdk.SiteIdField))
            .AddString("AdCampaign", Field("campaign"))
            .AddString("MediaSource", Field("media_source"));

        // "Unknown" means there is no conversion data at all. "None" means there is data, but this
        // field is absent or is not a string, so a number also gives "None".
        string Field(string name) => data == null ? "Unknown" : data.GetValueOrDefault(name) as string ?? "None";
    }

    /// <summary>
    /// Whole seconds of this session only, while "ov:PlayTime" covers the time since the first
    /// boot.
    /// </summary>
    public static AnalyticEvent AddPlayTime(this AnalyticEvent e) =>
        Tracking.Exists ? e.AddInt("PlayTime", (int)SessionTracking.Instance.SecondsSinceSessionStart) : e;

    public static AnalyticEvent AddRaidType(this AnalyticEvent e, Raid raid) =>
        e.AddString("Mode", raid.IsPvP() ? "PVP" : "AI");

    /// <summary>
    /// Without lifetime stats all of these attributes are left out, rather than sent as zeros.
    /// </summary>
    private static AnalyticEvent AddLifetimeStats(this AnalyticEvent e, LifetimeStats? stats) => stats == null ? e : e
        .AddInt("ov:PlayerProgress", (int)stats.LifetimePrestiges)
        .AddInt("ov:WorldProgress", stats.HighestRoomIndex)
        .AddInt("ov:BestOnlineRank", stats.LifetimeHighestOnlineRank)
        .AddInt("ov:BestOnlineTier", stats.LifetimeHighestOnlineTier)
        .AddInt("ov:IVIsCompleted", (int)stats.LifetimeIVICompletions);

    /// <summary>
    /// A player without a leaderboard entry is sent as rank -1 and tier 0. The sessions argument is
    /// not checked for null, so SessionTracking must exist before AddOveralls is called.
    /// </summary>
    private static AnalyticEvent AddSessionsAndRank(
        this AnalyticEvent e, SessionTracking sessions, LeaderboardEntry? score) => e
        .AddInt("ov:PlayTime", (int)sessions.SecondsPlayedSinceFirstBoot)
        .AddInt("ov:Sessions", sessions.SessionsSinceFirstBoot)
        .AddInt("ov:ActiveDays", sessions.DaysActive)
        .AddInt("OnlineRank", score?.rank ?? -1)
        .AddInt("OnlineTier", score?.Tier ?? 0)
        .AddString("ov:Cohort", sessions.Cohort.ToString("yyyy-MM-dd hh:mm:ss", CultureInfo.InvariantCulture));
}
