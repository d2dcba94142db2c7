/*
 * Turns the mediation SDK's callbacks into video states and provider events. StartSession comes
 * first, as it starts the SDK and attaches the handlers. GetVideo then keeps one video per
 * placement in m_activeVideos, MediationVideo.Show moves it to Showing, and the callbacks later
 * mark it Shown, Finished or Invalid. A reward or an invalidation takes the video out of the
 * dictionary, while a close leaves it there, so that a reward which follows the close still finds
 * it.
 */
using System.Globalization;
using Tovrik.Core;

namespace Tovrik.Advertising;

/// <summary>Supplies rewarded videos and the offerwall from the mediation SDK.</summary>
public sealed class MediationAdProvider(string appKey) : AdvertisingProvider
{
    private readonly HashSet<int> m_errorCodesForVideoInvalidation = [508, 509, 520, 524];
    /// <summary>
    /// Keyed by placement, ignoring case, so a callback that names "Daily" finds the video
    /// requested as "daily".
    /// </summary>
    private readonly Dictionary<string, MediationVideo> m_activeVideos = new(StringComparer.OrdinalIgnoreCase);
    private bool m_initialised;
    /// <summary>
    /// Stays false until the SDK first reports availability. ShowOfferwall does not use it, but
    /// asks the SDK directly.
    /// </summary>
    private bool m_offerwallAvailable;

    private static IMediationSdk Sdk => StandIns.Get<IMediationSdk>();

    public override void StartSession()
    {
        // Initialising again on a later session would attach the handlers twice, and one reward
        // would then be raised twice.
        if (!m_initialised)
        {
            Initialise();
        }

        Sdk.SetPaused(false);
    }

    public override void EndSession() => Sdk.SetPaused(true);

    public override string GetVersion() => Sdk.AdapterVersion;

    public override Banner? GetBanner(Banner.AdPosition position, string placementId) => null;

    public override CacheAdResponse CacheInterstitial(string placementId) => CacheAdResponse.NotSupported;

    public override Interstitial? GetInterstitial() => null;

    public override bool CanRequestVideos() => true;

    /// <summary>
    /// Sends no request, since the SDK loads by itself. A capped placement also gets
    /// RequestStillInProgress, because HasVideoFor is false for it.
    /// </summary>
    public override CacheAdResponse CacheVideo(string placementId) =>
        HasVideoFor(placementId) ? CacheAdResponse.AdAlreadyCached : CacheAdResponse.RequestStillInProgress;

    public override Video? GetVideo(string placementId)
    {
        // A Ready video is handed out again as the same object without asking the SDK, relying on
        // OnVideoAvailabilityChanged to drop it when availability ends.
        if (m_activeVideos.GetValueOrDefault(placementId) is { State: Video.AdState.Ready } held)
        {
            return held;
        }

        return HasVideoFor(placementId)
            ? m_activeVideos[placementId] = new() { State = Video.AdState.Ready, PlacementId = placementId }
            : null;
    }

    public override bool ShowOfferwall(string? placementId)
    {
        if (Sdk.IsOfferwallAvailable())
        {
            Sdk.ShowOfferwall(placementId is "" ? null : placementId);
        }

        // This is availability, asked again after the show, and not proof that the wall opened. A
        // failed show arrives in OnOfferwallShowFailed.
        return Sdk.IsOfferwallAvailable();
    }

    public override void LoadOfferCredits() => Sdk.RequestOfferwallCredits();

    public override bool IsOfferwallAvailable() => m_offerwallAvailable;

    public override void SetUserId(string userId) => Sdk.SetUserId(userId);

    private static bool HasVideoFor(string placementId) =>
        Sdk.IsRewardedVideoAvailable() && !Sdk.IsPlacementCapped(placementId);

    /// <summary>
    /// Only text is parsed: "25" gives 25, while a missing key, a boxed number or "2.5" gives 0.
    /// </summary>
    private static int ReadCredits(IReadOnlyDictionary<string, object?> report, string key) =>
        int.TryParse(report.GetValueOrDefault(key) as string, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private void Initialise()
    {
        Sdk.ClientSideCallbacks = true;
        Sdk.Initialise(appKey, IMediationSdk.AdUnits.RewardedVideo | IMediationSdk.AdUnits.Offerwall);
        m_initialised = true;
        Sdk.RewardedVideoAvailabilityChanged += OnVideoAvailabilityChanged;
        Sdk.RewardedVideoShowFailed += OnVideoShowFailed;
        Sdk.RewardedVideoRewarded += OnVideoRewarded;
        Sdk.RewardedVideoClosed += OnVideoClosed;
        Sdk.OfferwallCredited += OnOfferwallCredited;
        Sdk.OfferwallAvailabilityChanged += isAvailable => m_offerwallAvailable = isAvailable;
        Sdk.OfferwallClosed += RaiseOfferwallClosed;
        Sdk.OfferwallOpened += RaiseOfferwallOpened;
        Sdk.OfferwallShowFailed += OnOfferwallShowFailed;
    }

    private void OnVideoAvailabilityChanged(bool isAvailable)
    {
        if (isAvailable)
        {
            RaiseVideoReady();
        }
        else
        {
            // Videos in Showing or Shown stay, so their reward can still be matched.
            Invalidate(video => video.State == Video.AdState.Ready);
        }
    }

    /// <summary>
    /// Code 509 is in the set, so it drops the held videos whatever their state. Code 510 is not,
    /// so it drops only those in Showing.
    /// </summary>
    private void OnVideoShowFailed(MediationError error) => Invalidate(
        video => m_errorCodesForVideoInvalidation.Contains(error.Code) || video.State == Video.AdState.Showing);

    private void OnVideoRewarded(MediationPlacement placement)
    {
        if (m_activeVideos.Remove(placement.Name, out var video))
        {
            // The award comes before the state, because the State setter raises Finished at once
            // and its handlers may read AwardUser.
            video.Skipped(false);
            video.State = Video.AdState.Finished;
        }

        // Raised even when no held video matched the placement.
        RaiseRewarded(placement.Name, placement.RewardName, placement.RewardAmount);
    }

    private void OnVideoClosed()
    {
        foreach (var video in m_activeVideos.Values.Where(video => video.State == Video.AdState.Showing))
        {
            video.State = Video.AdState.Shown;
        }

        RaiseVideoClosed();
    }

    private void OnOfferwallCredited(IReadOnlyDictionary<string, object?> report) =>
        RaiseOfferwallCredited(ReadCredits(report, "credits"), ReadCredits(report, "totalCredits"));

    // Treated as a close, so that the game gets its sound and its screen back.
    private void OnOfferwallShowFailed(MediationError error)
    {
        RaiseOfferwallClosed();
        Log.Error("The offerwall could not be shown: {0} {1}", error.Code, error.Description);
    }

    private void Invalidate(Func<Video, bool> isAffected)
    {
        // The list is fixed before the loop, because the body changes the states that isAffected
        // tests and removes entries from the dictionary.
        foreach (var video in m_activeVideos.Values.Where(isAffected).ToList())
        {
            video.State = Video.AdState.Invalid;
            m_activeVideos.Remove(video.PlacementId);
        }
    }
}
